/*
 * Tests the chance layer under the slot machine: the generator, the linear and alias draws built
 * on it, shuffling, fixed-point numbers and the dealing of result groups. Seeds are fixed, so the
 * counted shares come out the same on each run. Weight tables must be given before Offline builds
 * the simulator data, and the two Prepare calls must precede draws by pool name.
 */
using pb;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;

namespace Tarnwell.Game.Tests.Slot;

public sealed class ChanceTests : SimulatorTest
{
    /// <summary>Its next step is the highest state, whose fraction rounds up to 1.</summary>
    const int SeedBeforeTheTop = 739_806_647;

    [Fact]
    public void The_generator_is_the_minimal_standard()
    {
        var random = new slot.Random(1, 0);

        // The generator multiplies its state by 16807 modulo 2^31 - 1. Its second argument is the
        // number of steps to skip, so after 9,999 of them the next value is the 10,000th, the
        // usual check value from seed 1.
        Assert.Equal([16807, 282_475_249], [random.Gen(), random.Gen()]);
        Assert.Equal(1_043_618_065, new slot.Random(1, 9999).NextInt32());
    }

    [Fact]
    public void A_draw_of_exactly_one_never_indexes_past_the_end()
    {
        var data = Offline().simulatorData;

        // The range draw does return its upper end, 10, for a fraction of 1, so code that indexes
        // with such a draw has to cope with it. Each check makes a new generator, because one draw
        // moves the state past the top.
        Assert.Equal(10, AtTheTop().NextInt32Range(0, 10));
        Assert.Equal(0, new SlotRWT(data, AtTheTop()).LinearRandom(10, [0, 3, 7]));
        Assert.Equal([1, 2, 3], ShuffleAlgorithm.Shuffle(SeedBeforeTheTop, 0, [1, 2, 3]).Shuffled.Order());
        Assert.Equal([1, 2], new SlotGeneralControl(data, new SlotRWT(data, AtTheTop()), AtTheTop()).ShuffleSlotResult<int>([1, 2]));
        Assert.InRange(new AliasTable([1, 3]).Draw(AtTheTop()), 0, 1);

        static slot.Random AtTheTop() => new(SeedBeforeTheTop, 0);
    }

    [Fact]
    public void Linear_and_alias_draws_follow_the_weights()
    {
        const int Draws = 20_000;
        GiveWeights([Row("A/A/A", 10), Row("B/B/B", 0), Row("C/C/C", 60), Row("E/E/E", 30)]);
        var draws = new SlotRWT(Offline().simulatorData, new slot.Random(7, 5));
        draws.PrepareLinearRandom();
        draws.PrepareAliasRandom();

        foreach (var draw in (Func<SLOT_POOL_NAME, int>[])[draws.LinearRandom, draws.AliasRandom])
        {
            // The keys are row indexes. Row 1 has weight 0 and must be missing altogether; the
            // others are 10, 60 and 30 out of 100.
            var counts = Enumerable.Range(0, Draws).CountBy(_ => draw(SLOT_POOL_NAME.NORMAL_WT)).OrderBy(entry => entry.Key);
            Assert.Equal([(0, 0.1), (2, 0.6), (3, 0.3)], counts.Select(entry => (entry.Key, Math.Round((double)entry.Value / Draws, 1))));
        }

        Assert.Equal([1, 0, 0], draws.GetMultipleByLinearRandom(3, [0, 4, 0]));

        // The small pointer goes on from a large column that became small, and so pairs the third column twice.
        var paired = new AliasTable([30, 30, 10, 10, 20]);
        var generator = new slot.Random(7, 5);
        var shares = Enumerable.Range(0, Draws).CountBy(_ => paired.Draw(generator)).OrderBy(entry => entry.Key);
        Assert.Equal([0.2, 0.3, 0.1, 0.1, 0.3], shares.Select(entry => Math.Round((double)entry.Value / Draws, 1)));
    }

    [Fact]
    public void Fixed_point_rounds_down_but_is_made_by_cutting_toward_zero()
    {
        // One is 16384 here, so 3 is 49152 and 49151 reads back as 2, while -1 rounds down to -1.
        // Making a number cuts instead: -0.00001 * 16384 is about -0.16 and becomes 0. A ceiling
        // with divisor 0 gives 0.
        Assert.Equal([3, 2, -1], [SlotUtils.ToInt(SlotUtils.Create(3)), SlotUtils.ToInt(49151), SlotUtils.ToInt(-1)]);
        Assert.Equal([-8192, 0], [SlotUtils.CreateFromFloat(-0.5f), SlotUtils.CreateFromDouble(-0.00001)]);
        Assert.Equal([4, 4, 0], [SlotUtils.SlotCeiling(7, 2), SlotUtils.SlotCeiling(8, 2), SlotUtils.SlotCeiling(7, 0)]);
    }

    [Fact]
    public void Groups_are_dealt_from_each_row_of_the_bet_in_turn_and_an_empty_one_is_passed_over()
    {
        // Each row for bet 5 holds one group. raids gives its type, 7, twice, empty has no Time
        // and is skipped, coins gives 6 once, and the fourth call is back at raids with one of its
        // two dealt. The odd casing of aTTack shows that type names are matched without regard to
        // case.
        GiveTable(ConfigKeys.SlotResultBetGroupWeightConfig, ((string[])["raids", "empty", "coins"])
            .Select(group => new SlotResultBetGroupWeightConfig { Multiple = 5, Groups = [new() { GroupId = group, Weight = 1 }] }));
        GiveTable<SlotResultGroupConfig>(ConfigKeys.SlotResultGroupConfig,
            new() { GroupId = "raids", ResultType = "aTTack", Time = 2 },
            new() { GroupId = "empty", ResultType = "steal" },
            new() { GroupId = "coins", ResultType = "BigMoney3", Time = 1 });
        var dealer = SlotResultTypeGenMgr.Instance;
        dealer.Init();

        Assert.Equal([7, 7, 6, 7], Enumerable.Range(0, 4).Select(_ => (int)dealer.GenSlotResult(5)));
        Assert.True(Utils.GetSlotResultGroupAttr<SlotResultGroupData>(null, 5) is { groupId: "raids", excuteIndex: 1 });
        Assert.Null(dealer.GenSlotResultGroupData(6, 0));
        Assert.Contains("betMutiple 6", Assert.Single(TakeErrors()), StringComparison.Ordinal);
    }
}
