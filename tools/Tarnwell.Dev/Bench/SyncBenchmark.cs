/*
 * Cuts the server off, piles up 10,000 one-coin changes, reconnects, and times how long the
 * pending count takes to reach 0.
 */
using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;

namespace Tarnwell.Dev.Bench;

/// <summary>How fast a long offline backlog reaches the server's database and is confirmed.</summary>
sealed class SyncBenchmark : IBenchmark
{
    const int Records = 10_000;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.UntilOnline();
        game.Server("cut");
        // The changes must wait until the client itself knows that it is offline, so that they
        // gather as a backlog.
        game.Until(() => !NetworkMgr.Online());
        for (var i = 0; i < Records; i++)
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1, refresh: false);

        game.UntilOnline();
        // The clock starts once the game is online again, which leaves the reconnecting out.
        var watch = Stopwatch.StartNew();
        game.Until(() => SyncUtil.PendingCount == 0);
        yield return new Figure("sync.records_per_second", Records / watch.Elapsed.TotalSeconds, AtLeast: 1000);
    }
}
