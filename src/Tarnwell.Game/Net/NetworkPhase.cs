namespace Tarnwell.Game.Net;

/// <summary>How far the link to the server has got.</summary>
public enum NetworkPhase
{
    None = 0,
    AccLogin = 1,
    Connect = 2,
    LobbyLogin = 3,
    Online = 4,
    Reconnect = 5,

    /// <summary>Waiting to enter the previous phase again.</summary>
    Retry = 6,
}
