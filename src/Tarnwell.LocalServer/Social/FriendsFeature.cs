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
/// The operator's "send-spins" has friends send now, as they would from their own game.
/// </summary>
sealed class FriendsFeature(SocialGraph graph, SocialSeeds seeds, Accounts accounts, ServerClock clock, Tables tables, OperatorTarget target)
    : LobbyFeature, IOperatorCommands
{
    const string MaxCollectKey = "MaxCollectSpinPreDay";
    const string ClearSpinGifts = "clear_sc_spin";
    static readonly TimeSpan SeededSendGap = TimeSpan.FromMinutes(7);

    public override IEnumerable<Route> Routes =>
    [
        Route.Answer<LobbyGetFriendsReq>(CMD.CMD_LOBBY_GET_FRIENDS_REQ, List),
        Route.Answer<LobbySendAndCollectSpinReq>(CMD.CMD_LOBBY_SC_SPIN_REQ, SendAndCollect),
    ];

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("send-spins [COUNT]", "That many of the player's friends send the player a spin now, each at most once a day as in the game; " +
            "when too few friends are left who haven't sent today, new friends join the network.", arguments => FriendsSend(arguments.NumberOr(1))),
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

        foreach (var uid in request.sendList.Distinct().Where(friends.ContainsKey))
        {
            if (Send(player, friends[uid], now))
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

    /// <summary>
    /// A spin from one player to another at that time, once a day by the sender's own days: what 10123's send list does for the
    /// sender. Whether the sender sent today is read on both sides, as the friends who came with the network mark only the receiver's.
    /// </summary>
    bool Send(Player sender, Player receiver, long now)
    {
        var sent = sender.Document<SpinGiftBook>().Sent;
        var received = receiver.Document<SpinGiftBook>().Received;
        var device = sender.Document<DeviceClock>();
        var last = Math.Max(sent.GetValueOrDefault(receiver.Uid), received.GetValueOrDefault(sender.Uid));
        if (last > 0 && device.DayOf(last) == device.DayOf(now))
            return false;

        sent[receiver.Uid] = now;
        received[sender.Uid] = now;
        return true;
    }

    /// <summary>
    /// Each friend who came with the network sends a spin once a day, a few minutes apart, and never before the day began: a send
    /// dated yesterday would be sent again at every request.
    /// </summary>
    void SendSeededSpins(Player player, List<Player> friends)
    {
        var dayStart = new DateTimeOffset(clock.Now.UtcDateTime.Date, TimeSpan.Zero).ToUnixTimeMilliseconds();
        var seeded = friends.Where(friend => graph.Find(friend.Profile.OpenID)?.Kind == SocialUser.Kinds.Friend).ToList();
        foreach (var (friend, place) in seeded.Select((friend, place) => (friend, place)))
            Send(friend, player, Math.Max(dayStart, clock.Milliseconds - (long)(SeededSendGap.TotalMilliseconds * (place + 1))));
    }

    /// <summary>The operator's friends who send now: those who haven't sent today first, in the network's order, then new ones.</summary>
    string FriendsSend(int count)
    {
        var player = target.Player;
        if (player.Profile.AccType != ACC_TYPE.ACC_TYPE_FACEBOOK || player.Profile.OpenID == "")
            throw new OperatorException($"{player.Uid} is a guest, who has no friends on the social network.");

        var now = clock.Milliseconds;
        List<string> senders = [];
        foreach (var friend in FriendsOf(player))
        {
            if (senders.Count < count && Send(friend, player, now))
                senders.Add(friend.Profile.Name);
        }

        var joined = 0;
        for (; senders.Count < count; joined++)
        {
            var friend = seeds.AddFriend(player);
            Send(friend, player, now);
            senders.Add(friend.Profile.Name);
        }

        return $"{senders.Count.ToString(CultureInfo.InvariantCulture)} friends sent {player.Uid} a spin, " +
            $"{joined.ToString(CultureInfo.InvariantCulture)} of them new: {string.Join(", ", senders)}.";
    }

    int MaxCollect() => tables.Read<GlobalConstConfigAry>("GlobalConst.bytes").ary.Find(row => row.key == MaxCollectKey) is { } row &&
        int.TryParse(row.value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var max) ? max : 0;
}
