namespace Tarnwell.Game.Data.ConfigCenter;

/// <summary>One request to the configuration centre, and what came of it.</summary>
public sealed class FileWebRequestState
{
    /// <summary>Gets the answer's body. An exception from it fails the request.</summary>
    public delegate void CacheFileCallback(FileWebRequestState state);

    public delegate void CompleteCallback(FileWebRequestState state, DownloadResultCode code, string? message);

    public required string url { get; init; }

    /// <summary>The table's name, without its extension.</summary>
    public required string serverFileName { get; init; }

    public required string savePath { get; init; }

    public CompleteCallback? onDownloadComplete { get; init; }

    public CacheFileCallback? onFileByteStreaming { get; init; }

    public byte[] resultBuffer { get; internal set; } = [];

    public int validByteCount => resultBuffer.Length;

    public DownloadResultCode resultCode { get; internal set; }

    public string? errorMessage { get; internal set; }
}
