/*
 * Drives an offline SlotSimulator through a race and checks what the race does to its draws and
 * its accounts. The constructor gives small weight, constant and race tables first, then builds
 * the simulator and enters the race "first", so each test starts inside a running race. Tests act
 * through Inputs, UpdateActivityPoints or a SpinLedger, and read the outcome from Race or from the
 * letters that Draw returns. Enter starts a race under another id.
 */
using pb;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;
using Tarnwell.Game.Slot.Spins;

namespace Tarnwell.Game.Tests.Slot;

/// <summary>The race has three rounds of 100 internal points, and one energy is worth one point.</summary>
public sealed class RaceTests : SimulatorTest
{
    readonly SlotSimulator _simulator;

    public RaceTests()
    {
        // Each full race result has its weight in different columns, so the letters drawn tell
        // which column was in use: B/B/B has only baseMoneyWt, U/U/U only pointWt, and C/C/C the
        // rest. In the base group only E/E/E has weight, which marks draws made outside the race.
        GiveWeights(
            [Row("A/A/A", 0), Row("E/E/E", 1000), Row("C/C/C", 0, interval: 4)],
            [Row("B/B/B", 0, baseMoney: 1), Row("C/C/C", 1), Row("U/U/U", 0, points: 1, interval: 1)]);
        GiveConstants(
            (ConstKey.HighPointsFactor, 200), (ConstKey.EnergyCriticalPoint, 50), (ConstKey.StuckPointCalculateFactor, 60),
            (ConstKey.SpinAdjustCalculateFactor, 100), (SlotConstKey.START_INIT_ACT_POOL_MIN, 2), (SlotConstKey.START_INIT_ACT_POOL_MAX, 2),
            (SlotConstKey.ACT_POOL_INIT_FACTOR, 100), (SlotConstKey.ACT_POOL_FILL_THRESHOLD, 10), (SlotConstKey.DEDUCT_INTER, 1),
            (SlotConstKey.DEDUCT_RATIO, 30), (SlotConstKey.DEDUCT_NUM, 2), (SlotConstKey.STUCK_POINT_NUM, 2));
        // The two rows of round 1 add up: 40 + 120 = 160 shown points make its 100 internal ones.
        // With rounds 2 and 3 the race takes 360 shown points.
        GiveTable(ConfigKeys.ActivityPointsConfig, RaceStep(1, 40), RaceStep(1, 120, level: 1), RaceStep(2, 100), RaceStep(3, 100));
        GiveTable(ConfigKeys.SlotActivityPoolFactorConfig, new SlotActivityPoolFactorConfig
        {
            groupName = PointsBands.Group,
            playerLv = 1,
            baseLow = -10,
            baseHigh = 10,
            controlLow = -5,
            controlHigh = 5,
        });
        Inputs.activityStep = 0;
        _simulator = Offline();
        Enter("first");
    }

    RaceState Race => _simulator.simulatorData.Race;

    [Theory]
    [InlineData(50, 0, 1)]
    [InlineData(55, 1, 1)]
    [InlineData(160, 1, 0.625)]
    [InlineData(161, 2, 1)]
    [InlineData(340, 3, 1)]
    [InlineData(361, 0, 1)]
    public void The_energy_at_hand_decides_where_progress_is_held(int energy, int stuckRound, double adjustFactor)
    {
        // The player holds one energy less than the row names, so the row for 50 spins with 49.
        // The edges lie 60 points into the next round: 160 still gives round 1 with a factor of
        // 100 / 160 = 0.625, 161 gives round 2, and 361 is past 300 + 60, so no round holds.
        Inputs.energyNum = energy - 1;
        _simulator.GenSpinResult();

        Assert.Equal((stuckRound, adjustFactor), (Race.Account.stuckRound, SlotUtils.ToDouble(Race.Account.adjustFactor)));
    }

    [Theory]
    [InlineData(9, 0, "CCC CCC CCC")]
    [InlineData(10, 0, "UUU BBB UUU")]
    [InlineData(0, 11, "CCC CCC CCC")]
    [InlineData(0, 12, "BBB BBB BBB")]
    public void Outside_the_band_results_are_steered_toward_it(int energySpent, int pointsWon, string results)
    {
        // The rows pin both edges of the band: 9 spent or 11 won still draws the normal C/C/C,
        // while 10 spent brings in U/U/U and 12 won brings B/B/B. U/U/U has an interval of 1,
        // hence the B/B/B between two of them.
        _simulator.UpdateActivityPoints(energySpent, pointsWon, 0);

        Assert.Equal(results, Draw(_simulator, 3));
    }

