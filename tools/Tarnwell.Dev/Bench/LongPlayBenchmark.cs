using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// Two hours of a new player's game without a window: how fast they pass, and whether anything piles up, counted from the end of the
/// opening, so that the first hour counts too, and over the second hour alone. The speed is also given per second of the processor time
/// of all the process's threads, the local server's among them, which other work on the machine disturbs less.
/// </summary>
sealed class LongPlayBenchmark : IBenchmark
{
    const double Hour = 3600;

    /// <summary>By then the opening has loaded what every later screen shares.</summary>
    const double OpeningSeconds = 120;
    const double Megabyte = 1024 * 1024;

    /// <summary>Two minutes of game time.</summary>
    const int LoadSampleFrames = 7200;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        var player = new Player(game);
        var load = new LoadSamples();
        game.Stepped += () =>
        {
            if (Time.FrameCount % LoadSampleFrames == 0)
                load.Take();
        };
        var (watch, processorStart) = (Stopwatch.StartNew(), ProcessorClock.Milliseconds);
        var afterOpening = LiveHeapAt(player, OpeningSeconds);
        var afterOne = LiveHeapAt(player, Hour);
        var afterTwo = LiveHeapAt(player, 2 * Hour);
        var processorSeconds = (ProcessorClock.Milliseconds - processorStart) / 1000;
        Console.Error.WriteLine(
            $"live heap: {afterOpening / Megabyte:0.0} MB after the opening, {afterOne / Megabyte:0.0} after an hour, {afterTwo / Megabyte:0.0} after two");
        var meanLoad = load.Mean;
        yield return new Figure("game.speedup", Time.UnscaledNow / watch.Elapsed.TotalSeconds, AtLeast: 50) { Load = meanLoad };
        yield return new Figure("game.speedup.processor", Time.UnscaledNow / processorSeconds) { Load = meanLoad };
        yield return new Figure("game.heap_growth", (double)Math.Max(afterOne, afterTwo) / afterOpening, AtMost: 1.1);
        yield return new Figure("game.heap_growth.second_hour", (double)afterTwo / afterOne, AtMost: 1.1);
    }

    static long LiveHeapAt(Player player, double seconds)
    {
        player.PlayUntil(() => Time.UnscaledNow >= seconds);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
