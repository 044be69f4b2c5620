using System.Diagnostics;
using SkiaSharp;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// What the engine adds to the cost of drawing: against a plain program that draws a like picture by direct Skia calls, in a real window
/// on the path that the window takes, through the same presenter, at the size <c>./play</c> opens on a tall desktop and at the older
/// smaller one; in the processor time of all threads, and in the wall time, which feels what runs on the main thread alone the most.
/// The garbage that the engine leaves is counted apart, on a raster surface, where no presenter adds its own.
/// </summary>
sealed class EngineBenchmark : IBenchmark
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 150;
    const float FrameSeconds = 1f / 45;

    static readonly (int Width, int Height)[] Sizes = [(810, 1440), (540, 960)];

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        var dataFolder = Directory.CreateTempSubdirectory("tarnwell-bench-");
        try
        {
            using var loop = new GameLoop(new Host { DataFolder = dataFolder.FullName, Seed = 1 });
            var crowd = new SpriteCrowd();
            crowd.BuildScene();
            return [IdleBytes(loop), .. Sizes.SelectMany(size => InWindow(loop, crowd, size))];
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    static Figure IdleBytes(GameLoop loop)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Sizes[0].Width, Sizes[0].Height));
        var window = new Rect(0, 0, Sizes[0].Width, Sizes[0].Height);
        List<long> frames = [];
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            loop.Step(FrameSeconds);
            RenderSystem.Current.Draw(surface.Canvas, window, accelerated: false);
            if (frame >= WarmUpFrames)
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }

        return new Figure("engine.idle_bytes_per_frame", frames.Average(), AtMost: 0);
    }

    /// <summary>The engine's frames and the plain program's take turns, so that other work on the machine weighs on both alike.</summary>
    static IEnumerable<Figure> InWindow(GameLoop loop, SpriteCrowd crowd, (int Width, int Height) size)
    {
        using var window = GameWindow.Open(loop.Host.Device, size);
        var load = new LoadSamples();
        loop.Add(window);
        List<(double Processor, double Wall)> ratios = [];
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var engine = Timed(() => loop.Step(FrameSeconds));
            var bare = Timed(() => window.DrawFrame(crowd.DrawBare));
            if (frame >= WarmUpFrames)
                ratios.Add((engine.Processor / bare.Processor, engine.Wall / bare.Wall));
        }

        loop.Remove(window);
        Console.Error.WriteLine($"{size.Width}x{size.Height}: the window draws through {window.PresenterName}");
        var suffix = size == Sizes[0] ? "" : $".{size.Width}x{size.Height}";
        var meanLoad = load.Mean;
        yield return new Figure($"engine.vs_bare{suffix}", Figure.Percentile(ratios.Select(ratio => ratio.Processor), 0.5), AtMost: 1.10) { Load = meanLoad };
        yield return new Figure($"engine.vs_bare.wall{suffix}", Figure.Percentile(ratios.Select(ratio => ratio.Wall), 0.5), AtMost: 1.10) { Load = meanLoad };
    }

    static (double Processor, double Wall) Timed(Action frame)
    {
        var (processor, start) = (ProcessorClock.Milliseconds, Stopwatch.GetTimestamp());
        frame();
        return (ProcessorClock.Milliseconds - processor, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }
}
