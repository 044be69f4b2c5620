using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;

namespace Tarnwell.Dev.Bench;

/// <summary>The most memory that the whole tale takes in a window, with the local server in the same process.</summary>
sealed class WindowMemoryBenchmark : IBenchmark
{
    /// <summary>Every screen stays for longer than this, so all of them are drawn, in a fraction of the time.</summary>
    const int FramesPerPicture = 45;

    const double Megabyte = 1024 * 1024;

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        // The size that ./play opens on a tall desktop.
        using var window = GameWindow.Open(game.Session.Loop.Host.Device, (810, 1440));
        var load = new LoadSamples();
        game.Stepped += () =>
        {
            if (Time.FrameCount % FramesPerPicture != 0)
                return;

            ((IFrameSystem)window).Tick();
            if (Time.FrameCount % (FramesPerPicture * 100) == 0)
                load.Take();
        };
        new Player(game).PlayUntil(() => Player.HasFinished);

        using var process = Process.GetCurrentProcess();
        Console.Error.WriteLine($"drawn through {window.PresenterName}");
        yield return new Figure("game.peak_rss_mb", process.PeakWorkingSet64 / Megabyte, AtMost: 400) { Load = load.Mean };
    }
}
