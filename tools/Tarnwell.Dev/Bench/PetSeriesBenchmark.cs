/*
 * Draws the whole free-spin series of each pet 2,000 times in a slot simulator and reports the
 * 95th percentile of the slowest pet. The simulator reads its pets from the shared inputs object,
 * so setting petIdInSkill there is what switches it to the next pet. The static IsTestCalculate
 * switch stays on from the setup until the last series is drawn.
 */
using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Dev.Bench;

/// <summary>How long drawing a whole pet series takes when a skill starts, on the shipped tables.</summary>
sealed class PetSeriesBenchmark : IBenchmark
{
    const int Series = 2_000;
    const double Percentile = 0.95;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions { Server = PlayOptions.NoServer });
        game.UntilPlaying();

        SlotCallAPI.IsTestCalculate = true;
        var inputs = new SlotTestData { betList = [1], petMoneyPoolInitFactor = 100 };
        foreach (var petId in PetIds.all)
        {
            inputs.petsOnSeat.Add(petId);
            inputs.petDataDic[petId] = PetsMgr.Instance.GenPetData(petId, 1, true, 0);
        }

        var simulator = new SlotSimulator(new slot.Random(1, 0), new SlotCallAPI { slotTestData = inputs });
        simulator.PrepareData(WeightGroup.Base);
        var worst = 0.0;
        foreach (var petId in PetIds.all)
        {
            inputs.petIdInSkill = petId;
            var spins = inputs.petDataDic[petId].TotalFreeSpins;
            var times = new double[Series];
            for (var series = 0; series < Series; series++)
            {
                var watch = Stopwatch.StartNew();
                simulator.Series.GenPetSkillAllSpinResult(petId, spins);
                // Read before DoFreeSpinFinish, so that closing the series, which comes before the
                // next draw, is not counted.
                times[series] = watch.Elapsed.TotalMilliseconds;
                simulator.Series.DoFreeSpinFinish();
            }

            Array.Sort(times);
            // With the times in ascending order, index 1900 of 2,000 leaves 99 samples above it.
            // Keeping the largest over the pets stops a quick pet from hiding a slow one.
            worst = Math.Max(worst, times[(int)(Series * Percentile)]);
        }

        SlotCallAPI.IsTestCalculate = false;
        yield return new Figure("pets.series_draw_ms_p95", worst, AtMost: 2);
    }
}
