namespace Tarnwell.Game.Assets.Downloads;

/// <summary>One byte range of a file. Its worker thread writes it; the main thread reads its progress and state.</summary>
public sealed class DownloadTask
{
    volatile DownloadState _state;
    long _downloadedSize;

    internal DownloadTask(DownloadInfo file, int index)
    {
        id = index;
        DownloadURL = file.DownloadURL;
        SaveFullFilePath = file.SaveFullFilePath;
        Begin = (long)index * HttpDownload.FILE_SIZE_LIMIT;
        To = Math.Min(Begin + HttpDownload.FILE_SIZE_LIMIT, (long)file.TotalSize);
    }

    public int id { get; }
    public string DownloadURL { get; }
    public string SaveFullFilePath { get; }
    public long Begin { get; }

    /// <summary>The offset just past the last byte; 0 until the length of a file of unknown size has been probed.</summary>
    public long To { get; internal set; }

    /// <summary>The retries since an attempt last got further than any before it.</summary>
    public int Retry { get; internal set; }

    /// <summary>The bytes in the part file.</summary>
    public long DownloadedSize
    {
        get => Volatile.Read(ref _downloadedSize);
        internal set => Volatile.Write(ref _downloadedSize, value);
    }

    /// <summary>Becomes final only after the part file is closed.</summary>
    public DownloadState state
    {
        get => _state;
        internal set => _state = value;
    }

    /// <summary>The read buffer that is lent to the part while it has a thread.</summary>
    internal byte[]? buffer { get; set; }

    /// <summary>The part file. It outlives a failure and the process, so that a later download resumes it.</summary>
    internal string PartPath => $"{SaveFullFilePath}@temp{id}";
}
