/*
 * Tests pets on the slot machine: how spins charge their bars, and the series of free spins that a
 * pet's skill makes. Seat puts a pet and its data into the shared Inputs; StartSkill also names
 * the active pet and its pool, builds a simulator and generates the whole series at once. The
 * spins are then read by index, winnings are added to a running total, and the final award takes
 * that total with its bonus off the pet's pool.
 */
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Spins;

namespace Tarnwell.Game.Tests.Slot;

public sealed class PetSeriesTests : SimulatorTest
{
    [Fact]
    public void Only_the_first_pet_to_fill_its_bar_does_so_and_a_raid_feeds_none()
    {
        GiveTable(ConfigKeys.SlotPetEnergyConfig, new SlotPetEnergyConfig { energyNum = 15, doruroWt = 1, roririWt = 1, zorozaWt = 1 });
        Seat(PetIds.Zoroza, energy: 84);
        Seat(PetIds.Doruro, energy: 85);
        Seat(PetIds.Roriri, energy: 99);
        var simulator = Offline();

        // In seat order, Zoroza goes from 84 to 99 and stays below 100, Doruro goes from 85 to 100
        // and fills its bar. Roriri, at 99, would fill as well and so gets nothing.
        Assert.Equal([15, 15, 0], simulator.GenPetEnergy(SLOT_RESULT.SLOT_RESULT_NONE).Values);
        Assert.Equal([0, 0, 0], simulator.GenPetEnergy(SLOT_RESULT.SLOT_RESULT_STEAL).Values);
    }

    [Fact]
    public void A_pet_with_an_empty_pool_wins_only_its_fixed_result()
    {
        GiveWeights([Row("B/B/B", 1)]);
        var simulator = StartSkill(PetIds.Doruro, poolPercent: 0);

        // Though B/B/B is the only weighted row, just the first spin wins, and the pool is still 0
        // afterwards.
        Assert.Equal(
            [3, 0, 0], Enumerable.Range(0, 3).Select(index => (int)simulator.Series.GetOnePetSkillSpinResult(index, PetIds.Doruro).type));
        Assert.Equal(0, simulator.simulatorData.PetPools.GetPetMoneyPoolNum(PetIds.Doruro));
    }

    [Fact]
    public void A_series_survives_a_restart_and_its_total_comes_off_the_pool_with_the_level_bonus()
    {
        GiveWeights([Row("A/A/S", 1)]);
        GiveTable(ConfigKeys.PetLevelPropertyConfig, new PetLevelPropertyConfig { level = 1, skillAwardFactor = 500 });
        GiveTable(ConfigKeys.ZorozaSkillConfig, new ZorozaSkillConfig { freespinNum = 3, iconNums = "90.99", awardMulValues = "1.2" });
        StartSkill(PetIds.Zoroza, poolPercent: 100).Series.AddPetTotalGainMoney(1000);

        Relaunch();
        StartSlot();
        var simulator = Offline();
        // The pool is read before the final award is calculated, because that call also takes the
        // award off.
        var pool = simulator.simulatorData.PetPools.GetPetMoneyPoolNum(PetIds.Zoroza);

        // The spin of the stored series shows P where the row has S. Index 3 lies past the three
        // spins and gives a blank.
        Assert.Equal(["A", "A", "P"], simulator.Series.GetOnePetSkillSpinResult(2, PetIds.Zoroza).resultList!.Order());
        Assert.Equal(ResultStrings.Blank, simulator.Series.GetOnePetSkillSpinResult(3, PetIds.Zoroza).resultStr);
        // The factor counts in thousandths: 1000 won and 500 / 1000 on top make 1500.
        Assert.Equal(1500, simulator.Series.CalculatePetSkillFinalAward(PetIds.Zoroza));
        Assert.Equal(pool - 1500, simulator.simulatorData.PetPools.GetPetMoneyPoolNum(PetIds.Zoroza));

        var sent = Synced<SyncPetSkillResultInfo>().Count;
        simulator.Series.DoFreeSpinFinish();
        // Finishing sends one record, and it is emptied, so a later start finds no series to go on
        // with.
        Assert.True(Synced<SyncPetSkillResultInfo>() is var records && records.Count == sent + 1
            && records[^1] is { petSkillResultList: [], petGainMoneyInSkill: 0, petExtraInfo: "" });
        Assert.Equal(1, simulator.Series.GetFinalBenMultipleValue());
    }

    [Fact]
    public void A_data_push_that_raises_the_pet_mid_series_pays_the_bonus_of_its_new_level()
    {
        GiveWeights([Row("A/A/S", 1)]);
        GiveTable(ConfigKeys.PetLevelPropertyConfig,
            new PetLevelPropertyConfig { level = 1, skillAwardFactor = 500 }, new PetLevelPropertyConfig { level = 2, skillAwardFactor = 1000 });
        GiveTable(ConfigKeys.ZorozaSkillConfig, new ZorozaSkillConfig { freespinNum = 3, iconNums = "90.99", awardMulValues = "1.2" });
        var simulator = StartSkill(PetIds.Zoroza, poolPercent: 100);
        simulator.Series.AddPetTotalGainMoney(1000);

        // The entry is replaced while the simulator lives on. The award must look up the level
        // when it is calculated: 1000 * (1 + 1000 / 1000) = 2000, not the 1500 of level 1.
        Inputs.petDataDic[PetIds.Zoroza] = new() { id = PetIds.Zoroza, pet = new() { level = 2 }, skEnergyConsume = 100 };

        Assert.Equal(2000, simulator.Series.CalculatePetSkillFinalAward(PetIds.Zoroza));
    }

    [Fact]
    public void Doruro_keeps_pairs_together_and_multiplies_each_spin_by_its_place()
    {
        GiveWeights([Row("A/A/*", 1)]);
        GiveTable(ConfigKeys.DoruroSkillConfig, new DoruroSkillConfig { mulValues = "1.2.5" });
        var simulator = StartSkill(PetIds.Doruro, poolPercent: 1000, spins: 20);

        // Twenty spins make it very unlikely that a shuffle which can split the pair passes
        // unnoticed.
        Assert.All(
            simulator.simulatorData.Series.petSkillResultInfo.petSkillResultList, spin => Assert.Contains("A/A", spin, StringComparison.Ordinal));
        // mulValues is a list separated by dots, taken by the spin's index; index 3, past its end,
        // gives 1 again.
        Assert.Equal([1, 2, 5, 1], Enumerable.Range(0, 4).Select(index => SpinValues.DoruroMultiple(0, index)));
    }

    void Seat(string petId, int energy = 0)
    {
        Inputs.petsOnSeat.Add(petId);
        Inputs.petDataDic[petId] = new() { id = petId, pet = new() { level = 1, skillEnergy = energy }, skEnergyConsume = 100 };
    }

    SlotSimulator StartSkill(string petId, int poolPercent, int spins = 3)
    {
        // Inputs are filled before Offline builds the simulator, so that it starts with this pet
        // and pool share.
        Seat(petId);
        (Inputs.petIdInSkill, Inputs.petMoneyPoolInitFactor) = (petId, poolPercent);
        var simulator = Offline();
        simulator.Series.GenPetSkillAllSpinResult(petId, spins);
        return simulator;
    }
}