    [Theory]
    [InlineData(0, "CCC CCC CCC", 0)]
    [InlineData(2, "BBB BBB BBB", 2)]
    public void Finishing_the_stuck_round_costs_a_stuck_point_and_is_refused_to_a_player_who_is_ahead(int pointsWon, string results, int left)
    {
        (Inputs.energyNum, Inputs.activityPoints) = (70, 160);
        // 160 shown points are the end of round 1. STUCK_POINT_NUM is 2, so 0 left means that both
        // were used up within the three draws, and 2 left that none was.
        _simulator.UpdateActivityPoints(0, pointsWon, 0);

        Assert.Equal((results, left), (Draw(_simulator, 3), Race.StuckPointNum));
        Assert.True(_simulator.simulatorData.isControlPetEnergy);
    }

    [Theory]
    [InlineData(99, new[] { 0, 10, 10, 7, 7, 4, 4, 4 })]
    [InlineData(80, new[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(5, new[] { 0, 0, 0, 0, 0, 0, 0, 0 })]
    public void A_player_with_energy_gets_a_head_start_that_is_taken_back_in_instalments(int energy, int[] poolAfterEachSpin)
    {
        Inputs.energyNum = energy;

        // Select is lazy: each spin runs when Assert.Equal asks for the next value, so the pool is
        // read right after its own spin. With 99 energy the pool rises to 10 on the second spin,
        // then loses 30 % of 10 twice, 10 to 7 to 4, with a spin between, and stays there after
        // DEDUCT_NUM instalments.
        Assert.Equal(poolAfterEachSpin, poolAfterEachSpin.Select(_ =>
        {
            _simulator.GenSpinResult();
            return SlotUtils.ToInt(Race.Account.curPoolNum);
        }));
    }

    [Fact]
    public void Shown_points_are_scaled_step_by_step_and_a_waiting_grant_goes_to_the_next_race_only()
    {
        // 41 is one shown point into the second step, where 120 shown points cover the 60 internal
        // ones left: 40.5, expected as 41. 999 is beyond the race's 360 and stops at 300.
        Assert.Equal([40, 41, 100, 300], ((int[])[40, 41, 160, 999]).Select(Race.Course.TranShowPoints2InternalPoints));

        Race.recordGrantsSubId = "next";
        // The constructor has already entered "first", so entering it again leaves the grant
        // waiting. "second" takes it and keeps index 1 when entered again; "third" is back at 0.
        Assert.Equal([0, 1, 1, 0], ((string[])["first", "second", "second", "third"]).Select(Enter));
    }

    [Fact]
    public void An_attack_books_its_energy_and_its_points_once()
    {
        Enter("raids", RaceSubType.RaidOutcomes);
        var ledger = new SpinLedger(_simulator);
        var attack = new SlotPlayResultData { multiple = 2, resultEventType = SLOT_RESULT.SLOT_RESULT_ATTACK };

        ledger.BookSpin(attack);
        ledger.BookOutcomePoints(7);
        // The raid belongs to the attack already booked by BookSpin, so the energy must stay at 2
        // and not become 4.
        ledger.BookRaid(attack, 2, coins: 0);

        Assert.Equal((2, 7), (Race.Account.costEnergy, Race.Account.showPoints));
    }

    [Fact]
    public void A_push_keeps_a_running_race_and_does_not_bring_back_one_that_has_ended()
    {
        var state = _simulator.simulatorData.ToMessage();
        // Keys and values are parallel lists, so each key added needs its value at the same place.
        state.intervalNumRecordKeys.Add("C/C/C");
        state.intervalNumRecordValues.Add(0);
        _simulator.RefreshSlotSimulatorData(state, null);
        Assert.Equal("CCC CCC", Draw(_simulator, 2));

        Inputs.activityStep = -1;
        _simulator.PrepareData(WeightGroup.Base);
        // The pushed state was taken while the race ran. Applied after the race has ended, it must
        // leave the base weights in force, which draw E/E/E.
        _simulator.RefreshSlotSimulatorData(state, null);
        Assert.Equal("EEE EEE", Draw(_simulator, 2));
    }

    static ActivityPointsConfig RaceStep(int round, int points, int level = 0) =>
        new() { groupName = "Race", infos = [new() { levelRange = "1|9", rounds = round, points = points, cfgIndexList = [level, 0] }] };

    int Enter(string id) => Enter(id, RaceSubType.RaceSymbols);

    int Enter(string id, string subType)
    {
        // Both config names must equal the group name that RaceStep and GiveWeights put on their
        // rows, or the race would not find its tables.
        _simulator.InitActivityData(
            new() { id = id, subType = subType, energyToPoints = 1000, pointCfgName = "Race", weightCfgName = "Race" }, 1);
        return Race.curPointCfgIndex;
    }
}
