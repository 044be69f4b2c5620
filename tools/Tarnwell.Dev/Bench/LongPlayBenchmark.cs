using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Playing;

namespace Tarnwell.Dev.Bench;

/// <summary>Two hours of a new player's game without a window: how fast they pass, and whether anything piles up.</summary>
sealed class LongPlayBenchmark : IBenchmark
{
    const double Hour = 3600;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        var player = new Player(game);
        var watch = Stopwatch.StartNew();
        var afterOne = LiveHeapAt(player, Hour);
        var afterTwo = LiveHeapAt(player, 2 * Hour);
        yield return new Figure("game.speedup", Time.UnscaledNow / watch.Elapsed.TotalSeconds, AtLeast: 50);
        yield return new Figure("game.heap_growth", (double)afterTwo / afterOne, AtMost: 1.1);
    }

    static long LiveHeapAt(Player player, double seconds)
    {
        player.PlayUntil(() => Time.UnscaledNow >= seconds);
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
