/*
 * Checks how tables are read and how A/B groups choose between two versions of one. GiveTable
 * writes rows into the data folder and refreshes the managers, GenABTestGroup then works out the
 * groups, and the tests read the chosen table or name along with the group records in the outbox.
 * Time comes from the test clock and task progress from the save, so a test moves either one and
 * generates the groups again.
 */
using pb;

namespace Tarnwell.Game.Tests.Data;

public sealed class TableTests : GameTest
{
    static ABTestMgr Groups => ABTestMgr.Instance;

    [Fact]
    public void Every_table_ships_and_decodes_to_its_type() =>
        Assert.All(ConfigKeys.s_keyTypeDict, table => Assert.IsType(table.Value, Tables.LoadLocalTarnwellConfig(table.Key)));

    [Fact]
    public void A_damaged_download_gives_way_to_the_shipped_table()
    {
        File.WriteAllText(ConfigCenterMgr.GetConfigPersistentPath(ConfigKeys.InitItemConfig), "<html>");

        Assert.NotEmpty(Tables.GetTable<InitItemConfigAry>(ConfigKeys.InitItemConfig).ary);
        AssertErrors(ConfigKeys.InitItemConfig);
    }

    /// <summary>
    /// Both rows share the key, and 1.5 gives 0 rather than 12: the later row replaces the earlier
    /// one even when its text is no whole number.
    /// </summary>
    [Theory]
    [InlineData(" 7 ", 7)]
    [InlineData("-3", -3)]
    [InlineData("1.5", 0)]
    public void The_later_constant_wins_and_only_a_whole_number_counts(string text, int value)
    {
        GiveTable<GlobalConstConfig>(ConfigKeys.GlobalConstConfig, new() { key = "A", value = "12" }, new() { key = "A", value = text });

        Assert.Equal(value, Tables.GetConstValueToInt("A"));
    }

    /// <summary>
    /// Only the last character differs. The code of 7 is 55, odd, and that of b is 98, even; ä goes
    /// with the odd ones although its own code, 228, is even.
    /// </summary>
    [Theory]
    [InlineData("device7", "B", "1|B 2|A")]
    [InlineData("deviceb", "A", "1|A 2|B")]
    [InlineData("deviceä", "B", "1|B 2|A")]
    public void Odd_and_even_devices_get_different_unlock_tables(string device, string letter, string groups)
    {
        GiveTable(ConfigKeys.NewFunUnlockConfig, new NewFunUnlockConfig { id = "A" });
        GiveTable(ConfigKeys.NewFunUnlockConfig_B, new NewFunUnlockConfig { id = "B" });
        Utils.SpecifiedDeviceId = device;
        Groups.GenABTestGroup(isForceRefresh: false);

        Assert.Equal(letter, Tables.GetTable<NewFunUnlockConfigAry>(ConfigKeys.NewFunUnlockConfig).ary[0].id);
        Assert.Equal(groups.Split(' '), Assert.Single(Synced<SyncABTestGroupData>()).groups);
    }

    /// <summary>
    /// The window opens at now + 10 and ends at now + 20, and groups are generated at now, now + 10
    /// and now + 20. The start second already counts, and the variant is still B at the end second.
    /// </summary>
    [Fact]
    public void A_timed_test_is_joined_inside_its_window_and_its_variant_stays_until_a_reset()
    {
        var now = Clock.GetUtcNow().ToUnixTimeSeconds();
        GiveTable(ConfigKeys.NewFunUnlockConfig, new NewFunUnlockConfig { id = "A" });
        GiveTable(ConfigKeys.NewFunUnlockConfig_B, new NewFunUnlockConfig { id = "B" });
        GiveTable(ConfigKeys.ABTestCongfig, new ABTestItem { id = "7", configA = "NewFunUnlock", configB = "NewFunUnlock_B", startDate = now + 10, endData = now + 20 });
        List<string> variants = [];
        foreach (var wait in (int[])[0, 10, 10])
        {
            Clock.Advance(TimeSpan.FromSeconds(wait));
            Groups.GenABTestGroup(isForceRefresh: false);
            variants.Add(Groups.GetABTestConfigName("NewFunUnlock"));
        }

        Groups.Reset();
        Assert.Equal("NewFunUnlock", Groups.GetABTestConfigName("NewFunUnlock"));
        Assert.Equal(["NewFunUnlock", "NewFunUnlock_B", "NewFunUnlock_B"], variants);
        Assert.Equal(["", "7|B", ""], Synced<SyncABTestGroupData>().Select(data => string.Join(' ', data.groups)));
    }

    /// <summary>
    /// The entry without a bar is dropped, while the unknown id is kept. Generating twice with
    /// nothing changed adds one record, not two. Once t2 is done, first leaves and second joins,
    /// though t3 was never touched; with the switch off, that change waits for SyncABGroupIfNeed.
    /// </summary>
    [Fact]
    public void Task_bounded_tests_take_turns_and_a_change_during_a_push_is_reported_afterwards()
    {
        GiveTable(ConfigKeys.ABTestCongfig, TaskTest("first", start: "t1", end: "t2"), TaskTest("second", start: "t3", end: "t4"));
        Groups.SaveABTestGroupData(new() { groups = { "broken", "first|B", "unknown|A" } }, sync: false);
        Groups.GenABTestGroup(isForceRefresh: true);
        Groups.GenABTestGroup(isForceRefresh: true);

        Save.SetTaskAttr("t1", new() { state = TASK_STATE.DONE });
        Save.SetTaskAttr("t2", new() { state = TASK_STATE.DONE });
        SyncUtil.SyncSwitchOn = false;
        Groups.GenABTestGroup(isForceRefresh: true);
        SyncUtil.SyncSwitchOn = true;
        Groups.SyncABGroupIfNeed();

        Assert.Equal(["first|B unknown|A", "unknown|A second|B"], Synced<SyncABTestGroupData>().Select(data => string.Join(' ', data.groups)));
    }

    /// <summary>
    /// startEndType 1 bounds the test by tasks, and the largest end date keeps the clock from
    /// ending it.
    /// </summary>
    static ABTestItem TaskTest(string id, string start, string end) =>
        new() { id = id, configA = id, startEndType = 1, BStartTask = start, BEndTask = end, endData = long.MaxValue };
}
