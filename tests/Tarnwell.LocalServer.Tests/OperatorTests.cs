/*
 * Tests the operator's text commands, given straight to Server.Execute or over HTTP through
 * RemoteServer. They move the clock, push messages, lose or delay answers, redirect logins and
 * stop reports. Each test gives a command and then looks at its effect as a player or HTTP client
 * would see it. GateClient's helpers take only the next packet, so a heartbeat that succeeds also
 * shows that nothing unexpected was sent before it.
 */
using System.Net;
using Tarnwell.LocalServer.Client;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.LocalServer.Tests;

public sealed class OperatorTests : ServerTest
{
    [Fact]
    public async Task Another_process_needs_the_token_from_the_data_folder()
    {
        using var refused = await Http.PostAsync(Server.Address.Url + "/local/operator", new StringContent("clock 60"));
        Assert.Equal(HttpStatusCode.Forbidden, refused.StatusCode);

        using var remote = new RemoteServer(new Uri(Server.Address.Url));
        // The clock starts at 22:13:20, so one hour gives 23:13:20. Had the refused request
        // counted, its 60 seconds would show here as 23:14:20.
        Assert.Equal("2023-11-14 23:13:20Z", await remote.ExecuteAsync("clock 3600"));
        await Assert.ThrowsAsync<OperatorException>(() => remote.ExecuteAsync("dance"));
        // The heartbeat gives milliseconds: 1,700,000,000 seconds at the start plus 3600, times
        // 1000.
        Assert.Equal(1_700_003_600_000, (await GoOnline()).Heartbeat().SvrTime);
    }

    /// <summary>
    /// A number without a letter means seconds, and a shift may cross midnight: five hours after
    /// 22:13:20 is 03:13:20 on the next day.
    /// </summary>
    [Theory]
    [InlineData("clock 2d", "2023-11-16 22:13:20Z")]
    [InlineData("clock 5h", "2023-11-15 03:13:20Z")]
    [InlineData("clock -90m", "2023-11-14 20:43:20Z")]
    [InlineData("clock 30", "2023-11-14 22:13:50Z")]
    public void The_clock_shifts_by_days_hours_minutes_or_seconds(string command, string shown) =>
        Assert.Equal(shown, Server.Execute(command));

    /// <summary>
    /// The cases include a letter that is no unit, a unit without a number, and a million days
    /// back, which would fall before the year 1.
    /// </summary>
    [Theory]
    [InlineData("clock 2x")]
    [InlineData("clock d")]
    [InlineData("clock -1000000d")]
    [InlineData("clock -60y")]
    public void A_shift_that_is_no_time_leaves_the_clock(string command)
    {
        Assert.Throws<OperatorException>(() => Server.Execute(command));
        Assert.Equal("2023-11-14 22:13:20Z", Server.Execute("clock"));
    }

    [Theory]
    [InlineData("item 100001")]
    [InlineData("item 100001 many")]
    [InlineData("item 100001 9 more")]
    [InlineData("push robbed {")]
    [InlineData("push nothing")]
    [InlineData("publish /no/such/folder")]
    public async Task A_faulty_command_changes_and_sends_nothing(string command)
    {
        var client = await GoOnline();
        client.Sync(100_001, GateClient.Coins(5, 5));

        Assert.Throws<OperatorException>(() => Server.Execute(command));

        // A push sent by mistake would arrive before the save and fail FetchSave, and ntyCount
        // must still be 0.
        var save = client.FetchSave();
        Assert.Equal((5, 0), (save.itemInfo["100001"].cnt, save.ntyCount));
    }

    [Fact]
    public async Task Pushes_go_to_the_chosen_player()
    {
        var (chosen, latest) = (await GoOnline("d1"), await GoOnline("d2"));

        // Without this choice the test could not tell the chosen player from the one who came
        // online last.
        Server.Execute($"player {chosen.Uid}");
        Server.Execute("""push messages {"messageList": [{"messageType": "MESSAGE_TYPE_STEAL", "paramList": ["50"]}]}""");
        Server.Execute("logoff good night");

        Assert.Equal(["50"], chosen.Expect<LobbyMessageDataNotify>(CMD_LOBBY_MESSAGE_DATA_NOTIFY).messageList[0].paramList);
        Assert.Equal("good night", chosen.Expect<LobbyForceOffNotify>(CMD_LOBBY_FORCE_OFF_NOTIFY).Head.Msg);
        latest.Heartbeat();
    }

    [Fact]
    public async Task An_answer_can_be_lost_or_late_while_its_request_still_counts()
    {
        var client = await GoOnline();

        // The drop waits for an answer with this command number. The first heartbeat therefore
        // still gets its answer, the batch loses its own, and the second heartbeat shows that the
        // batch was counted.
        Server.Execute("drop 10008");
        client.Heartbeat();
        client.SendBatch(100_001, GateClient.Coins(1, 1));
        Assert.Equal(100_001, client.Heartbeat().SyncDoneIndex);

        Server.Execute("delay 5");
        client.SendBatch(100_002, GateClient.Coins(1, 2));
        // The heartbeat is answered while the batch's answer is held back, so the delay must not
        // block the connection. Moving the test clock by five seconds lets the answer go.
        client.Heartbeat();
        Clock.Advance(TimeSpan.FromSeconds(5));
        client.Expect<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
    }

    [Fact]
    public async Task A_redirect_holds_for_one_login()
    {
        Server.Execute("redirect http://audit.tarnwell.localhost");

        // The logins run from left to right, so the first uses up the redirect and the second
        // succeeds.
        var (redirected, next) = (await LogInAccount(), await LogInAccount());

        Assert.Equal((5151, "http://audit.tarnwell.localhost", 0), (redirected.Head.Code, redirected.Head.Msg, next.Head.Code));
    }

    [Fact]
    public async Task Reports_are_kept_in_order_unless_the_endpoint_is_stopped()
    {
        Assert.Equal(HttpStatusCode.OK, await Report("b25l"));
        Assert.Equal(HttpStatusCode.BadRequest, await Report("!"));
        Server.Execute("stop-reports");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, await Report("bG9zdA=="));
        // The stop does not outlast a restart, but the stored reports do: the list holds the first
        // report and the one sent afterwards, without the two that were turned away.
        await Restart();
        await Report("dHdv");

        Assert.Equal("one\ntwo", Server.Execute("reports"));
    }

    async Task<HttpStatusCode> Report(string info) =>
        (await Http.PostAsync("https://report.tarnwell.localhost/report", new FormUrlEncodedContent([new("info", info)]))).StatusCode;
}
