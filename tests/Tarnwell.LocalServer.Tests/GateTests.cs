/*
 * Tests the gate's connection rules: login, reconnect, framing and the order of answers. Some
 * tests write literal bytes, so that they pin the wire format itself, and others use GateClient's
 * typed helpers. A player comes from an account login over HTTP, whose uid and session key then
 * open the gate connection. Several tests end by checking that the connection closed, or that
 * other players and saved progress were left untouched.
 */
using System.Security.Cryptography;
using System.Text;

namespace Tarnwell.LocalServer.Tests;

public sealed class GateTests : ServerTest
{
    /// <summary>
    /// A bare packet without its 16-byte header, which GateClient.Framed adds. The space is for
    /// reading only, as Bytes removes it.
    /// </summary>
    const string Heartbeat = "0A0F08934E1880D095FFBC31A201027531 1200";

    [Fact]
    public async Task A_new_guest_logs_in_syncs_and_goes_idle()
    {
        var account = await Post<AccLoginRsp>("/api/acclogin", Bytes("0801120264311A05312E302E30220270632A046E6F6E6F32026431"));
        Assert.Equal((0, "1000001", true), (account.Head.Code, account.UID, account.NewPlayer));
        Assert.Equal([$"127.0.0.1:{Server.Address.GatePort}"], account.ServerAddr);

        var client = Connect();
        var key = Encoding.ASCII.GetBytes(account.SessionKey);
        byte[] login = [.. Bytes("0A0D08914EA2010731303030303031 12260A20"), .. key, .. Bytes("42026431")];
        // The connection opens with the key's MD5 digest and 16 zero bytes, followed by the framed
        // login. Sending it byte by byte makes the server put the pieces together across many
        // reads.
        foreach (var single in (byte[])[.. MD5.HashData(key), .. new byte[16], .. GateClient.Framed(login)])
            client.Write([single]);
        // Each pair of dots lets one byte vary, and the pattern has no end anchor, so whatever
        // follows is not checked.
        Assert.Matches("^0A0308924E12..0A0010A08D0618012080D095FFBC312A..0A0731303030303031", Convert.ToHexString(client.ReadPacket()));

        // Three frames go out in one write, so the server must split them and answer in the order
        // they came.
        client.Write([
            .. GateClient.Framed(Bytes(
                "0A1608974E10A18D061880D095FFBC31A201027531A80102 12220A0908FA0710A18D061A000A1508EE0710A28D061A0C0A0631303030313110321832")),
            .. GateClient.Framed(Bytes(Heartbeat)),
            .. GateClient.Framed(Bytes("0A0F08B94E1880D095FFBC31A201027531 120A10A28D061A0234322001")),
        ]);
        Assert.Equal(Bytes("0A0308984E 12020A00"), client.ReadPacket());
        Assert.Equal(Bytes("0A0308944E 120D0A001080D095FFBC3118A28D06"), client.ReadPacket());
        Assert.Equal(Bytes("0A0308867D"), client.ReadPacket());
        Assert.DoesNotContain(Log, line => line.Contains(account.SessionKey));
    }

    /// <summary>
    /// Each case spoils just one of the three parts. The wrong part belongs to another real
    /// account, so it is valid in itself and the server has to notice that the parts do not match.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public async Task A_login_needs_the_key_its_digest_and_its_own_uid(bool rightKey, bool rightDigest, bool rightUid)
    {
        var (own, other) = (await LogInAccount("d1"), await LogInAccount("d2"));
        var client = Connect((rightUid ? own : other).UID);
        client.Write(Frame.KeyDigest((rightDigest ? own : other).SessionKey));
        client.Send(CMD_LOBBY_LOGIN_REQ, new LobbyLoginReq { SessionKey = (rightKey ? own : other).SessionKey, DeviceID = "d1" });
        Assert.Equal(50, client.Expect<LobbyLoginRsp>(CMD_LOBBY_LOGIN_RSP).Head.Code);

        // After the refusal a heartbeat must bring no answer, only the end of the connection.
        client.Write(GateClient.Framed(Bytes(Heartbeat)));
        client.ExpectEnd();
    }

