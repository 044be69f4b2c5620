using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;
using static pb.CMD;

namespace Tarnwell.Game.Tests.Net;

/// <summary>Peers that stay silent or talk too much cost the link, and the link is won back.</summary>
public sealed class DeadLinkTests : LinkTest
{
    /// <summary>The least and the most game time that a silent peer may cost.</summary>
    const float GateAnswer = 15, HeartbeatAnswer = 40, Slack = 2;

    readonly ManualResetEventSlim _release = new();

    public override void Dispose()
    {
        _release.Set();
        base.Dispose();
    }

    [Fact]
    public void A_gate_that_reads_and_never_answers_a_heartbeat_is_a_lost_link()
    {
        GoOnline();

        Assert.InRange(SecondsUntilRetry(HeartbeatAnswer + Slack), HeartbeatAnswer, HeartbeatAnswer + Slack);
        SitOutRetry();
        Gate.Accept();
        Gate.Expect<LobbyReconnectReq>(CMD_LOBBY_RECONNECT_REQ);
    }

    [Fact]
    public void Heartbeats_that_are_answered_keep_the_link()
    {
        GoOnline();

        // Game time runs far ahead of the sockets here, so each heartbeat and its answer are waited for.
        for (var beat = 1; beat <= 7; beat++)
        {
            Gate.Expect<LobbyHeartbeatReq>(CMD_LOBBY_HEARTBEAT_REQ);
            Gate.Send(CMD_LOBBY_HEARTBEAT_RSP, new LobbyHeartbeatRsp { Head = new(), SvrTime = beat, SyncDoneIndex = SyncUtil.GetSyncIndex() });
            Gate.Until(() => Link.GetSvrTime() == beat);
            RunFor(15.5f);
        }

        Assert.True(NetworkMgr.Online());
    }

    [Fact]
    public void The_link_beats_on_while_game_time_stands_still()
    {
        GoOnline();
        Gate.Expect<LobbyHeartbeatReq>(CMD_LOBBY_HEARTBEAT_REQ);
        Gate.Send(CMD_LOBBY_HEARTBEAT_RSP, new LobbyHeartbeatRsp { Head = new(), SvrTime = 1000, SyncDoneIndex = SyncUtil.GetSyncIndex() });
        Gate.Until(() => Link.GetSvrTime() == 1000);

        // As under the social network's sheet, which stops the game for as long as the player reads it.
        Utils.TimeScale = 0;
        try
        {
            RunFor(15.5f);
            Gate.Expect<LobbyHeartbeatReq>(CMD_LOBBY_HEARTBEAT_REQ);
            Assert.InRange(Link.GetSvrTime(), 1000 + 15_000, 1000 + 16_000);
        }
        finally
        {
            Utils.TimeScale = 1;
        }
    }

    [Fact]
    public void A_gate_that_never_answers_the_login_is_tried_again()
    {
        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        ExpectLobbyLogin();

        Assert.InRange(SecondsUntilRetry(GateAnswer + Slack), GateAnswer, GateAnswer + Slack);
        SitOutRetry();
        ExpectLobbyLogin();
    }

    [Fact]
    public void An_account_server_that_holds_the_login_is_tried_again()
    {
        var held = 0;
        var answer = Web;
        Web = request =>
        {
            if (request.RequestUri!.AbsolutePath == "/api/acclogin" && Interlocked.Increment(ref held) == 1)
                _release.Wait(TimeSpan.FromMinutes(1));
            return answer(request);
        };

        Link.Activate(ACC_TYPE.ACC_TYPE_GUEST, "d1");
        // The request reaches the server on another thread: until it has, game time must not run, or the retry's login could
        // arrive first and be the one held.
        Gate.Until(() => Volatile.Read(ref held) == 1);

        Assert.InRange(SecondsUntilRetry(GateAnswer + Slack), GateAnswer, GateAnswer + Slack);
        SitOutRetry();
        ExpectLobbyLogin();
    }

    float SecondsUntilRetry(float most)
    {
        var seconds = 0f;
        for (; Link.phase != NetworkPhase.Retry && seconds <= most; seconds += FrameSeconds)
            Step();
        return seconds;
    }

    [Fact]
    public void A_gate_that_floods_the_link_costs_the_link_and_not_the_memory()
    {
        const int Blocks = 200;
        GoOnline();
        var answer = ScriptedGate.Framed(ProtoHelper.Serialize(new Packet
        {
            Head = new PacketHead { Cmd = (int)CMD_LOBBY_HEARTBEAT_RSP },
            Body = ProtoHelper.Serialize(new LobbyHeartbeatRsp { Head = new(), SvrTime = 1 }),
        }));
        var block = Enumerable.Repeat(answer, (1 << 20) / answer.Length).SelectMany(bytes => bytes).ToArray();
        // A thread of its own, joined rather than awaited: this thread's context is the game's, which runs posted work only as the game steps.
        var flood = new Thread(() =>
        {
            try
            {
                for (var sent = 0; sent < Blocks; sent++)
                    Gate.Write(block);
            }
            catch (System.Net.Sockets.SocketException)
            {
                // The client has dropped the link.
            }
        });
        flood.Start();

        Gate.Until(() => Link.phase == NetworkPhase.Retry);

        Assert.Contains(TakeErrors(), line => line.Contains("faster than the game can read"));
        Assert.True(flood.Join(TimeSpan.FromSeconds(30)), "The flood went on after the client had dropped the link.");
    }
}
