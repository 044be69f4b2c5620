/*
 * Drives the social features end to end: logins with network tokens, binding a guest to a social
 * account, daily spins between friends, and rewards for inviters. A test usually gets a token from
 * SocialToken, then logs in over HTTP with LogInSocial or binds it on a guest's gate connection,
 * and reads the packets it cares about with Next. SocialOnline joins those steps for tests that
 * need a social player on the gate. The server reads the same Clock as the tests, so days pass
 * when a test advances it. Tests that depend on rewards or limits call PublishTables before
 * players arrive.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using System.Text.Json.Nodes;
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.LocalServer.Tests;

public sealed class SocialTests : ServerTest
{
    /// <summary>
    /// Base of the network's own endpoints, which the tests call directly to list accounts and to
    /// get, check or refresh tokens. Game logins take another way, through Post to /api/acclogin.
    /// </summary>
    const string Graph = "https://social.tarnwell.localhost";

    /// <summary>The binding reward, a limit of one collect a day (or that many) and a gift box at three friends.</summary>
    void PublishTables(int mostCollects = 1)
    {
        var constants = new GlobalConstConfigAry();
        // BindingFBReward names a drop by its id, so it must match the dropId below. Constants
        // hold text, which is why a limit of 20 goes in as "20".
        constants.ary.AddRange([new() { key = "BindingFBReward", value = "d1600" }, new() { key = "MaxCollectSpinPreDay", value = $"{mostCollects}" }]);
        var drops = new DropConfigAry();
        // These three awards are what the binding test expects back as item changes: 50, 30,000
        // and 1.
        drops.ary.Add(new DropConfig { dropId = "d1600", dropType = 1, awards = [new() { awardId = "100011", count = 50 }, new() { awardId = "100001", count = 30_000 }, new() { awardId = "100021", count = 1 }] });
        var groups = new InviteGroupRewardConfigAry();
        // The num of 3 comes back as the rewardIndex of the group entry once three invited players
        // have joined.
        groups.ary.Add(new InviteGroupRewardConfig { num = 3, dropID = "d1601" });
        foreach (var (name, table) in new (string, object)[] { ("GlobalConst.bytes", constants), ("Drop.bytes", drops), ("InviteGroupReward.bytes", groups) })
            Server.Execute($"publish-table {Write(name, ProtoHelper.Serialize(table))}");
    }

    /// <summary>
    /// Follows tokens through use, refresh and expiry. The steps build on each other: the refreshed
    /// token of one step is the one that runs out in the next.
    /// </summary>
    [Fact]
    public async Task The_account_server_takes_only_tokens_that_the_network_vouches_for()
    {
        var (token, _) = await SocialToken(account: 0);
        var first = await LogInSocial(token);
        Assert.Equal((0, "Robin Ash"), (first.Head.Code, (await Profile(first)).Name));
        // The player belongs to the social account and not to the device, so the same token from
        // d2 finds the same UID.
        Assert.Equal(first.UID, (await LogInSocial(token, device: "d2")).UID);

        var (other, _) = await SocialToken(account: 1);
        Assert.NotEqual(first.UID, (await LogInSocial(other)).UID);

        // A token that the network never handed out must give exactly the social error; for the
        // second login any code but 0 will do.
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial("KF" + new string('0', 48))).Head.Code);
        Assert.NotEqual(0, (await LogInSocial("")).Head.Code);

        // Refreshing replaces the token: from here on the old one is refused, while the new one
        // still leads to the same player.
        var refreshed = await Refresh(token);
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial(token)).Head.Code);
        Assert.Equal(first.UID, (await LogInSocial(refreshed)).UID);

        // After 61 days the token has run out for logins, yet the network still exchanges it for a
        // fresh one that finds the same player.
        Clock.Advance(TimeSpan.FromDays(61));
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial(refreshed)).Head.Code);
        Assert.Equal(first.UID, (await LogInSocial(await Refresh(refreshed))).UID);

        Server.Execute("social expire");
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial(other)).Head.Code);
    }

    [Fact]
    public async Task A_token_that_the_network_handed_out_to_another_app_logs_nobody_in_and_binds_nothing()
    {
        var (foreign, _) = await SocialToken(account: 0, app: "another-game");
        // Shows that the network accepts this token, so the refusals that follow come from the app
        // it was issued to and not from a broken token.
        using (var status = new HttpRequestMessage(HttpMethod.Get, Graph + "/me"))
        {
            status.Headers.Authorization = new AuthenticationHeaderValue("Bearer", foreign);
            Assert.True((await Http.SendAsync(status)).IsSuccessStatusCode, "the network itself still takes it");
        }

        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial(foreign)).Head.Code);
        // A refresh keeps the app that the token was issued to, so it can't turn a foreign token
        // into one of the game's.
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, (await LogInSocial(await Refresh(foreign))).Head.Code);

        var guest = await GoOnline();
        // Takes a new foreign token, because the refresh above replaced the earlier one and a
        // replaced token gives the same error code. This way the refusal rests on the app alone.
        guest.Send(CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = (await SocialToken(account: 0, app: "another-game")).Token });
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, Next<LobbyBindAccountRsp>(guest, CMD_LOBBY_BIND_ACCOUNT_RSP).Head.Code);

        // Posts a user with no app_id, which the network must answer with 400. SocialToken is
        // called here just for the user's id, and can't make this request itself because it throws
        // on a failed answer.
        using var missing = await Http.PostAsync(Graph + "/oauth/access_token", new FormUrlEncodedContent([new("user_id", (await SocialToken(account: 0)).User)]));
        Assert.Equal(System.Net.HttpStatusCode.BadRequest, missing.StatusCode);
    }

    [Fact]
    public async Task A_guest_binds_once_with_the_reward_and_an_account_that_has_a_player_is_refused()
    {
        PublishTables();
        var guest = await GoOnline();
        var (token, _) = await SocialToken(account: 0);
        guest.Send(CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = token });
        // The three item changes must come before the answer to the bind. Next throws away packets
        // of other commands, so an answer that came first would be lost here and the read below
        // would not find it.
        var changes = Enumerable.Range(0, 3).Select(_ => Next<NotifyItemChange>(guest, CMD_NOTIFY_ITEM_CHANGE)).ToList().ToDictionary(c => c.itemId, c => c.count);
        var bound = Next<LobbyBindAccountRsp>(guest, CMD_LOBBY_BIND_ACCOUNT_RSP);
        Assert.Equal((0, ACC_TYPE.ACC_TYPE_FACEBOOK, "Robin Ash"), (bound.Head.Code, bound.Profile.AccType, bound.Profile.Name));
        Assert.Equal(new Dictionary<string, long> { ["100011"] = 50, ["100001"] = 30_000, ["100021"] = 1 }, changes);
        // Binding attaches the account to the guest's existing player: a social login now returns
        // the guest's own UID and makes no new player.
        Assert.Equal(guest.Uid, (await LogInSocial(token)).UID);

        // The second guest gets two different refusals on one connection: a valid token whose
        // account already has a player, then a token that the network doesn't know.
        var second = await GoOnline(device: "d2");
        second.Send(CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = token });
        Assert.Equal((int)ERR_CODE.ERR_CODE_FB_ALREADY_REGISTERED, Next<LobbyBindAccountRsp>(second, CMD_LOBBY_BIND_ACCOUNT_RSP).Head.Code);
        second.Send(CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = "forged" });
        Assert.Equal((int)ERR_CODE.ERR_CODE_FACEBOOK_ERROR, Next<LobbyBindAccountRsp>(second, CMD_LOBBY_BIND_ACCOUNT_RSP).Head.Code);
    }

    [Fact]
    public async Task Friends_send_a_spin_a_day_and_collects_stop_at_the_day_s_limit()
    {
        PublishTables();
        // The time zone travels as text, in hours ahead of the server. It decides when this
        // player's day ends, which the last steps of the test depend on.
        var client = await SocialOnline(account: 0, timeZone: "2");
        client.Send(CMD_LOBBY_GET_FRIENDS_REQ, new LobbyGetFriendsReq());
        var friends = Next<LobbyGetFriendsRsp>(client, CMD_LOBBY_GET_FRIENDS_RSP).Friends;
        Assert.Equal(6, friends.Count);
        // The time is in milliseconds. The range from 1 to a millisecond before now means that
        // each friend has sent a spin at some moment in the past, so there is something to collect
        // at once.
        Assert.All(friends, friend => Assert.InRange(friend.LastSendSpinTime, 1, Clock.GetUtcNow().ToUnixTimeMilliseconds() - 1));
        Assert.Contains(friends, friend => friend.Profile.Name == "Juniper Vale");

        var uids = friends.Select(friend => friend.Profile.UID).ToList();
        // 1999999 stands for a player who isn't a friend and must be missing from the sends that
        // succeeded. Both collects name real friends, but with the limit of 1 the first in the
        // request is served and the second is not.
        var answer = SendAndCollect(client, send: [uids[0], "1999999"], collect: [uids[0], uids[1]]);
        Assert.Equal([uids[0]], answer.sendSucList);
        Assert.Equal([uids[0]], answer.collectSucList);
        // Exact equality works because the clock stands still between calls to Advance.
        Assert.Equal(Clock.GetUtcNow().ToUnixTimeMilliseconds(), answer.updateTime);

        // The same day: a second send and a second collect of the same spin are refused.
        answer = SendAndCollect(client, send: [uids[0]], collect: [uids[0]]);
        Assert.Empty(answer.sendSucList);
        Assert.Empty(answer.collectSucList);

        // The days are those of the player's device, two hours ahead of the server: the first send was at 00:13 there, so 23:13 is
        // still its day, a new day for the server, and 00:13 the next is a new one.
        Clock.Advance(TimeSpan.FromHours(23));
        Assert.Empty(SendAndCollect(client, send: [uids[0]], collect: []).sendSucList);
        Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal([uids[0]], SendAndCollect(client, send: [uids[0]], collect: []).sendSucList);
    }

    [Fact]
    public async Task Friends_that_the_operator_has_send_join_as_needed_and_collects_stop_at_the_day_s_limit_until_the_device_s_midnight()
    {
        PublishTables(mostCollects: 20);
        // With just a guest on the server the command has nobody to send to, so it must fail with
        // a message that says so.
        await GoOnline(device: "d2");
        Assert.Contains("guest", Assert.Throws<OperatorException>(() => Server.Execute("send-spins 3")).Message);

        var client = await SocialOnline(account: 0);
        // A fresh list has six friends, as the test before shows, so a request for 25 has to bring
        // in others. They stay on the friend list afterwards.
        Assert.StartsWith("25 friends sent", Server.Execute("send-spins 25"));
        var friends = Friends(client);
        var now = Clock.GetUtcNow().ToUnixTimeMilliseconds();
        Assert.Equal(25, friends.Count);
        Assert.All(friends, friend => Assert.Equal(now, friend.LastSendSpinTime));
        Assert.Single(friends, friend => friend.Profile.Name == "Juniper Vale");

        // Each friend sends once a day: asking again today brings new friends, who send at once.
        Assert.EndsWith("2 of them new: Bea Quill, Corin Quill.", Server.Execute("send-spins 2"));

        // Taken from the list read before the last command, so it holds the 25 earlier friends and
        // not the two new ones.
        var uids = friends.Select(friend => friend.Profile.UID).ToList();
        // With a limit of 20, the first 20 of the 25 are served in the order of the request, and a
        // repeat on the same day gets nothing.
        Assert.Equal(uids[..20], SendAndCollect(client, send: [], collect: uids).collectSucList);
        Assert.Empty(SendAndCollect(client, send: [], collect: uids).collectSucList);

        // 22:13 on the server, the device's zone too: two hours on, the device's day begins and the rest may be collected.
        Clock.Advance(TimeSpan.FromHours(2));
        // Spins left uncollected outlast the day: friends 20 to 24 sent before midnight and can
        // still be collected after it, when the day's count starts again.
        Assert.Equal(uids[20..], SendAndCollect(client, send: [], collect: uids).collectSucList);

        // On the new day each friend sends once, a few minutes apart, and never before midnight: a send dated yesterday would come again.
        var midnight = new DateTimeOffset(Clock.GetUtcNow().UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var sends = Friends(client).Select(friend => friend.LastSendSpinTime).ToList();
        Assert.All(sends, sent => Assert.InRange(sent, midnight, Clock.GetUtcNow().ToUnixTimeMilliseconds()));
        // Forty minutes later the same times must come back in the same order, so a friend's send
        // for the day is settled once and isn't moved or repeated by asking again.
        Clock.Advance(TimeSpan.FromMinutes(40));
        Assert.Equal(sends, Friends(client).Select(friend => friend.LastSendSpinTime));
    }

    static List<FriendInfo> Friends(GateClient client)
    {
        client.Send(CMD_LOBBY_GET_FRIENDS_REQ, new LobbyGetFriendsReq());
        return Next<LobbyGetFriendsRsp>(client, CMD_LOBBY_GET_FRIENDS_RSP).Friends;
    }

    [Fact]
    public async Task An_invited_player_rewards_the_inviter_by_push_until_the_claims_are_synced()
    {
        PublishTables();
        var inviter = await GoOnline();
        // Accounts 0 and 1 are the network's first two, and -1 makes SocialToken create another.
        // Each logs in from its own device and must be a new player for the invitation to count.
        foreach (var account in new[] { 0, 1, -1 })
        {
            var (token, _) = await SocialToken(account);
            var joined = await LogInSocial(token, device: $"new{account}", inviter: inviter.Uid);
            Assert.True(joined.NewPlayer);
        }

        // The inviter is told again at each join. The first two notices are read off so that the
        // third, with the full list, is the one checked.
        var last = Enumerable.Range(0, 3).Select(_ => Next<LobbyInviteRewardInfoNotify>(inviter, CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY)).ToList()[^1];
        // Three joins give entries 0, 1 and 2, and reaching the table's num of 3 adds the group
        // entry at the end.
        Assert.Equal(
            [(INVITE_REWARD_TYPE.INVITE_REWARD_FB, 0), (INVITE_REWARD_TYPE.INVITE_REWARD_FB, 1), (INVITE_REWARD_TYPE.INVITE_REWARD_FB, 2), (INVITE_REWARD_TYPE.INVITE_REWARD_GROUP, 3)],
            last.arrInfo.Select(info => (info.type, info.rewardIndex)));
        Assert.Equal("Robin Ash", last.arrInfo[0].profile.name);

        // A claim has no request of its own: it reaches the server as a sync record, here the
        // first of the inviter's numbering.
        inviter.Sync(100_001,
            (CMD_SYNC_CLAIM_INVITE_REWARD, new SyncClaimInviteReward { type = INVITE_REWARD_TYPE.INVITE_REWARD_FB, rewardIndex = 0, uid = last.arrInfo[0].uid }));
        var again = await GoOnline();
        var pending = Next<LobbyInviteRewardInfoNotify>(again, CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY);
        // Of the four entries one is claimed, which leaves three pending, and the notice comes
        // again at the next login.
        Assert.Equal((1, 3), (pending.claimedCount, pending.arrInfo.Count));
    }

    [Fact]
    public async Task A_guest_who_binds_a_new_account_names_the_inviter_at_its_first_social_login_only()
    {
        PublishTables();
        var inviter = await GoOnline();
        var guest = await GoOnline(device: "d2");
        var (token, _) = await SocialToken(account: -1);
        // The bind request names no inviter, so the invitation can first be made known by the
        // login below.
        guest.Send(CMD_LOBBY_BIND_ACCOUNT_REQ, new LobbyBindAccountReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = token });
        Assert.Equal(0, Next<LobbyBindAccountRsp>(guest, CMD_LOBBY_BIND_ACCOUNT_RSP).Head.Code);

        // This login finds an existing player, the guest, and still counts for the inviter because
        // it is the account's first social login.
        Assert.Equal(guest.Uid, (await LogInSocial(token, device: "d2", inviter: inviter.Uid)).UID);
        var told = Next<LobbyInviteRewardInfoNotify>(inviter, CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY);
        Assert.Equal([guest.Uid], told.arrInfo.Select(info => info.uid));

        // Later logins name nobody, and an account that was social from its start counts only when it is made.
        var other = await GoOnline(device: "d3");
        await LogInSocial(token, device: "d2", inviter: other.Uid);
        await LogInSocial((await SocialToken(account: 0)).Token, device: "d4");
        await LogInSocial((await SocialToken(account: 0)).Token, device: "d4", inviter: other.Uid);
        // Picks the player that the next command reports on. The whole text is compared, so a
        // single entry for this inviter would fail the test.
        Server.Execute($"player {other.Uid}");
        Assert.Equal("claimed: ", Server.Execute("invitations"));
    }

    /// <summary>
    /// The account is a position in the network's list, counted from 0; a negative one makes a new
    /// account. The app defaults to the game's own, and another value gives a token that the game
    /// must refuse.
    /// </summary>
    async Task<(string Token, string User)> SocialToken(int account, string app = SocialAppId)
    {
        var accounts = await Http.GetFromJsonAsync<JsonArray>(Graph + "/accounts");
        string user;
        if (account < 0)
        {
            using var created = await Http.PostAsync(Graph + "/accounts", new FormUrlEncodedContent([]));
            user = (await created.Content.ReadFromJsonAsync<JsonObject>())!["id"]!.GetValue<string>();
        }
        else
        {
            user = accounts![account]!["id"]!.GetValue<string>();
        }

        // A refusal throws here, so callers can take the token as valid.
        using var answer = await Http.PostAsync(Graph + "/oauth/access_token",
            new FormUrlEncodedContent([new("app_id", app), new("user_id", user), new("scope", "public_profile")]));
        var body = await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>();
        return (body!["access_token"]!.GetValue<string>(), user);
    }

    /// <summary>
    /// Exchanges a token, even one that has run out, for its successor. The token passed in can no
    /// longer log in afterwards.
    /// </summary>
    async Task<string> Refresh(string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, Graph + "/oauth/refresh");
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var answer = await Http.SendAsync(request);
        return (await answer.EnsureSuccessStatusCode().Content.ReadFromJsonAsync<JsonObject>())!["access_token"]!.GetValue<string>();
    }

    /// <summary>
    /// Returns the answer without looking at its code, so that tests can check refusals as well as
    /// successes.
    /// </summary>
    Task<AccLoginRsp> LogInSocial(string token, string device = "d1", string inviter = "") => Post<AccLoginRsp>("/api/acclogin",
        ProtoHelper.Serialize(new AccLoginReq { AccType = ACC_TYPE.ACC_TYPE_FACEBOOK, AccID = token, DeviceID = device, InviterUID = inviter }));

    async Task<PlayerInfo> Profile(AccLoginRsp account)
    {
        var client = Connect(account.UID);
        // The digest of the session key goes out raw before the first packet, and the login
        // request then repeats the key itself. SocialOnline keeps the same order.
        client.Write(Frame.KeyDigest(account.SessionKey));
        client.Send(CMD_LOBBY_LOGIN_REQ, new LobbyLoginReq { SessionKey = account.SessionKey, DeviceID = "d1" });
        return Next<LobbyLoginRsp>(client, CMD_LOBBY_LOGIN_RSP).Profile;
    }

    /// <summary>
    /// Logs in over HTTP, then on the gate, and stops the test if the gate refuses. The login
    /// answer is already read when the client is returned.
    /// </summary>
    async Task<GateClient> SocialOnline(int account, string timeZone = "0")
    {
        var login = await LogInSocial((await SocialToken(account)).Token);
        var client = Connect(login.UID);
        client.Write(Frame.KeyDigest(login.SessionKey));
        client.Send(CMD_LOBBY_LOGIN_REQ, new LobbyLoginReq { SessionKey = login.SessionKey, DeviceID = "d1", TimeZone = timeZone });
        Assert.Equal(0, Next<LobbyLoginRsp>(client, CMD_LOBBY_LOGIN_RSP).Head.Code);
        return client;
    }

    /// <summary>The next packet of that command; the pushes before it are passed over.</summary>
    static T Next<T>(GateClient client, CMD cmd) where T : class
    {
        while (true)
        {
            var packet = ProtoHelper.Deserialize<Packet>(client.ReadPacket());
            if ((CMD)packet.Head.Cmd == cmd)
                return ProtoHelper.Deserialize<T>(packet.Body ?? []);
        }
    }

    /// <summary>
    /// Sends and collects travel in one request and are judged separately: the answer lists the
    /// UIDs that succeeded on each side and leaves out the others.
    /// </summary>
    static LobbySendAndCollectSpinRsp SendAndCollect(GateClient client, List<string> send, List<string> collect)
    {
        var request = new LobbySendAndCollectSpinReq();
        request.sendList.AddRange(send);
        request.collectList.AddRange(collect);
        client.Send(CMD_LOBBY_SC_SPIN_REQ, request);
        return Next<LobbySendAndCollectSpinRsp>(client, CMD_LOBBY_SC_SPIN_RSP);
    }
}
