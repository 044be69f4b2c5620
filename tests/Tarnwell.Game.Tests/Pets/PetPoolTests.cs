/*
 * Checks the arithmetic and bookkeeping behind the pet skills: Voved's board multiples, Zoroza's
 * jackpot tiers, and the series that the simulator draws and books. The board and tier cases call
 * static functions on plain lists. The series cases fill the shared Inputs through Seat, build a
 * simulator with Offline, and then let its Series draw the spins and add up the winnings, so the
 * seat and skill inputs are set first.
 */
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Tests.Slot;

namespace Tarnwell.Game.Tests.Pets;

public sealed class PetPoolTests : SimulatorTest
{
    /// <summary>
    /// Targets count from 1 and reached cells from 0, row by row on a 3 by 3 board: target 1 is a
    /// corner, so only cells 0, 1, 3 and 4 take the multiple.
    /// </summary>
    [Theory]
    [InlineData(5, "0 1 2 3 4 5 6 7 8")]
    [InlineData(1, "0 1 3 4")]
    [InlineData(2, "0 1 2 3 4 5")]
    [InlineData(9, "4 5 7 8")]
    public void A_shell_multiplies_its_target_and_the_cells_around_it(int target, string reached)
    {
        var multiples = Enumerable.Repeat(1, 9).ToList();
        SlotVovedMoneyPoolControl.ChangeGridMutiple(target, 3, multiples);

        Assert.Equal(reached, string.Join(' ', multiples.Index().Where(cell => cell.Item == 3).Select(cell => cell.Index)));
    }

    [Fact]
    public void Each_shell_pays_the_whole_board_again_and_a_board_without_shells_pays_nothing()
    {
        var board = new VovedSpinResult { coinList = [.. Enumerable.Repeat(10L, 9)] };
        Assert.Equal(0, SlotVovedMoneyPoolControl.CaclulateResultCoin(board));

        // Each inner list is one shell's grid and pays on its own: 2 * 10 + 8 * 10 = 100, so two
        // shells give 200.
        board.multipleList = [[2, 1, 1, 1, 1, 1, 1, 1, 1], [2, 1, 1, 1, 1, 1, 1, 1, 1]];
        Assert.Equal(200, SlotVovedMoneyPoolControl.CaclulateResultCoin(board));
    }

    /// <summary>
    /// A tier is an index into the thresholds, and -1 means that even the first was missed.
    /// </summary>
    [Theory]
    [InlineData(4, -1)]
    [InlineData(5, 0)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(99, 2)]
    public void The_jackpot_is_the_highest_tier_the_icons_reach(int icons, int tier) =>
        Assert.Equal(tier, ZorozaJackpotMgr.ReachedTier(icons, [5, 10, 20]));

    [Fact]
    public void Equal_thresholds_reach_the_first_of_them() => Assert.Equal(1, ZorozaJackpotMgr.ReachedTier(12, [5, 10, 10, 20]));

    [Fact]
    public void Doruro_past_the_end_of_his_multiples_counts_each_spin_once()
    {
        GiveWeights([Row("A/A/*", 1)]);
        GiveTable(ConfigKeys.DoruroSkillConfig, new DoruroSkillConfig { freespinNum = 3, mulValues = "4" });
        Seat(PetIds.Doruro);
        (Inputs.petIdInSkill, Inputs.petMoneyPoolInitFactor) = (PetIds.Doruro, 1000);
        var simulator = Offline();
        simulator.Series.GenPetSkillAllSpinResult(PetIds.Doruro, 3);

        // The single multiple, 4, belongs to spin 0, so the total is 100 * 4 + 10 + 1 = 411.
        foreach (var (index, coins) in (ReadOnlySpan<(int, long)>)[(0, 100), (1, 10), (2, 1)])
        {
            Inputs.petFreeSpinIndex = index;
            simulator.Series.AddPetTotalGainMoney(coins);
        }

        Assert.Equal(411, simulator.simulatorData.Series.petTotalGainMoneyInSkill);
        Assert.Equal(3, simulator.simulatorData.Series.petSkillResultInfo.petSkillResultList.Count);
    }

    [Fact]
    public void A_skill_without_spins_draws_nothing_and_keeps_no_series()
    {
        Seat(PetIds.Roriri);
        (Inputs.petIdInSkill, Inputs.petMoneyPoolInitFactor) = (PetIds.Roriri, 100);
        var simulator = Offline();

        simulator.Series.GenPetSkillAllSpinResult(PetIds.Roriri, 0);

        Assert.Empty(simulator.simulatorData.Series.petSkillResultInfo.petSkillResultList);
        Assert.Null(simulator.Series.curPetMoneyPoolCtl);
        Assert.Equal(ResultStrings.Blank, simulator.Series.GetOnePetSkillSpinResult(0, PetIds.Roriri).resultStr);
    }

    void Seat(string petId)
    {
        PetsMgr.Instance.Init();
        Inputs.petsOnSeat.Add(petId);
        Inputs.petDataDic[petId] = PetsMgr.Instance.GenPetData(petId, 1, true, 1);
    }
}
