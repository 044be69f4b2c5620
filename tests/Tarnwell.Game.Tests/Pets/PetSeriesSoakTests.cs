/*
 * Draws many pet-skill series in the simulator and checks that the coins won, the award and the
 * fall of the pool agree. Each round refills the pool, generates a series, lets Play book its
 * spins, takes the final award and then closes the series. Play adds up the expected win on its
 * own, from the stored boards or result strings and the pet's multiples or jackpot, so the award
 * is compared with a separate reckoning. One simulator serves all rounds of a pet, and its Inputs
 * are set before it is built.
 */
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Spins;
using Tarnwell.Game.Tests.Slot;

namespace Tarnwell.Game.Tests.Pets;

/// <summary>
/// Many seeded series of each pet on the shipped tables, each drawn from a full pool and played out as the slot plays
/// them. TARNWELL_PET_SERIES sets how many; with it the means and grade shares are printed.
/// </summary>
public sealed class PetSeriesSoakTests(ITestOutputHelper output) : SimulatorTest
{
    /// <summary>
    /// An unset or unreadable variable falls back to 1,500.
    /// </summary>
    static int SeriesCount => int.TryParse(Environment.GetEnvironmentVariable("TARNWELL_PET_SERIES"), out var count) ? count : 1_500;

    [Theory]
    [InlineData(PetIds.Doruro)]
    [InlineData(PetIds.Roriri)]
    [InlineData(PetIds.Zoroza)]
    [InlineData(PetIds.Voved)]
    public void Every_series_ends_pays_its_total_with_the_bonus_once_and_takes_it_off_the_pool(string petId)
    {
        PetsMgr.Instance.Init();
        var pet = PetsMgr.Instance.GenPetData(petId, 1, true, 1);
        Inputs.petsOnSeat.Add(petId);
        Inputs.petDataDic[petId] = pet;
        (Inputs.petIdInSkill, Inputs.petMoneyPoolInitFactor) = (petId, 100);
        var simulator = Offline(seed: 7);
        var pools = simulator.simulatorData.PetPools;
        // Read once and written back at the start of each round, so that earlier awards don't
        // drain the pool that later series are drawn from.
        var full = pools.GetPetMoneyPoolNum(petId);
        var bonus = PetsMgr.Instance.GetPetSkillAwardFactor(petId);
        var worth = CoinsPerEnergy;
        var grades = new long[4];
        var paid = 0L;

        for (var series = 0; series < SeriesCount; series++)
        {
            pools.SetPetMoneyPoolNum(petId, full);
            simulator.Series.GenPetSkillAllSpinResult(petId, pet.TotalFreeSpins);
            var coins = Play(simulator, petId, pet.TotalFreeSpins);
            var award = simulator.Series.CalculatePetSkillFinalAward(petId);
            simulator.Series.DoFreeSpinFinish();

            // The bonus is in thousandths and its division truncates: 1005 coins at a bonus of 100
            // give 1005 + 100 = 1105.
            Assert.Equal(coins + (coins * bonus / 1000), award);
            Assert.Equal(full - award, pools.GetPetMoneyPoolNum(petId));
            Assert.True(award >= 0);
            paid += award;
            // The grade goes by the coins before the bonus, and GetWinType has to stay within 0 to
            // 3 to index the array.
            grades[PetsMgr.Instance.GetWinType(coins)]++;
        }

        output.WriteLine($"pet {petId}: {SeriesCount} series, {paid / (double)SeriesCount:0} coins a charge " +
            $"({paid / (double)SeriesCount / worth:0.00} energies' worth at {worth} coins each), " +
            $"grades {string.Join(" / ", grades.Select(count => $"{100.0 * count / SeriesCount:0.0}%"))}");
    }

    /// <summary>Plays the stored series as the slot does, and gives what it won before the bonus.</summary>
    long Play(SlotSimulator simulator, string petId, int spins)
    {
        var before = 0L;
        if (petId == PetIds.Voved)
        {
            var boards = simulator.Series.GetVovedResultList()!;
            Assert.Equal(spins, boards.Count);
            foreach (var board in boards)
            {
                Assert.Equal(SlotVovedMoneyPoolControl.CaclulateResultCoin(board), board.coinCount);
                Assert.Equal(9, board.iconList.Count);
                // Each shell has its own grid of multiples.
                Assert.Equal(board.shellPosList.Count, board.multipleList.Count);
                simulator.Series.AddPetTotalGainMoney(board.coinCount);
                before += board.coinCount;
            }

            return before;
        }

        var stored = simulator.simulatorData.Series.petSkillResultInfo.petSkillResultList;
        Assert.Equal(spins, stored.Count);
        if (petId == PetIds.Zoroza)
            Assert.Equal(stored.Sum(result => result.Count(symbol => symbol == 'P')), simulator.Series.GetZorozaIconNumList()!.Sum());

        for (var index = 0; index < spins; index++)
        {
            var result = simulator.Series.GetOnePetSkillSpinResult(index, petId);
            Assert.True(ResultStrings.HasThreeSymbols(result.resultStr), result.resultStr);
            var coins = SpinValues.Estimate(1, result.type);
            // The index is set before booking because Doruro's multiple depends on it.
            // AddPetTotalGainMoney gets the plain coins and applies the multiple itself, while the
            // local sum must multiply here.
            Inputs.petFreeSpinIndex = index;
            simulator.Series.AddPetTotalGainMoney(coins);
            before += coins * (petId == PetIds.Doruro ? SpinValues.DoruroMultiple(0, index) : 1);
        }

        // Roriri's multiple applies once to the whole sum, so it has to wait until the loop has
        // ended.
        if (petId == PetIds.Roriri)
            before *= simulator.Series.GetFinalBenMultipleValue();
        if (petId == PetIds.Zoroza && simulator.Series.GetZorozaJackpot() is { } jackpots)
            before += ZorozaPrize(simulator, jackpots);
        return before;
    }

    static long ZorozaPrize(SlotSimulator simulator, List<long> jackpots)
    {
        // The starting icons count towards the tier along with those collected. With no tier
        // reached the prize is 0; otherwise the tier indexes the jackpots, which must therefore
        // line up with the thresholds.
        var row = Tables.GetTable<ZorozaSkillConfigAry>(ConfigKeys.ZorozaSkillConfig).ary[0];
        var icons = row.initIconNum + simulator.Series.GetZorozaIconNumList()!.Sum();
        var tier = ZorozaJackpotMgr.ReachedTier(icons, SkillValues.Parse(row.iconNums));
        return tier < 0 ? 0 : jackpots[tier];
    }
}
