/*
 * Covers daily sign-in and timed treasures: the day arithmetic, the lookup of table rows by level,
 * and claims made through DailyAwardMgr. The constructor gives the unlock and drop tables and
 * starts their managers before each test. A test that claims then gives its own award table and
 * calls StartOnline, in that order, so that DailyAwardMgr starts with its rows in place and a
 * server time at hand. The lookup tests build their config objects straight from rows and need no
 * connection.
 */
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Daily.Configs;
using Tarnwell.Game.Tests.Net;

namespace Tarnwell.Game.Tests.Rewards;

public sealed class DailyAwardTests : LinkTest
{
    const long Day = Utils.SecondsPerDay;

    public DailyAwardTests()
    {
        GiveTable<NewFunUnlockConfig>(ConfigKeys.NewFunUnlockConfig,
            [new() { id = "UnlockSignTreasure", unlockLv = 1, flag = "S" }, new() { id = "UnlockDailyTimedTreasure", unlockLv = 1, flag = "T" }]);
        NewFunUnlockMgr.Instance.Init();
        // dBox gives the item d3box, which is itself a drop of seven 100011, so a claim on dBox
        // must end in 100011=7.
        GiveTable(ConfigKeys.DropConfig, Drop("dCoins", "100001", 100), Drop("dBox", "d3box", 1), Drop("d3box", "100011", 7));
        DropMgr.Instance.Init();
    }

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    /// <summary>
    /// The earlier time is a whole number of days and so a midnight; the offset alone picks the
    /// flag. 2 * Day - 1 is still the second day, 2 * Day is not. A later time that lies before the
    /// earlier one, here by 5 seconds, counts as the same day.
    /// </summary>
    [Theory]
    [InlineData(0, DiffDayFlag.TheSameDay)]
    [InlineData(Day - 1, DiffDayFlag.TheSameDay)]
    [InlineData(Day, DiffDayFlag.TheSecondDay)]
    [InlineData(2 * Day - 1, DiffDayFlag.TheSecondDay)]
    [InlineData(2 * Day, DiffDayFlag.MoreTwoDay)]
    [InlineData(3 * Day - 1, DiffDayFlag.MoreTwoDay)]
    [InlineData(3 * Day, DiffDayFlag.MoreThreeDay)]
    [InlineData(-5, DiffDayFlag.TheSameDay)]
    public void Days_are_counted_from_the_midnight_that_began_the_earlier_one(long sinceMidnight, DiffDayFlag flag) =>
        Assert.Equal(flag, DailyAwardMgr.CompareDays(1_000 * Day, 1_000 * Day + sinceMidnight));

    [Fact]
    public void Sign_in_rows_group_by_day_and_a_row_for_any_tag_serves_both_sets()
    {
        // A row with tag -1 serves any tag. At level 3 the 6|9 row drops out, so tag 0 finds 1:0
        // and 2:-1, while tag 1 finds two rows for day 2, its own and the shared one.
        var config = new SignConfig(
            [Continue(1, 0, "1|5"), Continue(2, 1, "1|5"), Continue(1, 1, "1|5"), Continue(2, -1, "1|5"), Continue(1, 0, "6|9")], []);

        Assert.Equal([1, 2], config.listContinueConfig.Select(group => group[0].Day));
        Assert.Equal(["1:0", "2:-1"], config.GetContinueConfig(3, 0).Select(row => $"{row.Day}:{row.Tag}"));
        Assert.Equal(["1:1", "2:1", "2:-1"], config.GetContinueConfig(3, 1).Select(row => $"{row.Day}:{row.Tag}"));
        Assert.Empty(config.GetContinueConfig(10, 0));
    }

