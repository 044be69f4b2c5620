using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;

namespace Tarnwell.Dev.Bench;

/// <summary>The frames of automatic spins with all their wins: without drawing, and in a window.</summary>
sealed class SlotMachineBenchmark : IBenchmark
{
    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        AutoSpins.Start(game);
        _ = AutoSpins.Round(game);
        yield return new Figure("slot.frame_cpu_ms_p95", Figure.Percentile(AutoSpins.Round(game), 0.95), AtMost: 3);

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (540, 960));
        Console.Error.WriteLine($"load average {ProcessorClock.LoadAverage}");
        game.Session.Loop.Add(window);
        _ = AutoSpins.Round(game);
        yield return new Figure("slot.window_frame_ms_p95.540x960", Figure.Percentile(AutoSpins.Round(game), 0.95), AtMost: 22);
    }
}
