/*
 * Gives SocketClient.handleException a reason to log; INetProc.OnDisconnected doesn't receive it.
 */
namespace Tarnwell.Game.Net.Sockets;

/// <summary>Why a connection ended.</summary>
enum SocketExceptionType
{
    NoNetwork = 1,
    NetworkTypeChange = 2,
    NormalException = 3,
    Disconnect = 4,
    ConnectFail = 5,
}
