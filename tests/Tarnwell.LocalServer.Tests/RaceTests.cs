/*
 * Checks which races the server announces to a player, by writing activity tables and reading the
 * list that follows a login, an operator's race or a change of test group. The server's clock
 * stands at 1_700_000_000 s, and the expected ids and times are worked out from it and from Start.
 * GiveCalendar writes a single calendar, GiveCalendars one for each group along with the table
 * that tells them apart; both are called before the player logs in.
 */
using Tarnwell.LocalServer.Operator;

namespace Tarnwell.LocalServer.Tests;

public sealed class RaceTests : ServerTest
{
    const long Start = 1_699_100_000;

    [Fact]
    public async Task Every_login_announces_the_newbie_races_and_the_online_races_running_now_and_next()
    {
        // Both online rows name the same start, yet they run one after the other in row order, so
        // a turn lasts 300,000 + 200,000 = 500,000 s. The second turn begins at 1_699_600_000 with
        // sym, raid follows at 1_699_900_000, and the third turn opens with sym at 1_700_100_000.
        // An announced online race is named after its row and its start.
        GiveCalendar(
            new ActivityConfig { id = "n1", isNewbie = 1, subType = "1", endTimestamp = 86_400 },
            new ActivityConfig { id = "sym", subType = "1", startTimestamp = Start, endTimestamp = Start + 300_000 },
            new ActivityConfig { id = "raid", subType = "2", startTimestamp = Start, endTimestamp = Start + 200_000 });

        var races = (await GoOnline()).Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList;

        // Now lies 400,000 s into the second turn of the cycle: in the raid race, which the symbol race follows.
        Assert.Equal(["n1", "raid-1699900000", "sym-1700100000"], races.Select(race => race.id));
        // A newbie race keeps the end its row gives, where an online race gets times reckoned from
        // the cycle.
        Assert.Equal(86_400, races[0].endTimestamp);
        Assert.Equal((1_700_100_000, 1_700_400_000), (races[2].startTimestamp, races[2].endTimestamp));
    }

    [Fact]
    public async Task An_operator_race_starts_now_and_is_announced_at_once()
    {
        GiveCalendar(new ActivityConfig { id = "raid", subType = "2", startTimestamp = Start, endTimestamp = Start + 200_000 });
        var client = await GoOnline();
        client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY);

        Assert.StartsWith("started raid-op", Server.Execute("race 2 600"));

        // The operator's race comes last in the list; its 600 s run from the server's now,
        // whatever the times in the row it is made from.
        var race = client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList[^1];
        Assert.Equal((1_700_000_000, 1_700_000_600, "2"), (race.startTimestamp, race.endTimestamp, race.subType));
        Assert.Throws<OperatorException>(() => Server.Execute("race 7"));
    }

    /// <summary>
    /// Group B reads its own calendar from the player's next race on: a newbie race under way, or one whose sequence goes on, keeps
    /// the calendar it came from; an online race that both calendars hold moves nothing.
    /// </summary>
    [Theory]
    [InlineData("2|A", "", "n1 n2")]
    [InlineData("2|B", "", "nL")]
    [InlineData("2|B", "n1", "n1 n2")]
    [InlineData("2|B", "n2", "n1 n2")]
    [InlineData("2|A", "nL", "nL")]
    [InlineData("2|B", "sym-1700000000", "nL")]
    [InlineData("2|A", "sym-1700000000", "n1 n2")]
    public async Task Group_B_of_the_calendars_test_reads_its_own_calendar_from_the_next_race_on(string group, string latest, string newbies)
    {
        GiveCalendars();
        var client = await GoOnline();
        client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY);
        List<(CMD, object)> records = [(CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData { groups = [group] })];
        if (latest != "")
        {
            // n2 ended 10 s before the server's now, while the others have 100 s left, so the n2
            // case covers a newbie race that is over. The first letter alone marks a newbie race,
            // which makes sym an online one.
            var race = new PointsRaceData { isNewbie = latest[0] == 'n', endTimestamp = 1_700_000_000 + (latest == "n2" ? -10 : 100) };
            // Put ahead of the group record in the batch, so that the race comes before the group
            // does.
            records.Insert(0, (CMD_SYNC_POINTS_RACE_DATA, new SyncRaceData { syncPointsRaceData = new() { id = latest, data = race } }));
        }

        client.SendBatch(100_001, [.. records]);
        client.Await<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
        // Logging the same device in again gives a full list to read, in the cases that change the
        // calendar and in those that don't.
        var races = (await GoOnline()).Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList;

        Assert.Equal(newbies, string.Join(' ', races.Where(race => race.isNewbie == 1).Select(race => race.id)));
        // With sym alone a turn lasts 300,000 s, and Start lies 900,000 s back: the fourth turn
        // begins exactly now and the next one 300,000 s later, whichever group the player is in.
        Assert.Equal(["sym-1700000000", "sym-1700300000"], races.Where(race => race.isNewbie != 1).Select(race => race.id));
    }

    /// <summary>A new player's group comes after the first announcement: joining it announces the group's calendar, once.</summary>
    [Fact]
    public async Task A_group_that_changes_the_calendar_is_announced_at_once_and_only_then()
    {
        GiveCalendars();
        var client = await GoOnline();
        Assert.Contains(client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList, race => race.id == "n1");

        client.SendBatch(100_001, (CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData { groups = ["2|B"] }));
        // The new list must come ahead of the answer to the sync that caused it.
        var races = client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList;
        client.Expect<LobbySyncDataRsp>(CMD_LOBBY_SYNC_DATA_RSP);
        Assert.Equal("nL", races[0].id);

        // The same group again, as every login sends it, and a group of another test: nothing to announce.
        client.Sync(100_002, (CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData { groups = ["2|B", "1|B"] }));
        client.Sync(100_003, (CMD_SYNC_ABTEST_GROUP_DATA, new SyncABTestGroupData { groups = ["2|B"] }));
    }

    /// <summary>
    /// The two calendars share the online row and differ in their newbie rows: n1 and n2 for group
    /// A, nL for group B. Only test 2 in the ABTest table concerns the calendar, so a group such as
    /// 1|B has no bearing on it.
    /// </summary>
    void GiveCalendars()
    {
        var online = new ActivityConfig { id = "sym", subType = "1", startTimestamp = Start, endTimestamp = Start + 300_000 };
        GiveCalendar(Newbie("n1"), Newbie("n2"), online);
        Write("content/Server/Tables/Activity_abtest1.bytes", ProtoHelper.Serialize(new ActivityConfigAry { ary = [Newbie("nL"), online] }));
        Write("content/Server/Tables/ABTest.bytes", ProtoHelper.Serialize(new ABTestConfigAry
        {
            ary = [new() { id = "1", configA = "NewFunUnlock", configB = "NewFunUnlock_B" }, new() { id = "2", configA = "Activity", configB = "Activity_abtest1" }],
        }));
    }

    static ActivityConfig Newbie(string id) => new() { id = id, isNewbie = 1, subType = "1", endTimestamp = 86_400 };

    void GiveCalendar(params ActivityConfig[] rows) =>
        Write("content/Server/Tables/Activity.bytes", ProtoHelper.Serialize(new ActivityConfigAry { ary = [.. rows] }));
}
