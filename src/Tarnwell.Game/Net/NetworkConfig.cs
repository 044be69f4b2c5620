namespace Tarnwell.Game.Net;

/// <summary>Which account server the game talks to.</summary>
[Pending]
public static class NetworkConfig
{
    public static int DevSvrIndex { get; set; }
}
