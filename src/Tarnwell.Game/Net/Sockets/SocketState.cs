namespace Tarnwell.Game.Net.Sockets;

/// <summary>The state of the connection, as the main thread knows it.</summary>
public enum SocketState
{
    NotConnect = 1,
    Connecting = 2,
    Connected = 3,
}
