using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Assets.Downloads;

/// <summary>A batch of bundle files with one progress value and one result.</summary>
public sealed class DownloadFileRequest
{
    readonly Dictionary<string, AssetBundleFileInfo> _fileInfoDict = [];
    readonly Dictionary<string, ulong> _loadedBytesDict = [];
    Action<bool>? _onComplete;
    DownloadProgress? _updateProgress;
    ulong _loadedBytes;

    public IReadOnlyDictionary<string, AssetBundleFileInfo> fileInfoDict => _fileInfoDict;
    public ulong totalBytes { get; private set; }
    public float progress { get; private set; }

    /// <summary>The routine that runs the batch.</summary>
    internal Routine? downloadCoroutine { get; set; }
    internal List<Routine> fileCoroutineList { get; } = [];

    /// <summary>The files in flight.</summary>
    internal List<DownloadInfo> downloadInfoList { get; } = [];
    internal int loadingFileCount => downloadInfoList.Count;

    public void SetCallback(Action<bool>? onComplete, DownloadProgress? updateProgress)
    {
        _onComplete = onComplete;
        _updateProgress = updateProgress;
    }

    /// <summary>Adds a file, in place of an earlier one of the same name.</summary>
    public void AddFileInfo(AssetBundleFileInfo fileInfo)
    {
        if (_fileInfoDict.TryGetValue(fileInfo.fileName, out var replaced))
        {
            totalBytes -= replaced.size;
            _loadedBytes -= _loadedBytesDict[fileInfo.fileName];
        }

        _fileInfoDict[fileInfo.fileName] = fileInfo;
        _loadedBytesDict[fileInfo.fileName] = 0;
        totalBytes += fileInfo.size;
    }

    /// <summary>Notes how much of a file has arrived, and reports the batch's progress when that is news.</summary>
    public void UpdateProgress(AssetBundleFileInfo fileInfo, ulong loadedBytes)
    {
        loadedBytes = Math.Min(loadedBytes, fileInfo.size);
        if (!_loadedBytesDict.TryGetValue(fileInfo.fileName, out var before) || before == loadedBytes)
            return;

        _loadedBytesDict[fileInfo.fileName] = loadedBytes;
        _loadedBytes = _loadedBytes - before + loadedBytes;
        progress = totalBytes == 0 ? 1 : (float)_loadedBytes / totalBytes;
        _updateProgress?.Invoke(progress, _loadedBytes, totalBytes);
    }

    /// <summary>Reports the result. Nothing is reported after that.</summary>
    public void OnComplete(bool success)
    {
        var onComplete = _onComplete;
        Dispose();
        onComplete?.Invoke(success);
    }

    public void Dispose() => SetCallback(null, null);
}
