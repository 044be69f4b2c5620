using Tarnwell.LocalServer.Lobby;
using Route = Tarnwell.LocalServer.Lobby.Route;
using System.Globalization;
using Tarnwell.LocalServer.Account;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Social;

/// <summary>
/// The friend list of a player who logged in with the social network: the network's friends who play, with the spins they sent.
/// The friends who came with the network send one spin a day. A player sends once a day to each friend and collects up to a number of
/// friends a day, by the days of the player's own device, as the client counts them. Collected energy is booked by the client, never here.
/// </summary>
sealed class FriendsFeature(SocialGraph graph, SocialSeeds seeds, Accounts accounts, ServerClock clock, Tables tables)
    : LobbyFeature
{
    const string MaxCollectKey = "MaxCollectSpinPreDay";
    const string ClearSpinGifts = "clear_sc_spin";
    static readonly TimeSpan SeededSendGap = TimeSpan.FromMinutes(7);

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<LobbyGetFriendsReq>(CMD.CMD_LOBBY_GET_FRIENDS_REQ, List),
        Route.Answer<LobbySendAndCollectSpinReq>(CMD.CMD_LOBBY_SC_SPIN_REQ, SendAndCollect),
    ];

    /// <summary>"clear_sc_spin" of the GM menu: the player may send and collect every friend's spin again today.</summary>
    public override bool OnDeveloperCommand(Player player, LobbyGmCommandReq command)
    {
        if (command.Cmd != ClearSpinGifts)
            return false;

        var book = player.Document<SpinGiftBook>();
        book.Sent.Clear();
        book.Collected.Clear();
        return true;
    }

    /// <summary>The players behind the social friends of this player; none for a guest.</summary>
    public List<Player> FriendsOf(Player player)
    {
        if (player.Profile.AccType != ACC_TYPE.ACC_TYPE_FACEBOOK || player.Profile.OpenID == "")
            return [];

        seeds.Ensure();
        return [.. graph.FriendsOf(player.Profile.OpenID).Select(friend => accounts.Find(ACC_TYPE.ACC_TYPE_FACEBOOK, friend.Id)).OfType<Player>()];
    }

    LobbyGetFriendsRsp List(Player player, LobbyGetFriendsReq request)
    {
        var friends = FriendsOf(player);
        SendSeededSpins(player, friends);
        var book = player.Document<SpinGiftBook>();
        var answer = new LobbyGetFriendsRsp { Head = Heads.Success };
        answer.Friends.AddRange(friends.Select(friend => new FriendInfo
        {
            Profile = friend.Profile,
            Type = FRIEND_TYPE.FRIEND_TYPE_FACEBOOK,
            LastSendSpinTime = book.Received.GetValueOrDefault(friend.Uid),
            LastCollectSpinTime = book.Collected.GetValueOrDefault(friend.Uid),
        }));
        return answer;
    }

    LobbySendAndCollectSpinRsp SendAndCollect(Player player, LobbySendAndCollectSpinReq request)
    {
        var now = clock.Milliseconds;
        var friends = FriendsOf(player).ToDictionary(friend => friend.Uid);
        var book = player.Document<SpinGiftBook>();
        var device = player.Document<DeviceClock>();
        bool IsToday(long milliseconds) => milliseconds > 0 && device.DayOf(milliseconds) == device.DayOf(now);
        var answer = new LobbySendAndCollectSpinRsp { Head = Heads.Success, updateTime = now };

        foreach (var uid in request.sendList.Distinct().Where(friends.ContainsKey).Where(uid => !IsToday(book.Sent.GetValueOrDefault(uid))))
        {
            book.Sent[uid] = now;
            friends[uid].Document<SpinGiftBook>().Received[player.Uid] = now;
            answer.sendSucList.Add(uid);
        }

        var room = MaxCollect() - book.Collected.Values.Count(IsToday);
        foreach (var uid in request.collectList.Distinct().Where(friends.ContainsKey))
        {
            if (room <= 0)
                break;
            if (book.Received.GetValueOrDefault(uid) <= book.Collected.GetValueOrDefault(uid))
                continue;

            book.Collected[uid] = now;
            answer.collectSucList.Add(uid);
            room--;
        }

        return answer;
    }

    /// <summary>Each friend who came with the network sends a spin once a server day, a few minutes apart.</summary>
    void SendSeededSpins(Player player, List<Player> friends)
    {
        var book = player.Document<SpinGiftBook>();
        var seeded = friends.Where(friend => graph.Find(friend.Profile.OpenID)?.Kind == SocialUser.Kinds.Friend).ToList();
        foreach (var (friend, place) in seeded.Select((friend, place) => (friend, place)))
        {
            if (!IsServerToday(book.Received.GetValueOrDefault(friend.Uid)))
                book.Received[friend.Uid] = clock.Milliseconds - (long)(SeededSendGap.TotalMilliseconds * (place + 1));
        }
    }

    bool IsServerToday(long milliseconds) =>
        milliseconds > 0 && DateTimeOffset.FromUnixTimeMilliseconds(milliseconds).UtcDateTime.Date == clock.Now.UtcDateTime.Date;

    int MaxCollect() => tables.Read<GlobalConstConfigAry>("GlobalConst.bytes").ary.Find(row => row.key == MaxCollectKey) is { } row &&
        int.TryParse(row.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var max) ? max : 0;
}
