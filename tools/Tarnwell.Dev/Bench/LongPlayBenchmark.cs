using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// Two hours of a new player's game without a window: how fast they pass, and whether anything piles up, counted from the end of the
/// opening, so that the first hour counts too, and over the second hour alone.
/// </summary>
sealed class LongPlayBenchmark : IBenchmark
{
    const double Hour = 3600;

    /// <summary>By then the opening has loaded what every later screen shares.</summary>
    const double OpeningSeconds = 120;
    const double Megabyte = 1024 * 1024;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        var player = new Player(game);
        var watch = Stopwatch.StartNew();
        var afterOpening = LiveHeapAt(player, OpeningSeconds);
        var afterOne = LiveHeapAt(player, Hour);
        var afterTwo = LiveHeapAt(player, 2 * Hour);
        Console.Error.WriteLine(
            $"live heap: {afterOpening / Megabyte:0.0} MB after the opening, {afterOne / Megabyte:0.0} after an hour, {afterTwo / Megabyte:0.0} after two");
        yield return new Figure("game.speedup", Time.UnscaledNow / watch.Elapsed.TotalSeconds, AtLeast: 50);
        yield return new Figure("game.heap_growth", (double)Math.Max(afterOne, afterTwo) / afterOpening, AtMost: 1.1);
        yield return new Figure("game.heap_growth.second_hour", (double)afterTwo / afterOne, AtMost: 1.1);
    }

    static long LiveHeapAt(Player player, double seconds)
    {
        player.PlayUntil(() => Time.UnscaledNow >= seconds);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
