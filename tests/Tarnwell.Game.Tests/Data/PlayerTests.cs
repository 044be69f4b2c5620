/*
 * Checks how stars become levels and how the player's data merges with what the server pushes.
 * Pushes enter as serialized messages, either through NetworkEventCenter or straight into Player;
 * a full one is applied to the save only by WriteNtyPdToDB. Relaunch separates what was stored
 * from what was only in memory.
 */
using pb;
using Tarnwell.Game.Net;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Tests.Data;

public sealed class PlayerTests : GameTest
{
    /// <summary>
    /// The star totals that end levels 1, 2 and 3: level 2 starts at 10 stars and level 3 at 30.
    /// </summary>
    public PlayerTests() => GiveTable(ConfigKeys.LevelConfig, ((int[])[10, 30, 60]).Select(stars => new LevelConfig { levelupStar = stars }));

    /// <summary>
    /// Progress is the share of the current level: 45 stars are 15 of the 30 between 30 and 60,
    /// hence 0.5. Past 60 the level stays 3 and the progress 1.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 0.2f)]
    [InlineData(5, 2, 0)]
    [InlineData(40, 3, 0.5f)]
    [InlineData(500, 3, 1)]
    public void Stars_lead_through_the_levels_up_to_the_last(int gain, int level, float progress)
    {
        Player.AddStar(5, refresh: false);
        List<int> levelsAnnounced = [];
        EventCenter.AddListener(EventNames.PlayerLevelUp, _ => levelsAnnounced.Add(Player.GetLevel()));
        Items.ChangeItemCountBy(ItemMgr.STAR_ID, gain);
        Relaunch();

        Assert.Equal((level, 5 + gain, progress), (Player.GetLevel(), Player.GetStar(), Player.GetStarProgress()));
        // One event is raised for each level gained, but listeners already see the final level: 45
        // stars announce 3 twice, not 2 and then 3.
        Assert.Equal(Enumerable.Repeat(level, level - 1), levelsAnnounced);
        Assert.Equal([5, 5 + gain], Synced<SyncChangePlayerData>().Select(record => record.data.star));
    }

    [Fact]
    public void The_servers_profile_is_kept_but_the_local_stars_win()
    {
        Player.AddStar(12, refresh: false);
        Player.SetPlayerInfo(new PlayerInfo { UID = "u1", Star = 99, Grade = 9, LastLoginTime = 5000 }, isSetLastLoginTime: true);
        Relaunch();
        Player.SetLastLoginTime();

        // The server's 99 stars and grade 9 give way to the local 12 stars, which make level 2.
        // The login time of 5000 is read back divided by 1000.
        Assert.Equal(("u1", 12, 2, 5), (Player.GetUid(), Player.PlayerBaseData!.Star, Player.PlayerBaseData.Grade, Player.LastLoginTime));
    }

    [Theory]
    [InlineData(true, "force", true)]
    [InlineData(true, null, true)]
    [InlineData(true, "stale", false)]
    [InlineData(false, "force", false)]
    public void A_full_push_is_taken_when_forced_or_signed(bool valid, string? signature, bool taken)
    {
        GameManager.Instance.PendingPlayerDataRefresh = true;
        // A null in the test data stands for the current idle signature, which is known only at
        // run time. A push that is taken sets the sync index and leaves the sync switch off; a
        // refused one changes neither.
        var push = new NotifyPlayerData { valid = valid, Signature = signature ?? SyncUtil.SyncIdleSignature, syncIndex = 100_007 };
        NetworkEventCenter.Invoke(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, ProtoHelper.Serialize(push));
        Player.WriteNtyPdToDB();

        AssertErrors("why ntyPlayerData?");
        Assert.Equal((taken ? 100_007 : 0, !taken), (SyncUtil.GetSyncIndex(), SyncUtil.SyncSwitchOn));
    }

    [Fact]
    public void A_full_push_replaces_the_save_at_once_and_keeps_only_the_energy_clock()
    {
        // The push names repairs and steps by number, and this table turns them into ids: repair 1
        // is "gate" and step 2 is "gate_a". Step 404 has no row, so the second repair is not
        // stored.
        GiveTable<GardenIDMapConfig>(ConfigKeys.GardenIDMapConfig, new() { Index = 1, ID = "gate" }, new() { Index = 2, ID = "gate_a" });
        Save.SetPlayerAttr("startRecoverTimestamp", 42L);
        Items.ChangeItemCountBy(ItemMgr.SHIELD_ID, 3);
        GameManager.Instance.PendingPlayerDataRefresh = true;
        Player.ntyPlayerDataV2(ProtoHelper.Serialize(new NotifyPlayerDataV2
        {
            valid = true,
            syncIndex = 100_007,
            player = new() { level = 2, star = 11 },
            itemInfo = { [ItemMgr.ENERGY_ID] = new() { cnt = 70 } },
            repairInfoAry =
            {
                new() { repairId = 1, stepId = 2, stepInfoAry = { new() { stepId = 2, stepLevel = 3 } } },
                new() { repairId = 2, stepId = 2, stepInfoAry = { new() { stepId = 404 } } },
            },
        }));
        Player.WriteNtyPdToDB();

        // Read from the file before Relaunch, so the data must already be written. The unsent
        // record of the three shields is gone too, or its key would show up here.
        Assert.Equal(["gate"], SaveTests.Query("SELECT Key FROM SceneData UNION ALL SELECT Key FROM SyncItem"));
        Relaunch();
        Assert.Equal((70, 0, 2), (Count(ItemMgr.ENERGY_ID), Count(ItemMgr.SHIELD_ID), Player.GetLevel()));
        Assert.Equal((42, 100_007), (Save.GetPlayerAttr("startRecoverTimestamp", 0L), SyncUtil.GetSyncIndex()));
        Assert.Equal([("gate_a", 3)], Save.GetStepAttr("gate").stepInfoAry.Select(step => (step.stepId, step.stepLevel)));
    }

    [Fact]
    public void A_bad_push_costs_only_what_is_bad_and_leaves_the_outbox_on()
    {
        SyncUtil.EnableSyncIdleCheck = true;
        // A lone 0xff is a varint cut short, which protobuf can't parse. The failure must leave
        // the sync switch and the idle check as they were.
        Player.ntyPlayerDataV2([0xff]);
        AssertErrors("could not be applied");
        Assert.True(SyncUtil.SyncSwitchOn);
        Assert.True(SyncUtil.EnableSyncIdleCheck);

        Player.ntyPlayerDataChangedByNotify(ProtoHelper.Serialize(new NotifyPlayerDataChangedByNotify
        {
            ntyCount = 8,
            itemInfo = { [ItemMgr.SHIELD_ID] = new() { cnt = 2 } },
            repairInfoAry = { new() { repairId = "nowhere" } },
            gardenRoleInfo = { ["Nobody"] = new() },
        }));

        AssertErrors("nowhere", "Nobody");
        Assert.Equal((2, 8, true, false),
            (Count(ItemMgr.SHIELD_ID), NetworkMgr.Instance.GetNtyCount(), SyncUtil.SyncSwitchOn, SyncUtil.EnableSyncIdleCheck));
        // A change that came from the server must not be queued to go back to it.
        Assert.Equal(0, SyncUtil.PendingCount);
    }
}
