/*
 * Follows the link from account login to lobby and through its failures, against the web server
 * and gate of LinkTest. A lost link first retries at the gate, and a run of failures or certain
 * answers sends it back to the account server. The tests tell the two apart by the count of
 * AccountLogins and by whether a login or a reconnect request reaches the gate.
 */
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;
using static pb.CMD;

namespace Tarnwell.Game.Tests.Net;

public sealed class NetworkMgrTests : LinkTest
{
    /// <summary>
    /// The second Activate must not start a second login, hence the single account request. The
    /// clock ends one second past 1,700,000,000,000 milliseconds, after ten steps of 0.1 seconds.
    /// </summary>
    [Fact]
    public void A_guest_goes_online_takes_the_servers_clock_and_never_logs_the_key()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Record(LogEntry entry) => log.Enqueue(entry.ToString());
        EngineLog.Written += Record;
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        var (head, login) = ExpectLobbyLogin();
        AcceptLobbyLogin();
        EngineLog.Written -= Record;

        Assert.Equal("http://test.tarnwell.localhost:8080/api/acclogin", Assert.Single(AccountLogins).Url);
        Assert.Equal(("u1", "1.0.0", SessionKey, "device0"), (head.UID, head.ClientVer, login.SessionKey, login.DeviceID));
        Assert.Equal("", Gate.Expect<LobbyHeartbeatReq>(CMD_LOBBY_HEARTBEAT_REQ).Head.ClientVer);
        Assert.DoesNotContain(log, line => line.Contains(SessionKey));
        Step(10, seconds: 0.1f);
        Assert.Equal(1_700_000_001_000, Link.GetSvrTime());
    }

    /// <summary>
    /// The reconnect request is expected without a digest before it, unlike a lobby login.
    /// Answering with the current sync index leaves no record pending, and the player data event
    /// must not be raised again.
    /// </summary>
    [Fact]
    public void A_lost_link_is_won_back_by_a_reconnect_without_the_hand_offs()
    {
        GoOnline();
        List<object?> states = [];
        EventCenter.AddListener(EventNames.NetworkStateChange, states.Add);
        var handOffs = Listen(EventNames.UpdatePlayerBaseData);

        Gate.Cut();
        SitOutRetry();
        Gate.Accept();
        Assert.Equal("device0", Gate.Expect<LobbyReconnectReq>(CMD_LOBBY_RECONNECT_REQ).Body.DeviceID);
        Gate.Send(CMD_LOBBY_RECONNECT_RSP, new LobbyReconnectRsp { Head = new(), SyncDoneIndex = SyncUtil.GetSyncIndex() });
        Gate.Until(NetworkMgr.Online);

        Assert.Equal([NetworkState.Offline, NetworkState.Online], states);
        Assert.Equal((0, 0), (handOffs.Count, SyncUtil.PendingCount));
    }

    /// <summary>
    /// Four failures in a row would lead back to the account login, so four requests are sent while
    /// the link is down. A reconnect with still just one account login shows that none of them
    /// counted as a failure.
    /// </summary>
    [Fact]
    public void Requests_made_while_the_link_is_down_are_dropped_and_cost_its_reconnect_nothing()
    {
        GoOnline();
        Gate.Cut();
        Gate.Until(() => Link.phase == NetworkPhase.Retry);
        for (var request = 0; request < 4; request++)
            Link.Send(CMD_LOBBY_GET_FRIENDS_REQ, new LobbyGetFriendsReq());

        SitOutRetry();
        Gate.Accept();
        Gate.Expect<LobbyReconnectReq>(CMD_LOBBY_RECONNECT_REQ);
        Assert.Single(AccountLogins);
    }

    /// <summary>
    /// The first three cuts each lead to a retry and a new lobby login with the session already
    /// held. The fourth goes to the account server without a retry to sit out, which brings the
    /// account logins to two.
    /// </summary>
    [Fact]
    public void The_fourth_failure_in_a_row_starts_again_at_the_account_login()
    {
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        for (var failure = 1; failure < 4; failure++)
        {
            ExpectLobbyLogin();
            Gate.Cut();
            SitOutRetry();
        }

        ExpectLobbyLogin();
        Assert.Single(AccountLogins);
        Gate.Cut();
        ExpectLobbyLogin();
        Assert.Equal(2, AccountLogins.Count);
    }

    /// <summary>
    /// The link is reset while a reconnect is due, and GoOnline then passes only if a full login
    /// reaches the gate and not a reconnect.
    /// </summary>
    [Fact]
    public void A_reload_forgets_a_planned_reconnect()
    {
        GoOnline();
        Gate.Cut();
        Gate.Until(() => !NetworkMgr.Online());

        Link.Reset();
        Link.Init();

        GoOnline();
    }

    /// <summary>
    /// An unreadable body and an empty one end alike: one error line, a retry, then a new lobby
    /// login.
    /// </summary>
    [Theory]
    [InlineData("FFFF")]
    [InlineData("")]
    public void A_lobby_answer_that_cannot_be_read_costs_the_connection(string body)
    {
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        ExpectLobbyLogin();

        Gate.Write(ScriptedGate.Framed(ProtoHelper.Serialize(new Packet { Head = new() { Cmd = 10002 }, Body = Convert.FromHexString(body) })));

        SitOutRetry();
        ExpectLobbyLogin();
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// The scripted answer fails the first login; the queue is then empty, so the second is
    /// accepted. Both requests must carry the inviter, and the stored key is gone only after the
    /// success. The last two answers are refusals that leave no error line.
    /// </summary>
    [Theory]
    [InlineData("FFFF", 1)]
    [InlineData("", 1)]
    [InlineData("0A00", 1)]
    [InlineData("0A00 3203613A62", 1)]
    [InlineData("0A03089F28", 1)]
    [InlineData("0A0308E807", 0)]
    [InlineData("0A0308D10F", 0)]
    public void Any_failed_account_login_is_tried_again_and_keeps_the_invitation(string answer, int errorLines)
    {
        Host.Current.Settings.SetString("InvitedBy", "u7");
        AccountAnswers.Enqueue(Convert.FromHexString(answer.Replace(" ", "")));

        Link.Activate(ACC_TYPE.ACC_TYPE_FACEBOOK, "token");
        SitOutRetry();
        ExpectLobbyLogin();

        Assert.Equal(["u7", "u7"], AccountLogins.Select(login => login.Request.InviterUID));
        Assert.False(Host.Current.Settings.HasKey("InvitedBy"));
        Assert.Equal(errorLines, TakeErrors().Count);
    }

    /// <summary>
    /// Code 5151 carries the new server address in its message, and the client follows it with no
    /// retry between. The lobby's code 50 then sends it back to the account login, which must go to
    /// the new address as well. The first of the three logins went to the old one, so it is
    /// skipped.
    /// </summary>
    [Fact]
    public void A_redirect_is_followed_at_once_and_holds_for_later_logins()
    {
        AccountAnswers.Enqueue(ProtoHelper.Serialize(new AccLoginRsp { Head = new() { Code = 5151, Msg = "http://audit" } }));
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        ExpectLobbyLogin();

        Gate.Send(CMD_LOBBY_LOGIN_RSP, new LobbyLoginRsp { Head = new() { Code = 50 } });
        ExpectLobbyLogin();

        Assert.Equal(["http://audit/api/acclogin", "http://audit/api/acclogin"], AccountLogins.Skip(1).Select(login => login.Url));
    }
}
