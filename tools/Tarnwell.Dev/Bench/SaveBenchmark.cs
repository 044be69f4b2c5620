/*
 * Times the opening of a player database in a fresh temporary folder, then plays 1,000 simulated
 * spins and times each of the three LateUpdate calls that follow every spin. Init must run before
 * the items and attributes change, because those changes go through the same singletons. At the
 * end the save is reset first and its folder deleted afterwards.
 */
using System.Diagnostics;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;

namespace Tarnwell.Dev.Bench;

/// <summary>The encrypted player database: opening it, and the frames that write a spin's changes.</summary>
sealed class SaveBenchmark : IBenchmark
{
    const int Spins = 1000;
    const int TablesChangedBySpin = 3;

    public IEnumerable<Figure> Measure()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-bench-");
        using var loop = new GameLoop(new Host { DataFolder = folder.FullName });
        GameSettings.Instance.cgiType = CgiType.Release;
        var save = PlayerDataMgr.Instance;

        var open = Milliseconds(save.Init);
        SyncUtil.Init();
        var commits = new List<double>();
        for (var spin = 0; spin < Spins; spin++)
        {
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, -1);
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 4000);
            // The spin number goes into the attribute, so its value differs on every spin.
            save.SetPlayerAttr("lastSlotEvent", new pb.SyncSlotResult { betMultiple = spin });
            // This gives 3,000 samples, so about 150 of them may be slower than the limit on the
            // 95th percentile.
            for (var frame = 0; frame < TablesChangedBySpin; frame++)
                commits.Add(Milliseconds(save.LateUpdate));
        }

        save.Reset();
        folder.Delete(recursive: true);
        return [new Figure("data.commit_ms_p95", Figure.Percentile(commits, 0.95), AtMost: 3), new Figure("data.open_ms", open)];
    }

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
