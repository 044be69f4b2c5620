namespace Tarnwell.Game.Net.Sockets;

/// <summary>The kinds of <see cref="SocketEvent"/>.</summary>
enum SocketEventType
{
    Connected = 0,

    /// <summary>Carries a <see cref="SocketExceptionType"/>.</summary>
    Exception = 1,

    /// <summary>Carries a <see cref="SocketBuffer"/>.</summary>
    Received = 2,

    /// <summary>Carries a <see cref="SocketState"/>.</summary>
    State = 3,
    IPV4ConnectFailed = 4,
}
