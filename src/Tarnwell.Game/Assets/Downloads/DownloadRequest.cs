namespace Tarnwell.Game.Assets.Downloads;

/// <summary>A web request with its timing, in seconds of game time.</summary>
public sealed class DownloadRequest(WebRequest request)
{
    public WebRequest webRequest { get; set; } = request;
    public float startTime { get; set; }
    public float lastProgressChangeTime { get; set; }
    public float lastProgress { get; set; }
}
