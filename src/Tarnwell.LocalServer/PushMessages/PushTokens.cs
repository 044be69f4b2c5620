using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;

namespace Tarnwell.LocalServer.PushMessages;

/// <summary>The game server's side: each player's push token as the client reports it (10043, with no answer).</summary>
sealed class PushTokens(ServerClock clock, ServerLog log) : LobbyFeature
{
    const int LongestToken = 4096;

    public override IEnumerable<Route> Routes => [Route.Accept<LobbyReportPushToken>(CMD.CMD_LOBBY_REPORT_PUSH_TOKEN, Store)];

    void Store(Player player, LobbyReportPushToken report)
    {
        if (report.Token is not { Length: > 0 and <= LongestToken } token)
        {
            log.Write($"Player {player.Uid} reported a push token that can't be one.");
            return;
        }

        var book = player.Document<PushTokenBook>();
        (book.Token, book.ReportedAt) = (token, clock.Seconds);
        log.Write($"Player {player.Uid} reported a push token.");
    }
}

/// <summary>A player's push token, as the game server keeps it to send to the push service.</summary>
sealed class PushTokenBook
{
    public string Token { get; set; } = "";

    /// <summary>Server seconds.</summary>
    public long ReportedAt { get; set; }
}
