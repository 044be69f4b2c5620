namespace Tarnwell.Game.Assets.Downloads;

/// <summary>The state of a file being downloaded, and of each of its parts.</summary>
public enum DownloadState
{
    Downloading = 0,
    Success = 1,
    Fail = 2,
}
