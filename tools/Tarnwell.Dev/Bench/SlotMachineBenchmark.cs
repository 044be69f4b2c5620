using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;

namespace Tarnwell.Dev.Bench;

/// <summary>The frames of automatic spins with all their wins, attacks and steals: without drawing, and in a window at the older smaller size.</summary>
sealed class SlotMachineBenchmark : IBenchmark
{
    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        var spins = AutoSpins.Start(game);
        _ = spins.Round();
        _ = spins.Tally();
        var unseen = Figure.Percentile(spins.Round().Select(frame => frame.Wall), 0.95);
        yield return new Figure("slot.frame_cpu_ms_p95", unseen, AtMost: 3) { Void = spins.Tally().Void };

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (540, 960));
        game.Session.Loop.Add(window);
        _ = spins.Round();
        _ = spins.Tally();
        var load = new LoadSamples();
        var seen = Figure.Percentile(spins.Round().Select(frame => frame.Wall), 0.95);
        yield return new Figure("slot.window_frame_ms_p95.540x960", seen, AtMost: 22) { Load = load.Mean, Void = spins.Tally().Void };
    }
}