    [Theory]
    [InlineData("d1", 0, 100_001)]
    [InlineData("d2", 5102, 0)]
    public async Task Only_a_device_that_the_player_has_used_may_reconnect_even_after_a_restart(string device, int code, int doneIndex)
    {
        var first = await GoOnline("d1");
        first.Sync(100_001, GateClient.Coins(5, 5));
        // This makes d2 a device the server knows, though under another player, so its refusal
        // rests on who used it and not on its being unknown.
        await GoOnline("d2");
        await Restart();

        var client = Connect(first.Uid);
        client.Send(CMD_LOBBY_RECONNECT_REQ, new LobbyReconnectReq { DeviceID = device });
        var answer = client.Expect<LobbyReconnectRsp>(CMD_LOBBY_RECONNECT_RSP);
        Assert.Equal((code, doneIndex), (answer.Head.Code, answer.SyncDoneIndex));
    }

    /// <summary>
    /// The cases spoil the frame first: wrong leading bytes, a length of 0, of -1 and of 61441 (one
    /// above the 61440 that GateClient accepts), a header cut short, and nine bytes announced with
    /// two sent. The last three have whole frames whose contents are at fault.
    /// </summary>
    [Theory]
    [InlineData("5858 01000000 00000000000000000000 00")]
    [InlineData("424D 00000000 00000000000000000000")]
    [InlineData("424D FFFFFFFF 00000000000000000000")]
    [InlineData("424D 01F00000 00000000000000000000")]
    [InlineData("424D 0100")]
    [InlineData("424D 09000000 00000000000000000000 0A03")]
    [InlineData("424D 02000000 00000000000000000000 FFFF")]
    [InlineData("424D 02000000 00000000000000000000 1200")]
    [InlineData("424D 09000000 00000000000000000000 0A0308974E 1202FFFF")]
    public async Task Garbage_costs_its_own_connection_and_nothing_else(string garbage)
    {
        var (client, bystander) = (await GoOnline("d1"), await GoOnline("d2"));
        client.Sync(100_001, GateClient.Coins(5, 5));

        client.Write(Bytes(garbage));
        // Without the end of input the server would go on waiting for the rest of a frame cut
        // short.
        client.EndInput();
        client.ExpectEnd();

        Assert.Contains(Log, line => line.Contains($"Dropped the link of {client.Uid}"));
        // A player who has synced nothing stands at 100000, which is why first batches start at
        // 100001. The dropped player's record must still count after a new login.
        Assert.Equal(100_000, bystander.Heartbeat().SyncDoneIndex);
        Assert.Equal(100_001, (await GoOnline("d1")).Heartbeat().SyncDoneIndex);
    }

    [Fact]
    public async Task A_player_sees_another_players_garden()
    {
        var (owner, visitor) = (await GoOnline("d1"), await GoOnline("d2"));
        owner.Sync(100_001, (CMD_SYNC_CHANGE_REPAIR_INFO, new SyncRepairInfo { repairInfo = new() { repairId = "gate", stepId = "oak" } }));

        visitor.Send(CMD_LOBBY_GET_GARDEN_INFO_REQ, new LobbyGetGardenInfoReq { UID = owner.Uid });
        // The quote and dashes must be taken as plain text that matches no player. Both requests
        // go out before any answer is read, so the answers must keep their order.
        visitor.Send(CMD_LOBBY_GET_GARDEN_INFO_REQ, new LobbyGetGardenInfoReq { UID = "' OR 1 --" });

        var garden = visitor.Expect<LobbyGetGardenInfoRsp>(CMD_LOBBY_GET_GARDEN_INFO_RSP).SceneDataInfo;
        Assert.Equal("oak", Assert.Single(garden.repairInfoAry).stepId);
        Assert.Equal(5129, visitor.Expect<LobbyGetGardenInfoRsp>(CMD_LOBBY_GET_GARDEN_INFO_RSP).Head.Code);
    }

    /// <summary>
    /// Spaces may stand anywhere in the text, but an odd number of hex digits throws.
    /// </summary>
    static byte[] Bytes(string hex) => Convert.FromHexString(hex.Replace(" ", ""));
}
