/*
 * Tests ordinary spins: how weights, intervals, protection, the money pool and the shield
 * countdown together choose a result. Short tests use tiny tables in which the outcome is forced,
 * so whole sequences can be compared; the last one plays the shipped tables at length. The
 * simulator does not book winnings when it spins: a test has to pass them to UpdateMoneyPool, and
 * the next spin then sees the changed pool.
 */
using pb;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Spins;

namespace Tarnwell.Game.Tests.Slot;

public sealed class NormalSpinTests : SimulatorTest
{
    [Fact]
    public void A_seed_fixes_every_reel()
    {
        GiveWeights([Row("*/*/*", 3), Row("A/*/*", 4, baseMoney: 1), Row("B/B/*", 2, protect: 4), Row("C/C/C", 3, interval: 2)]);
        GiveConstants((ConstKey.StarSameFactor, 500));
        var simulator = Offline(seed: 12345);

        var shown = Enumerable.Range(0, 14).Select(_ => string.Concat(simulator.GenSpinResult().resultList!));

        // This string depends on the number and order of random draws as well as on the weights,
        // so one extra draw anywhere changes the reels after it.
        Assert.Equal("DCE CCC ACC EDC BBC CCC DBB DEA CCC BDB CAD BBC DDA CCC", string.Join(' ', shown));
    }

    [Fact]
    public void An_interval_blocks_a_result_and_protection_forces_one()
    {
        // C/C/C is the only row with weight, but is blocked for three spins after it shows, and
        // the baseMoney row A/A/A steps in. E/E/E can come only by protection: after five spins
        // without it, the sixth is forced.
        GiveWeights([Row("C/C/C", 1, interval: 3), Row("A/A/A", 0, baseMoney: 1), Row("E/E/E", 0, protect: 5)]);

        Assert.Equal("CCC AAA AAA AAA CCC EEE AAA AAA CCC", Draw(Offline(), 9));
    }

    [Fact]
    public void A_steal_comes_when_the_pool_reaches_its_award_point_and_waits_out_its_interval()
    {
        GiveWeights([Row("A/A/A", 1), Row("B/B/B", 0, baseMoney: 1)]);
        GiveConstants((ConstKey.StealInterval, 2));
        GiveTable(ConfigKeys.SlotMoneyPoolFactorConfig,
            new SlotMoneyPoolFactorConfig { playerLv = 1, betlines = [new() { basis = 50 }, new() { basis = 4 }] });
        (Inputs.multipleV, Inputs.addSlotRate, Inputs.betMoneyPoolInitFactor) = (2, 50, 75);
        var simulator = Offline();

        // Each update pays in 2 energy and 50% more, worth 3 * CoinsPerEnergy. The first leaves
        // the pool one coin short of its award point; the second takes out all but one coin of its
        // payment, and so reaches the point exactly.
        simulator.UpdateMoneyPool(2, 50, gainMoney: 1, "", 0);
        Assert.Equal("AAA", Draw(simulator, 1));

        simulator.UpdateMoneyPool(2, 50, gainMoney: (3 * CoinsPerEnergy) - 1, "", 0);
        // The pool is not updated between these draws, so the steal stays due, and B/B/B fills the
        // two spins of the interval.
        Assert.Equal("SSS BBB BBB SSS", Draw(simulator, 4));
    }

    [Fact]
    public void A_shield_countdown_starts_only_below_the_maximum_but_always_ends_in_a_shield()
    {
        GiveWeights([Row("A/A/A", 1)]);
        // Equal limits fix the countdown at three spins. The constants have to be set before the
        // service is reset and started.
        GiveConstants((SlotConstKey.CHECK_SHIELD_MIN_STEP, 3), (SlotConstKey.CHECK_SHIELD_MAX_STEP, 3));
        Service.Reset();
        Service.Init();

        Assert.Equal("AAA AAA AAA DDD AAA", Draw(Service.Simulator, 5));
        GiveItem(ItemMgr.SHIELD_ID, SlotMgr.Instance.MaxShieldNum);
        // The last draw above already used one spin of a new countdown, so two more pass before
        // the shield, even at the maximum. After it no countdown starts, hence five spins without
        // one.
        Assert.Equal("AAA AAA DDD AAA AAA AAA AAA AAA", Draw(Service.Simulator, 8));
    }

