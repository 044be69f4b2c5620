/*
 * Plays spins through SlotService and checks the reward, the money pool of the bet, the messages
 * synced to the server and what is stored across restarts. Most tests call GiveEconomy first,
 * which restarts the slot on known rewards, then force a result or give weights, and compare the
 * pool before and after. State turns the simulator's whole message into JSON, so one comparison
 * covers all that the message holds.
 */
using pb;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Tests.Slot;

public sealed class SlotServiceTests : SimulatorTest
{
    static string State => FieldJson.ToJson(Service.Simulator.simulatorData.ToMessage());

    static long PoolOfBet3 => Service.Simulator.simulatorData.BetPools.betMoneyPoolList[3];

    [Theory]
    [InlineData("aaa", 15, SLOT_RESULT.SLOT_RESULT_SMALLMONEY3, 345, 345)]
    [InlineData("Abb", 33, SLOT_RESULT.SLOT_RESULT_SMALLMONEY1, 39, 39)]
    [InlineData("eee", 15, SLOT_RESULT.SLOT_RESULT_ENERGY, 15, 17_250)]
    [InlineData("ddd", 15, SLOT_RESULT.SLOT_RESULT_SHIELD, 3, 0)]
    [InlineData("ccs", 15, SLOT_RESULT.SLOT_RESULT_NONE, 0, 0)]
    public void A_spin_at_bet_3_is_rewarded_charged_to_its_pool_and_synced(
        string forced, int bonus, SLOT_RESULT type, long reward, long charged)
    {
        GiveEconomy(bonus);
        // Read after GiveEconomy, since that starts the slot anew.
        var pool = PoolOfBet3;
        Service.SetGMSpinResult(forced);

        var spin = Service.RequestPlay(3, SlotPlayMode.Normal);

        Assert.Equal((type, reward), (spin.resultEventType, spin.rewardItem?.Num ?? 0));
        // The pool gains the bet's worth with the bonus and pays the reward's worth in coins. At
        // bet 3 and bonus 15 it gains 3 * 1150 = 3450; 15 energy cost it 15 * 1150 = 17,250, and
        // shields cost nothing. Coin rewards carry the bonus too and are cut to whole coins: 3 *
        // 10 * 1.33 = 39.9 gives 39.
        Assert.Equal(pool + (3 * (1000 + (10 * bonus))) - charged, PoolOfBet3);
        var record = Assert.Single(Synced<SyncSlotResult>());
        Assert.Equal((3, type, reward, "Normal"), (record.betMultiple, record.result, record.itemNum, record.playButtonMode));
        // The last state synced must equal the live one, so the sync has to come after the pool is
        // charged.
        Assert.Equal(State, FieldJson.ToJson(Synced<SyncSlotSimulatorData>()[^1]));
    }

    [Fact]
    public void A_forced_result_and_its_spell_last_one_spin()
    {
        // B/B/B is the only full result with weight, so the second spin shows it as soon as the
        // forced one is gone.
        GiveWeights([Row("B/B/B", 1)]);
        GiveEconomy(bonus: 0);
        Service.SetGMSpinResult("ccsl");

        Assert.True(Service.RequestPlay(1, SlotPlayMode.Normal) is { animResult: "C/C/S", attackSpellId: "sp_001002" });
        Assert.True(Service.RequestPlay(1, SlotPlayMode.Normal) is { animResult: "B/B/B", attackSpellId: "" });
    }

