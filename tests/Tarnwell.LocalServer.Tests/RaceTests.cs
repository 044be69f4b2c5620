using Tarnwell.LocalServer.Operator;

namespace Tarnwell.LocalServer.Tests;

public sealed class RaceTests : ServerTest
{
    const long Start = 1_699_100_000;

    [Fact]
    public async Task Every_login_announces_the_newbie_races_and_the_online_races_running_now_and_next()
    {
        GiveCalendar(
            new ActivityConfig { id = "n1", isNewbie = 1, subType = "1", endTimestamp = 86_400 },
            new ActivityConfig { id = "sym", subType = "1", startTimestamp = Start, endTimestamp = Start + 300_000 },
            new ActivityConfig { id = "raid", subType = "2", startTimestamp = Start, endTimestamp = Start + 200_000 });

        var races = (await GoOnline()).Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList;

        // Now lies 400,000 s into the second turn of the cycle: in the raid race, which the symbol race follows.
        Assert.Equal(["n1", "raid-1699900000", "sym-1700100000"], races.Select(race => race.id));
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

        var race = client.Expect<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY).activityList[^1];
        Assert.Equal((1_700_000_000, 1_700_000_600, "2"), (race.startTimestamp, race.endTimestamp, race.subType));
        Assert.Throws<OperatorException>(() => Server.Execute("race 7"));
    }

    void GiveCalendar(params ActivityConfig[] rows) =>
        Write("content/Server/Tables/Activity.bytes", ProtoHelper.Serialize(new ActivityConfigAry { ary = [.. rows] }));
}
