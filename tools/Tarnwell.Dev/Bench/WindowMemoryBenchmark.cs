using System.Diagnostics;
using System.Text.Json;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// The most memory that the whole tale takes in a window of the size that <c>./play</c> opens on a tall desktop, with the local server
/// in the same process: the highest of three runs, each in a process of its own, and how far apart they lie.
/// </summary>
sealed class WindowMemoryBenchmark : IBenchmark
{
    /// <summary>Set for the runs that play the tale.</summary>
    const string TaleVariable = "TARNWELL_BENCH_TALE";

    const int Runs = 3;

    /// <summary>Every screen stays for longer than this, so all of them are drawn, in a fraction of the time.</summary>
    const int FramesPerPicture = 45;

    const double Megabyte = 1024 * 1024;

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure() => Environment.GetEnvironmentVariable(TaleVariable) is null ? Compare() : [PlayTale()];

    static IEnumerable<Figure> Compare()
    {
        var runs = Enumerable.Range(0, Runs).Select(_ => PlayApart()).ToList();
        var load = runs.Average(run => run.Load ?? double.NaN);
        foreach (var (index, run) in runs.Index())
            yield return run with { Name = $"{run.Name}.run{index + 1}", AtMost = null };
        yield return new Figure("game.peak_rss_mb", runs.Max(run => run.Value), AtMost: 400) { Load = load };
        yield return new Figure("game.peak_rss_mb.spread", runs.Max(run => run.Value) - runs.Min(run => run.Value), AtMost: 10) { Load = load };
    }

    static Figure PlayApart()
    {
        var run = Worker.Run([.. Worker.Dev, "bench", "--worker", nameof(WindowMemoryBenchmark)], variables: new Dictionary<string, string> { [TaleVariable] = "1" });
        if (run.ExitCode != 0)
            throw new InvalidOperationException(run.Output + run.Errors);
        return JsonSerializer.Deserialize<List<Figure>>(run.Output.TrimEnd().Split('\n')[^1])!.Single();
    }

    static Figure PlayTale()
    {
        using var game = new Driver(new PlayOptions());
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
        return new Figure("game.peak_rss_mb", process.PeakWorkingSet64 / Megabyte) { Load = load.Mean };
    }
}