    [Fact]
    public void A_million_spins_on_the_shipped_tables_keep_every_rule_and_pay_what_the_pools_promise()
    {
        const int Spins = 1_000_000;
        var simulator = Offline();
        var (weights, pools) = (simulator.simulatorData.Weights, simulator.simulatorData.BetPools);
        Dictionary<string, (int Count, int Spin, int OpenSpin)> seen = [];
        long coins = 0, energy = Spins;
        var openSpins = 0;
        for (var spin = 1; spin <= Spins; spin++)
        {
            // A spin on which a steal is due counts for no protection.
            openSpins += pools.GetWaterCount(1, 0) < pools.GetAwardPoint(1) ? 1 : 0;
            var result = simulator.GenSpinResult();
            Assert.Equal(result.type, ResultStrings.TypeOf(result.resultStr));

            // The previous entry is read before it is overwritten. For a result not seen yet it is
            // all zeros, so the protection check counts from the start, while the interval check
            // is skipped.
            var last = seen.GetValueOrDefault(result.oriRetStr);
            seen[result.oriRetStr] = (last.Count + 1, spin, openSpins);
            if (last.Count > 0 && weights.intervalNumLimitDic.TryGetValue(result.oriRetStr, out var interval))
                Assert.True(spin - last.Spin > interval);
            // Forced rows take precedence in table order, so a later row may wait longer than its
            // own limit. With protect 20, an earlier row of 8 can hold it up 20 / 8 + 1 = 3 times.
            if (weights.protectNumLimitDic.TryGetValue(result.oriRetStr, out var protect))
                Assert.True(openSpins - last.OpenSpin <= protect + 1 + LongestHoldUp(result.oriRetStr, protect));

            var won = Won(result.type, spin);
            // Won energy lowers the energy spent rather than adding coins, so the final quotient
            // is coins for each net energy.
            simulator.UpdateMoneyPool(1, 0, SpinValues.CoinValueOf(result.type, won), "", 0);
            (coins, energy) = result.type == SLOT_RESULT.SLOT_RESULT_ENERGY ? (coins, energy - won) : (coins + won, energy);
        }

        var shares = seen.Select(row => $"{row.Key} {100.0 * row.Value.Count / Spins:F2}%");
        TestContext.Current.TestOutputHelper?.WriteLine($"{(double)coins / energy:F0} coins for each energy; {string.Join(", ", shares)}");
        Assert.Equal(
            ["*/*/*", "A/*/*", "A/A/*", "A/A/A", "B/*/*", "B/B/*", "B/B/B", "C/C/C", "E/E/E", "S/S/S"], seen.Keys.Order(StringComparer.Ordinal));
        Assert.InRange((double)coins / energy / CoinsPerEnergy, 0.999, 1.001);
        Assert.InRange((double)Spins / (seen["C/C/C"].Count + seen["S/S/S"].Count), 8, 12);

        // Nor does a spin count on which an earlier row is forced.
        int LongestHoldUp(string result, int protect) =>
            weights.protectNumLimitDic.TakeWhile(row => row.Key != result).Sum(row => (protect / row.Value) + 1);

        // Every third attack meets a shield.
        static long Won(SLOT_RESULT type, int spin) => type switch
        {
            SLOT_RESULT.SLOT_RESULT_ATTACK => Service.GetAttackCoinReward(isDefense: spin % 3 == 0),
            SLOT_RESULT.SLOT_RESULT_STEAL => SlotMgr.Instance.SlotChapterGrowData.GetCurStealBaseCoinCount(),
            _ => SpinValues.RewardOf(type, 1)?.Num ?? 0,
        };
    }
}
