/*
 * Draws a million spins in a tight loop and reports how many it manages per second. A game without
 * a server is first driven until it is playing; the simulator is then built and called directly,
 * and each result's type is turned into an estimated value that is booked to the money pool.
 */
using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.State;
using Tarnwell.Game.Slot.Spins;

namespace Tarnwell.Dev.Bench;

/// <summary>How fast the simulator draws and books spins on the shipped tables, storage aside.</summary>
sealed class SlotDrawBenchmark : IBenchmark
{
    const int Draws = 1_000_000;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions { Server = PlayOptions.NoServer });
        game.UntilPlaying();

        SlotCallAPI.IsTestCalculate = true;
        var simulator = new SlotSimulator(new slot.Random(1, 0), new SlotCallAPI { slotTestData = new() { betList = [1] } });
        simulator.PrepareData(WeightGroup.Base);
        // The clock starts after PrepareData, so neither the game's start nor the loading of
        // weights counts.
        var watch = Stopwatch.StartNew();
        for (var draw = 0; draw < Draws; draw++)
            simulator.UpdateMoneyPool(1, 0, SpinValues.Estimate(1, simulator.GenSpinResult().type), "", 0);

        yield return new Figure("slot.draws_per_second", Draws / watch.Elapsed.TotalSeconds, AtLeast: 100_000);
    }
}
