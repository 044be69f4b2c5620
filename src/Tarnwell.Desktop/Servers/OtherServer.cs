using Tarnwell.Engine.Platform;
using Tarnwell.Game.Net;
using Tarnwell.LocalServer;
using Tarnwell.LocalServer.Client;

namespace Tarnwell.Desktop.Servers;

/// <summary>An account server that was named on the command line: <c>./dev serve</c>, or any other that speaks the protocol.</summary>
sealed class OtherServer : IServerAccess
{
    static readonly TimeSpan AnswerTime = TimeSpan.FromSeconds(1);

    // A server that has just started, on a busy machine, can take longer over its first login, and an answer that comes after game
    // time has run out on it costs the link. Other messages may go unanswered, so only a login is waited for this long.
    static readonly TimeSpan LoginAnswerTime = TimeSpan.FromSeconds(10);
    static readonly TimeSpan QuietTime = TimeSpan.FromMilliseconds(10);

    readonly RemoteServer _remote;
    (int Connections, long Sent, long Received) _settled;

    public OtherServer(string url)
    {
        NetworkConfig.ACC_SVR_ADDR = url.TrimEnd('/');
        _remote = new RemoteServer(new Uri(url));
    }

    public Task<ServerAddress?> LocateAsync() => _remote.LocateAsync();

    public string Execute(string commandLine)
    {
        var output = _remote.ExecuteAsync(commandLine).GetAwaiter().GetResult();
        AwaitTraffic(QuietTime);
        return output;
    }

    /// <summary>This server's figures are unknown, so whatever was sent is given a while to be answered.</summary>
    public void Settle()
    {
        if (SocketMeter.Total.Sent > _settled.Sent)
            AwaitTraffic(IsLoggingIn ? LoginAnswerTime : AnswerTime);
        _settled = SocketMeter.Total;
    }

    public void Dispose() => _remote.Dispose();

    void AwaitTraffic(TimeSpan firstWait)
    {
        for (var wait = firstWait; SpinWait.SpinUntil(HasNews, wait); wait = QuietTime)
            _settled = SocketMeter.Total;
    }

    static bool IsLoggingIn => NetworkMgr.Instance?.phase is NetworkPhase.Connect or NetworkPhase.LobbyLogin or NetworkPhase.Reconnect;

    bool HasNews() => SocketMeter.Total is var now && (now.Received != _settled.Received || now.Connections < _settled.Connections);
}
