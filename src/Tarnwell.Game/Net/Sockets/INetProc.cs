namespace Tarnwell.Game.Net.Sockets;

/// <summary>Receives the reports of a <see cref="SocketClient"/>, on the main thread.</summary>
public interface INetProc
{
    /// <summary>One whole packet. The bytes are only good during the call.</summary>
    /// <exception cref="InvalidDataException">The bytes are no packet. That costs the connection.</exception>
    void Proc(byte[] buf, int index, int count);

    void OnConnected();

    void OnDisconnected();
}
