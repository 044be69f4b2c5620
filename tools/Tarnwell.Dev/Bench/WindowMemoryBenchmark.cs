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

    const double Megabyte = 1024 * 1024;

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure() => Environment.GetEnvironmentVariable(TaleVariable) is null ? Compare() : [PlayTale()];

    static IEnumerable<Figure> Compare()
    {
        var runs = Enumerable.Range(0, Runs).Select(_ => PlayApart(nameof(WindowMemoryBenchmark), TaleVariable).Single()).ToList();
        var load = runs.Average(run => run.Load ?? double.NaN);
        foreach (var (index, run) in runs.Index())
            yield return run with { Name = $"{run.Name}.run{index + 1}", AtMost = null };
        yield return new Figure("game.peak_rss_mb", runs.Max(run => run.Value), AtMost: 400) { Load = load };
        yield return new Figure("game.peak_rss_mb.spread", runs.Max(run => run.Value) - runs.Min(run => run.Value), AtMost: 10) { Load = load };
    }

    /// <summary>Runs this tool's worker for a benchmark in a process of its own, with the variable set, and gives its figures.</summary>
    internal static List<Figure> PlayApart(string benchmark, string variable)
    {
        var run = Worker.Run([.. Worker.Dev, "bench", "--worker", benchmark], variables: new Dictionary<string, string> { [variable] = "1" });
        if (run.ExitCode != 0)
            throw new InvalidOperationException(run.Output + run.Errors);
        Console.Error.Write(run.Errors);
        return JsonSerializer.Deserialize<List<Figure>>(run.Output.TrimEnd().Split('\n')[^1])!;
    }

    static Figure PlayTale()
    {
        using var play = new WindowPlay();
        new Player(play.Game).PlayUntil(() => Player.HasFinished);
        return play.PeakFigure("game.peak_rss_mb");
    }

    /// <summary>A new player's game in a window, drawn often enough that every screen is drawn, with the load noted meanwhile.</summary>
    internal sealed class WindowPlay : IDisposable
    {
        /// <summary>Every screen stays for longer than this, so all of them are drawn, in a fraction of the time.</summary>
        public const int FramesPerPicture = 45;

        readonly GameWindow _window;
        readonly LoadSamples _load = new();

        public WindowPlay()
        {
            Game = new Driver(new PlayOptions());
            _window = GameWindow.Open(Game.Session.Loop.Host.Device, (810, 1440));
            Game.Stepped += () =>
            {
                if (Time.FrameCount % FramesPerPicture != 0)
                    return;

                ((IFrameSystem)_window).Tick();
                if (Time.FrameCount % (FramesPerPicture * 100) == 0)
                    _load.Take();
            };
        }

        public Driver Game { get; }

        /// <summary>The process's most memory so far, with the mean load.</summary>
        public Figure PeakFigure(string name)
        {
            using var process = Process.GetCurrentProcess();
            Console.Error.WriteLine($"drawn through {_window.PresenterName}");
            return new Figure(name, process.PeakWorkingSet64 / Megabyte) { Load = _load.Mean };
        }

        public void Dispose()
        {
            _window.Dispose();
            Game.Dispose();
        }
    }
}
