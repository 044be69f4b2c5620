/*
 * Checks the friends list: spins sent and collected per local day, answers matched to their
 * requests, and visits to a friend's garden. List and Answer stand in for the server by
 * serializing a message and handing it to the FriendsMgr handler for it. Time follows the server
 * clock, which SetServerTime moves, in a zone two hours ahead of UTC, so that the local day and
 * the UTC day end at different moments.
 */
using System.Reflection;
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Game.Social;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Social;

public sealed class FriendsTests : GameTest
{
    const long Hour = 3_600_000;

    /// <summary>23:30 on 29 December in a zone two hours ahead of UTC.</summary>
    static readonly DateTimeOffset LateEvening = new(2026, 12, 29, 23, 30, 0, TimeSpan.FromHours(2));

    public FriendsTests()
    {
        Clock.SetLocalTimeZone(TimeZoneInfo.CreateCustomTimeZone("east", TimeSpan.FromHours(2), "east", "east"));
        // A limit of two collects lets a single answer reach it.
        GiveTable(ConfigKeys.GlobalConstConfig, new GlobalConstConfig { key = ConstKey.MaxCollectSpinPreDay, value = "2" });
        Friends.Init();
        SetServerTime(LateEvening);
    }

    static FriendsMgr Friends => FriendsMgr.Instance;

    static long Now => NetworkMgr.Instance.GetSvrTime();

    [Fact]
    public void A_spin_goes_once_a_local_day_and_collects_stop_at_the_day_s_limit()
    {
        // A spin can be collected when the friend's send is later than the last collect: "a" and
        // "d" qualify, "b" has sent nothing, and the send of "c" from three hours ago was
        // collected two hours ago.
        List(("a", Now - Hour, 0), ("b", 0, 0), ("c", Now - (3 * Hour), Now - (2 * Hour)), ("d", Now - Hour, 0));
        Assert.Equal([true, false, false, true], new[] { "a", "b", "c", "d" }.Select(Friends.HasUnCollectSpinFromFriend));
        Assert.Equal(4, Friends.GetSCSpinEnableCount());

        var energy = Count(ItemMgr.ENERGY_ID);
        Friends.RequestSCSpin(["a", "stranger"], ["a", "d"]);
        Answer(collected: ["a", "d"]);
        Assert.Equal(energy + 2, Count(ItemMgr.ENERGY_ID));
        // "a" has had today's spin, and "stranger" is not on the list and so can't be sent one,
        // though the request named them.
        Assert.Equal([false, false, true], new[] { "a", "stranger", "b" }.Select(Friends.IsAbleToSendSpinToFriend));
        Assert.True(Friends.ReachTodayMaxCollectCount());

        // Local midnight falls at 22:00 UTC; the server clock is what moves.
        SetServerTime(LateEvening.AddMinutes(31));
        // It is now 00:01 on 30 December locally, so yesterday's send and collects no longer
        // count.
        Assert.Equal((true, 0), (Friends.IsAbleToSendSpinToFriend("a"), Friends.GetTodayCollectSpinCount()));
        Friends.RefreshSCSpinEnableCount();
        Assert.Equal(4, Friends.GetSCSpinEnableCount());
    }

    [Fact]
    public void Each_spin_answer_marks_the_sends_of_its_own_request()
    {
        List(("a", 0, 0), ("b", 0, 0), ("c", 0, 0));
        Friends.RequestSCSpin(["a"], null);
        Friends.RequestSCSpin(["b"], null);

        // Answers carry no list of the sends, so they are matched in the order of the requests:
        // the first marks "a" only. The second has an update time of 0, for which the current
        // server time is used.
        Answer(collected: [], updateTime: Now - 5);
        Assert.Equal((Now - 5, 0L), (Friends.GetLastSendFriendSpinTime("a"), Friends.GetLastSendFriendSpinTime("b")));
        Answer(collected: [], updateTime: 0);
        Assert.Equal(Now, Friends.GetLastSendFriendSpinTime("b"));
    }

    [Fact]
    public void A_lost_garden_answer_ends_the_wait_after_ten_seconds_and_a_refreshed_list_keeps_loaded_gardens()
    {
        List(("a", 0, 0), ("b", 0, 0));
        var raised = new List<object?>();
        EventCenter.AddListener(EventNames.FriendsGardenSceneBack, raised.Add);

        Friends.RequestFriendSceneData("a", friendOnly: true);
        RunFor(9.5f);
        Assert.Empty(raised);
        RunFor(1);
        Assert.Equal([false], raised);

        // "nobody" is no friend, so its false comes at once, ahead of the true for "b".
        Friends.RequestFriendSceneData("nobody", friendOnly: true);
        Friends.RequestFriendSceneData("b", friendOnly: true);
        Friends.OnFriendGardenSceneRsp(ProtoHelper.Serialize(new LobbyGetGardenInfoRsp { Head = new RspHead(), UID = "b", SceneDataInfo = new SceneData() }));
        // Runs past the ten seconds to show that an answered request raises no late false.
        RunFor(11);
        Assert.Equal([false, false, true], raised);

        // The new list carries no garden, so the one loaded for "b" must be taken over from the
        // old entry, while "a" is dropped.
        List(("b", 0, 0));
        Assert.True(Friends.TryGetFriend("b", out var kept) && kept.HasSceneData);
        Assert.Equal(1, Friends.FriendsCount);
    }

    /// <summary>
    /// A time of 0 stands for never. Grades follow the order given, from 1.
    /// </summary>
    static void List(params (string Uid, long Sent, long Collected)[] friends)
    {
        var answer = new LobbyGetFriendsRsp();
        answer.Friends.AddRange(friends.Select((friend, place) => new FriendInfo
        {
            Profile = new PlayerInfo { UID = friend.Uid, Grade = place + 1 },
            LastSendSpinTime = friend.Sent,
            LastCollectSpinTime = friend.Collected,
        }));
        Friends.OnFriendsRsp(ProtoHelper.Serialize(answer));
    }

    /// <summary>
    /// Leaving out updateTime sends the current server time; an explicit 0 is sent as it is.
    /// </summary>
    static void Answer(List<string> collected, long? updateTime = null, int code = 0)
    {
        var answer = new LobbySendAndCollectSpinRsp { Head = new RspHead { Code = code }, updateTime = updateTime ?? Now };
        answer.collectSucList.AddRange(collected);
        Friends.OnSCSpinRsp(ProtoHelper.Serialize(answer));
    }

    /// <summary>
    /// Writes the private field by its name, in Unix milliseconds, so renaming svrTime breaks these
    /// tests only when they run.
    /// </summary>
    static void SetServerTime(DateTimeOffset time) =>
        typeof(NetworkMgr).GetField("svrTime", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(NetworkMgr.Instance, time.ToUnixTimeMilliseconds());
}
