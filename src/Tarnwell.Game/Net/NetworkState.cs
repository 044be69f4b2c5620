namespace Tarnwell.Game.Net;

/// <summary>The argument of <see cref="EventNames.NetworkStateChange"/>.</summary>
public enum NetworkState
{
    Offline = 0,
    Online = 1,
}
