/*
 * Tests the developer commands that a client sends through the gate, and who may use them.
 * LoginHost decides which account server GoOnline logs in through, and a test may change it midway
 * to compare hosts. Run sends one command and returns its answer, after reading the full player
 * data push where one is due. Effects are then checked from outside, by fetching the save, logging
 * in again or asking the server for its clock.
 */
using static pb.CMD;

namespace Tarnwell.LocalServer.Tests;

public sealed class DeveloperCommandTests : ServerTest
{
    /// <summary>
    /// GoOnline goes by the value at the time of the call, so it must be set before the login it is
    /// meant for.
    /// </summary>
    string _loginHost = DevelopmentHost;

    protected override string LoginHost => _loginHost;

    [Theory]
    [InlineData(AccountHost)]
    [InlineData("http://beta.tarnwell.localhost:8080")]
    public async Task A_login_through_a_release_or_pre_release_account_server_has_no_gm_commands_also_after_a_reconnect(string host)
    {
        _loginHost = host;
        var client = await GoOnline();
        // The clock is noted before the refused command and compared later, since an error code
        // alone would not prove that nothing moved.
        var clock = Server.Execute("clock");
        var refused = Run(client, "modify_server_time", "+1d");
        Assert.Equal(((int)ERR_CODE.ERR_CODE_SERVER_AUTH, "modify_server_time", "+1d"), (refused.Head.Code, refused.Cmd, refused.Param1));
        client.Send(CMD_LOBBY_GM_CLEAR_RANK_REQ, new LobbyGMClearRankReq());
        Assert.Equal((int)ERR_CODE.ERR_CODE_SERVER_AUTH, client.Expect<LobbyGMClearRankRsp>(CMD_LOBBY_GM_CLEAR_RANK_RSP).Head.Code);

        // A new connection that reconnects without a fresh login must not win the rights that the
        // login lacked.
        var again = Connect(client.Uid);
        again.Send(CMD_LOBBY_RECONNECT_REQ, new LobbyReconnectReq { DeviceID = "d1" });
        Assert.Equal(0, again.Expect<LobbyReconnectRsp>(CMD_LOBBY_RECONNECT_RSP).Head.Code);
        Assert.Equal((int)ERR_CODE.ERR_CODE_SERVER_AUTH, Run(again, "del_account").Head.Code);
        Assert.Equal(clock, Server.Execute("clock"));
        Assert.Contains(Log, line => line.Contains("Refused CMD_LOBBY_GM_COMMAND_REQ", StringComparison.Ordinal));

        _loginHost = DevelopmentHost;
        Assert.Equal(0, Run(await GoOnline(), "modify_server_time", "+1d").Head.Code);
    }

    [Fact]
    public async Task A_saved_slot_loads_back_and_another_players_state_can_be_cloned_each_by_a_full_push()
    {
        var client = await GoOnline();
        // The balance is 500 when saved and 500 - 400 = 100 afterwards, so reading 500 after the
        // load proves that the slot replaced the newer state.
        client.Sync(100_001, GateClient.Coins(500, 500));
        Assert.Equal(0, Run(client, "save_player_data", "1").Head.Code);
        client.Sync(100_002, GateClient.Coins(-400, 100));

        var answer = Run(client, "load_player_data", "1", client.Uid, pushes: true);
        Assert.Equal((0, "load_player_data", "1"), (answer.Head.Code, answer.Cmd, answer.Param1));
        Assert.Equal(500, client.FetchSave().itemInfo["100001"].cnt);

        var other = await GoOnline("d2");
        other.Sync(100_001, GateClient.Coins(7000, 7000));
        Assert.Equal(0, Run(client, "clone_player_data", other.Uid, pushes: true).Head.Code);
        var cloned = client.FetchSave();
        // The coins come from the other player, but the profile must keep this client's own UID.
        Assert.Equal((7000, client.Uid), (cloned.itemInfo["100001"].cnt, cloned.profile.UID));

        // Slot 2 was never saved and no player 999 exists. No push is awaited, so one sent before
        // the refusal would fail Run.
        Assert.NotEqual(0, Run(client, "load_player_data", "2").Head.Code);
        Assert.NotEqual(0, Run(client, "clone_player_data", "999").Head.Code);
    }

    /// <summary>
    /// The clock starts at 2023-11-14 22:13:20Z. A signed text shifts it, so -2h gives 20:13:20,
    /// while a full date replaces it and is read as UTC.
    /// </summary>
    [Theory]
    [InlineData("+1d", "2023-11-15 22:13:20Z")]
    [InlineData("-2h", "2023-11-14 20:13:20Z")]
    [InlineData("2024-01-02 03:04:05", "2024-01-02 03:04:05Z")]
    public async Task The_server_time_moves_by_a_shift_or_to_a_moment(string text, string shown)
    {
        var client = await GoOnline();
        Assert.Equal(0, Run(client, "modify_server_time", text).Head.Code);
        Assert.Equal(shown, Server.Execute("clock"));
    }

    [Fact]
    public async Task A_deleted_account_logs_in_as_a_new_player_and_an_unknown_command_is_refused()
    {
        var client = await GoOnline();
        client.Sync(100_001, GateClient.Coins(500, 500));
        Assert.NotEqual(0, Run(client, "modify_server_time", "soon").Head.Code);
        Assert.NotEqual(0, Run(client, "dance").Head.Code);
        Assert.Equal(0, Run(client, "clear_sc_spin").Head.Code);

        // The second player exists before the deletion, so a new uid derived from the number of
        // accounts left could clash with this one; the check below rules that out.
        var other = await GoOnline("d2");
        Assert.Equal(0, Run(client, "del_account").Head.Code);
        var again = await LogInAccount();
        Assert.True(again.NewPlayer);
        Assert.NotEqual(other.Uid, again.UID);
        Assert.Equal(0, (await GoOnline()).FetchSave().itemInfo.GetValueOrDefault("100001")?.cnt ?? 0);
    }

    static LobbyGmCommandRsp Run(GateClient client, string command, string param1 = "", string param2 = "", bool pushes = false)
    {
        client.Send(CMD_LOBBY_GM_COMMAND_REQ, new LobbyGmCommandReq { Cmd = command, Param1 = param1, Param2 = param2 });
        // The push comes before the answer, and Expect takes only the very next packet, so the
        // flag must match what the command does.
        if (pushes)
            client.Expect<NotifyPlayerData>(CMD_LOBBY_PLAYER_DATA_NOTIFY);
        return client.Expect<LobbyGmCommandRsp>(CMD_LOBBY_GM_COMMAND_RSP);
    }
}
