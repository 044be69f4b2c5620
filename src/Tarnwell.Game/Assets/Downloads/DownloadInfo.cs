namespace Tarnwell.Game.Assets.Downloads;

/// <summary>One file being downloaded. Read its state each frame, or yield it in a routine.</summary>
public sealed class DownloadInfo : IWaitable
{
    internal DownloadInfo(string url, string savePath, string md5, ulong size)
    {
        DownloadURL = url;
        SaveFullFilePath = savePath;
        FileMd5 = md5;
        TotalSize = size;

        var count = Math.Max(1, (int)Math.Ceiling((double)size / HttpDownload.FILE_SIZE_LIMIT));
        TaskList = [.. Enumerable.Range(0, count).Select(id => new DownloadTask(this, id))];
    }

    public DownloadState DownloadState { get; internal set; }
    public string DownloadURL { get; }
    public string SaveFullFilePath { get; }

    /// <summary>The expected MD5 in lower case; empty when the content is not checked.</summary>
    public string FileMd5 { get; }

    /// <summary>0 when the caller does not know the size.</summary>
    public ulong TotalSize { get; }

    public IReadOnlyList<DownloadTask> TaskList { get; }
    public int taskCount => TaskList.Count;
    public long DownloadedSize => TaskList.Sum(task => task.DownloadedSize);
    public bool IsAllTaskFinish => TaskList.All(task => task.state != DownloadState.Downloading);
    public bool IsAllTaskSucc => TaskList.All(task => task.state == DownloadState.Success);
    public bool IsCanCallback => IsAllTaskFinish;
    public bool IsDone => DownloadState != DownloadState.Downloading;
}
