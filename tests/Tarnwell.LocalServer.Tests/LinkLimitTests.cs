using System.Net.Sockets;

namespace Tarnwell.LocalServer.Tests;

/// <summary>Links that are slow, silent or too many are let go, and the players who talk go on.</summary>
public sealed class LinkLimitTests : ServerTest
{
    const int MostLinks = 4;
    static readonly TimeSpan FirstFrame = TimeSpan.FromSeconds(4), Idle = TimeSpan.FromSeconds(5);

    protected override ServerOptions Configure(ServerOptions options) =>
        options with { FirstFrameTimeout = FirstFrame, IdleLinkTimeout = Idle, MostLinksPerAddress = MostLinks };

    [Fact]
    public void A_link_that_never_finishes_its_first_frame_is_closed()
    {
        var slow = Connect();
        slow.Write([0x42]);

        var closed = TimeToClose(slow);

        Assert.InRange(closed, FirstFrame * 0.9, FirstFrame * 4);
        Assert.Contains(Log, line => line.Contains("No whole frame came in 4 s"));
    }

    [Fact]
    public async Task A_silent_player_is_let_go_and_one_who_sends_heartbeats_stays()
    {
        var silent = await GoOnline("silent");
        var talking = await GoOnline("talking");
        var started = DateTime.UtcNow;
        while (DateTime.UtcNow - started < Idle * 2)
        {
            talking.Send(CMD_LOBBY_HEARTBEAT_REQ, new LobbyHeartbeatReq());
            await Task.Delay(Idle / 10);
        }

        Assert.True(TimeToClose(silent) < Idle * 3);
        talking.Send(CMD_LOBBY_HEARTBEAT_REQ, new LobbyHeartbeatReq());
        Assert.NotNull(talking.Await<LobbyHeartbeatRsp>(CMD_LOBBY_HEARTBEAT_RSP));
    }

    [Fact]
    public async Task An_address_at_the_limit_gets_no_more_links_until_one_closes()
    {
        var links = Enumerable.Range(0, MostLinks).Select(_ => Connect()).ToList();
        foreach (var link in links)
            link.Write([0x42]);

        // Turned away as it came, not let go by the first-frame limit like the four: the server says which, however long it took.
        var extra = Connect();
        TimeToClose(extra);
        var said = Log.ToList();
        var refused = said.FindIndex(line => line.Contains("Refusing gate links"));
        var lateFrame = said.FindIndex(line => line.Contains("No whole frame came"));
        Assert.True(refused >= 0 && (lateFrame < 0 || refused < lateFrame), string.Join('\n', said));

        links[0].Dispose();
        await Task.Delay(FirstFrame / 4);
        var player = await GoOnline();
        Assert.NotNull(player.Heartbeat());
        Assert.Single(Log, line => line.Contains("Refusing gate links"));
    }

    /// <summary>How long the server took to close a link, as its end or a reset.</summary>
    static TimeSpan TimeToClose(GateClient client)
    {
        var started = DateTime.UtcNow;
        try
        {
            while (client.ReadPacket() is not null)
                continue;
        }
        catch (Exception error) when (error is IOException or EndOfStreamException or SocketException)
        {
            // The end of the stream, which a reset also is.
        }

        return DateTime.UtcNow - started;
    }
}
