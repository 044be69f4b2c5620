namespace Tarnwell.Game.Data.ConfigCenter;

/// <summary>How a request to the configuration centre ended. One that timed out reports <see cref="ERROR"/>.</summary>
public enum DownloadResultCode
{
    INVALID = 0,
    SUCCEED = 1,
    ERROR = 2,
    TIMEOUT = 3,
}
