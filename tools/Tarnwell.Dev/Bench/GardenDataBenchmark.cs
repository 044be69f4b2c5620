/*
 * Times two parts of the garden's data code with no window open: the depth sort and the path
 * finder. Measure opens a game loop first and keeps it alive until both figures are made. The sort
 * is judged by a ratio between two sizes, which cancels much of the machine's speed, while the
 * path finder is judged by its time in milliseconds. Both go through Samples, which drops the
 * warm-up runs, and both draw from the one seeded random source, so changing the order of the
 * calls changes the layers and targets they get.
 */
using System.Diagnostics;
using System.Numerics;
using GardenComponents;
using GardenData;
using GardenPath;
using GardenSort;

namespace Tarnwell.Dev.Bench;

/// <summary>How the garden's depth sort grows with the number of layers, and how long its path finder takes on open ground.</summary>
sealed class GardenDataBenchmark : IBenchmark
{
    const int FewLayers = 500;
    /// <summary>
    /// Four times FewLayers: a sort that grew linearly would give a ratio near 4 and a quadratic
    /// one near 16, so the limit of 6 leaves room for little more than linear growth.
    /// </summary>
    const int ManyLayers = 2000;
    const float Spacing = 2;
    const int WarmUps = 30;
    const int Rounds = 100;
    const float FarthestTarget = 50;

    readonly Random _random = new(1);

    public IEnumerable<Figure> Measure()
    {
        using var loop = new GameLoop(new Host { DataFolder = Path.GetTempPath(), Seed = 1 });
        return [new Figure("garden.sort_growth", SortGrowth(), AtMost: 6), new Figure("garden.path_ms_p95", PathMilliseconds(), AtMost: 20)];
    }

    static double Milliseconds(Action work)
    {
        var start = Stopwatch.GetTimestamp();
        work();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>
    /// ToList makes every run happen. Without it, Skip could pass over the warm-ups without ever
    /// calling measure.
    /// </summary>
    static IEnumerable<double> Samples(Func<double> measure) => Enumerable.Range(0, WarmUps + Rounds).Select(_ => measure()).ToList().Skip(WarmUps);

    double SortGrowth()
    {
        var (few, many) = (SortOf(FewLayers), SortOf(ManyLayers));
        // Each sample times both sizes back to back, so a slow spell of the machine tends to touch
        // both halves of the ratio, and the median drops the odd outlier.
        return Figure.Percentile(Samples(() => Milliseconds(many) / Milliseconds(few)), 0.5);
    }

    /// <summary>Files a square of layers anew, compares them with their neighbours and sorts them.</summary>
    Action SortOf(int count)
    {
        var sort = new SortMgr();
        sort.setWorldRegion(-200, -200, 200, 200);
        sort.setViewRegion(-100, -10, 100, 100);
        // 500 layers give a side of 22, so the last row is only partly filled.
        var side = (int)Math.Sqrt(count);
        var layers = Enumerable.Range(0, count).Select(i => Stand(sort, new Vector2(i % side, i / side) * Spacing)).ToList();
        return () =>
        {
            layers.ForEach(sort.onLayerViewChange);
            sort.sort();
        };
    }

    BaseLayer Stand(SortMgr sort, Vector2 at)
    {
        var record = new Layer { xMax = 1 + _random.NextSingle(), yMax = 1 + _random.NextSingle(), zMax = 1 + (3 * _random.NextSingle()) };
        var layer = new SceneObject("Layer").AddComponent<BaseLayer>();
        layer.init(sort, record, new iObject { xOffset = at.X, yOffset = at.Y }, null, null, 0, 0, null);
        return layer;
    }

    double PathMilliseconds()
    {
        DataMgr.instance.GenPathMap(800, 800);
        DataMgr.instance.pathMapReady = true;
        return Figure.Percentile(Samples(() => Milliseconds(FindPath)), 0.95);
    }

    void FindPath()
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * _random.NextSingle());
        PathFinder.FindPath(Vector2.Zero, new Vector2(cos, sin) * FarthestTarget * _random.NextSingle(), makeSmooth: true, callback: null);
        // The search runs in the background, so the time taken includes this wait. Update must
        // follow it, before the result is read.
        while (!BackgroundWork.IsIdle)
            Thread.Yield();
        PathFinder.Update();
        if (!PathFinder.findPathResult)
            throw new InvalidOperationException("No path was found over open ground.");
    }
}
