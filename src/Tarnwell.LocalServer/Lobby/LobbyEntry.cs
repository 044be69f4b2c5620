/*
 * Turns a connection into a logged-in player's link, by two paths that meet in Welcome. LogIn and
 * Reconnect first ask the accounts for the player, and answer a refusal with an error head without
 * adding the link. On success they fill in the answer, and Welcome adds the link, sends that
 * answer and only then calls the features' OnOnline, so that their first pushes follow it.
 */
using Tarnwell.LocalServer.Account;

namespace Tarnwell.LocalServer.Lobby;

/// <summary>The two ways into the lobby: a login with a session key, and a reconnect from a device that has logged in before.</summary>
sealed class LobbyEntry(
    ServerLog log, ServerClock clock, Accounts accounts, Links links, Answers answers, SyncExchange sync, IEnumerable<LobbyFeature> features)
{
    const string HeroineAvatar = "0";

    public void LogIn(Link link, string uid, LobbyLoginReq request)
    {
        if (accounts.Admit(uid, request.DeviceID, request.SessionKey, link.Connection.KeyDigest) is not { } player)
        {
            log.Write("Refused a login with a wrong session key.");
            answers.Send(link, CMD.CMD_LOBBY_LOGIN_REQ, new LobbyLoginRsp { Head = Heads.Of(ERR_CODE.ERR_CODE_SERVER_AUTH) });
            return;
        }

        link.IsDeveloper = accounts.IsDeveloper(uid, request.DeviceID);
        // This and the time zone are noted before the features' OnLogin runs, so a feature that
        // works by days already finds the new login count and the device's present offset.
        NoteLogin(player.Profile);
        player.Document<DeviceClock>().Note(request.TimeZone);
        var answer = new LobbyLoginRsp
        {
            Head = Heads.Success,
            SyncDoneIndex = player.DoneIndex,
            SyncNewPlayer = player.IsNew,
            SvrTime = clock.Milliseconds,
            Profile = player.Profile,
        };
        foreach (var feature in features)
            feature.OnLogin(player, answer);

        Welcome(link, player, CMD.CMD_LOBBY_LOGIN_REQ, answer, request.SyncIdle);
    }

    public void Reconnect(Link link, string uid, LobbyReconnectReq request)
    {
        var answer = new LobbyReconnectRsp { Head = Heads.Success, SvrTime = clock.Milliseconds };
        if (accounts.Readmit(uid, request.DeviceID) is not { } player)
        {
            log.Write("Refused a reconnect from a device that the player has never logged in with.");
            answer.Head = Heads.Of(ERR_CODE.ERR_CODE_NOT_RIGHT_TO_RECONNECT);
            answers.Send(link, CMD.CMD_LOBBY_RECONNECT_REQ, answer);
            return;
        }

        link.IsDeveloper = accounts.IsDeveloper(uid, request.DeviceID);
        answer.SyncDoneIndex = player.DoneIndex;
        answer.SyncNewPlayer = player.IsNew;
        Welcome(link, player, CMD.CMD_LOBBY_RECONNECT_REQ, answer, idle: null);
    }

    void Welcome(Link link, Player player, CMD request, object answer, LobbyInSyncIdle? idle)
    {
        log.Write($"{player.Uid} is online by {request}.");
        links.Add(link, player);
        // Starts the link at the present count, so Reconcile finds a difference at the first
        // heartbeat only if the count has moved since the login.
        link.Sync.NotifyCountAtHeartbeat = player.State.ntyCount;
        answers.Send(link, request, answer);
        // A login can carry an idle report, which is handled as if it had come in a packet of its
        // own after the answer; a reconnect passes null.
        if (idle is not null)
            sync.ReceiveIdleReport(link, player, idle);
        foreach (var feature in features)
            feature.OnOnline(player);
    }

    void NoteLogin(PlayerInfo profile)
    {
        // Compares UTC calendar days, not elapsed hours: logins at 23:59 and 00:01 count as two
        // days, two logins on one day as one. It has to read LastLoginTime before the line below
        // overwrites it.
        if (DateTimeOffset.FromUnixTimeMilliseconds(profile.LastLoginTime).UtcDateTime.Date != clock.Now.UtcDateTime.Date)
            profile.LoginDays++;
        profile.LastLoginTime = profile.LastActiveTime = clock.Milliseconds;
        // Every player plays the heroine, whose face is the first of the client's avatars.
        if (profile.Avatar == "")
            profile.Avatar = HeroineAvatar;
    }
}