    [Fact]
    public void A_raid_is_synced_when_it_is_settled_and_charged_when_it_is_over()
    {
        GiveEconomy(bonus: 10);
        var pool = PoolOfBet3;
        Service.SetGMSpinResult("sss");
        Service.RequestPlay(3, SlotPlayMode.Normal);
        Service.SyncSteal(3, "17robot", 9000, STEAL_TYPE.STEAL_TYPE_CONTROL, 0, isPerfect: true, null);
        Service.RequestAttackTarget(2, "robot_17", "sp_001002", "Cluster_1", "beach_house", null);
        // Neither the spin nor its raids have touched the pool yet; UpdateMoneyPool books the gain
        // of 3 * 1100 = 3300 and the 27,000 won in one go.
        Assert.Equal(pool, PoolOfBet3);

        Service.UpdateMoneyPool(multiple: 3, rewardMoney: 27_000);

        Assert.Equal(pool + 3300 - 27_000, PoolOfBet3);
        // "17robot" is synced as a real player and "robot_17" as a robot: only the latter begins
        // with the word. The attack pays 2000 * 2 with the 10 % bonus, 4400.
        Assert.True(Synced<SyncSlotSteal>() is [{ robot: false, stealCoin: 9000, betMultiple: 3 }]);
        Assert.True(Synced<SyncSlotAttack>() is [{ robot: true, attack: { result: ATTACK_RESULT.ATTACK_RESULT_SUCCESS, rewardCoinNum: 4400 } }]);
    }

    [Fact]
    public void The_state_survives_a_restart_and_yields_to_a_push()
    {
        // The rows with an interval and a protect value give the simulator more than the pools to
        // remember over the restart.
        GiveWeights([Row("A/A/A", 1), Row("B/B/B", 1, interval: 9), Row("E/E/E", 0, protect: 50)]);
        GiveEconomy(bonus: 0);
        var freshPool = PoolOfBet3;
        for (var spin = 0; spin < 3; spin++)
            Service.RequestPlay(3, SlotPlayMode.Normal);
        var played = State;

        Relaunch();
        StartSlot();
        Assert.Equal(played, State);

        var push = new SyncSlotSimulatorData { betMoneyPoolKeys = [1], betMoneyPoolValues = [-77], generateShieldStep = 4 };
        Service.RefreshSlotSimulatorData(push, null);
        // The push names only bet 1, so bet 3 goes back to its fresh pool and does not keep what
        // the three spins made of it.
        Assert.Equal(freshPool, PoolOfBet3);

        // A second restart shows that the pushed state was stored as well as applied.
        Relaunch();
        StartSlot();
        Assert.True(Service.Simulator.simulatorData.ToMessage() is { betMoneyPoolValues: [-77, ..], generateShieldStep: 4 });
    }

    [Fact]
    public void The_energy_held_limits_the_bets_on_offer_but_not_the_one_that_is_stored()
    {
        var bets = new BetData { CurMultiple = 10 };
        bets.InitConfig(new() { ary = [new() { multiple = 2, minEnergy = 50 }, new() { multiple = 10, minEnergy = 500 }] });

        GiveItem(ItemMgr.ENERGY_ID, 49);
        // 49 energy is below the lowest minimum of 50, so the offer falls back to a bet of 1,
        // which the config does not even list.
        Assert.Equal([1], bets.ValidMultipleList);
        GiveItem(ItemMgr.ENERGY_ID, 50);
        Assert.Equal([2], bets.ValidMultipleList);
        Assert.Equal([2, 10], bets.AllMultipleList);

        Relaunch();
        // The new BetData reads the stored bet: offering less in between must not have overwritten
        // the 10.
        Assert.Equal(10, new BetData().CurMultiple);
    }

    /// <summary>Starts the slot anew, with 1,000 coins for each energy and this coin bonus.</summary>
    static void GiveEconomy(int bonus)
    {
        long[] rewards = [10, 20, 100, 30, 40, 500, 0, 0, 1, 5];
        GiveTable(ConfigKeys.LevelConfig, new LevelConfig { level = 1, addSlotRatio = bonus, maximumShield = 5 });
        GiveTable(ConfigKeys.SlotChapterGrowConfig, new SlotChapterGrowConfig
        {
            chapterId = "ch_001001",
            standardEnergyToMoney = 1000,
            attackRepairReward = 2000,
            slotRewards = [.. rewards.Select(count => new RewardItem { key = ItemMgr.GOLD_COIN_ID, value = count })],
        });
        // The slot is restarted so that it runs on the tables just given; call this before reading
        // a pool or taking the state.
        SlotMgr.Instance.Reset();
        SlotMgr.Instance.Init();
    }
}