    [Fact]
    public void Treasure_lookups_go_by_the_level_snapshot_and_a_missing_one_is_an_empty_treasure()
    {
        var config = new OnlineTreasureConfigs(
            [Treasure("1", 1, 60, "1|9"), Treasure("2", 1, 90, "1|9"), Treasure("1", 2, 30, "1|9"), Treasure("1", 3, 10, "5|9")]);

        // At level 4 the buff 3 row (5|9) is out of reach and the highest buff is 2; level 5 is
        // the first to let it in.
        Assert.Equal((60, 2, 2, 3), (config.FindConfig("1", 1, 4).time, config.GetMaxTreasureNum(1, 4), config.GetMaxBuffID(4), config.GetMaxBuffID(5)));
        Assert.Equal(("", 0), (config.FindConfig("1", 1, 0).id, config.FindConfig("1", 1, 0).time));
        Assert.Equal(0, config.GetMaxBuffID(0));
    }

    [Fact]
    public void A_claim_that_the_tables_have_no_row_for_is_refused_and_uses_up_nothing()
    {
        GiveTable(ConfigKeys.SignAwardContinueConfig, Continue(1, 0, "1|20"));
        GiveTable<SignAwardTotalConfig>(ConfigKeys.SignAwardTotalConfig, []);
        StartOnline();
        (Daily.curSignAwardInfo.continueGainDay, Daily.curSignAwardInfo.lastGainTime) = (1, Link.GetSvrTime() / 1000 - Day);
        // Day 1 was claimed yesterday, so the next claim is for day 2, which the table lacks. The
        // snapshot is taken after this call, so that a difference could come only from the claim.
        Daily.InitSignAwardInfo();
        var before = FieldJson.ToJson(Daily.Record);
        Assert.False(Daily.TryGainSignAward(out var award, out _));
        Assert.Contains(TakeErrors(), line => line.Contains("no sign-in row for day 2"));
        Assert.Empty(award);
        Assert.False(Daily.IsGainTodaySignAward);
        Assert.Equal(before, FieldJson.ToJson(Daily.Record));
        Assert.DoesNotContain(Synced<SyncDailyAward>(), sync => sync.data.signAwardInfo.continueGainDay == 2);
    }

    [Fact]
    public void A_claim_opens_a_box_inside_its_drop_and_a_device_clock_set_ahead_refills_nothing()
    {
        GiveTable<DailyTimedTreasureConfig>(ConfigKeys.DailyTimedTreasureConfig, [new() { id = 1, level = "1|20", time = 0, dropID = "dBox" }]);
        StartOnline();
        var filled = Daily.Record.timedTreasureInfo.fillTimestamp;
        Assert.Equal(Link.GetSvrTime() / 1000, filled);

        Assert.True(Daily.ClaimTimedTreasure(1, out var award));
        Assert.Equal(["100011=7"], award.Select(entry => $"{entry.Key}={entry.Value}"));
        Assert.False(Daily.ClaimTimedTreasure(1, out _));
        Assert.True(Daily.IsTimedTreasureAllClaimed());

        // The next start, offline, with the device's clock two days on: only the server's clock may tell that the day is over.
        Relaunch();
        Clock.Advance(TimeSpan.FromDays(2));
        // After Relaunch the managers are started again in the constructor's order, this time
        // without GoOnline.
        NewFunUnlockMgr.Instance.Init();
        DropMgr.Instance.Init();
        Daily.Init();
        Assert.Equal((filled, "1"), (Daily.Record.timedTreasureInfo.fillTimestamp, string.Join(',', Daily.Record.timedTreasureInfo.claimedID)));
        Assert.False(Daily.CanClaimTimedTreasure(1));
    }

    void StartOnline()
    {
        GoOnline();
        Daily.Init();
    }

    static SignAwardContinueConfig Continue(int day, int tag, string level) => new() { days = day, tag = tag, level = level, dropID = "dCoins" };

    static OnlineTreasureConfig Treasure(string id, int buff, int time, string level) => new() { id = id, buff = buff, time = time, level = level };

    static DropConfig Drop(string id, string item, long count)
    {
        var drop = new DropConfig { dropId = id, dropType = 1 };
        drop.awards.Add(new DropAwardItem { awardId = item, count = count });
        return drop;
    }
}
