using System.Diagnostics;
using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Dev.Bench;

/// <summary>What the engine adds to the cost of drawing, in time and in garbage, on a raster surface of the usual window's size.</summary>
sealed class EngineBenchmark : IBenchmark
{
    const int WarmUpFrames = 120;
    const int MeasuredFrames = 150;
    const float FrameSeconds = 1f / 45;

    static readonly Rect Window = new(0, 0, 540, 960);

    public IEnumerable<Figure> Measure()
    {
        var dataFolder = Directory.CreateTempSubdirectory("tarnwell-bench-");
        try
        {
            using var loop = new GameLoop(new Host { DataFolder = dataFolder.FullName, Seed = 1 });
            return Measure(loop);
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    static Figure[] Measure(GameLoop loop)
    {
        using var surface = SKSurface.Create(new SKImageInfo((int)Window.Width, (int)Window.Height));
        var canvas = surface.Canvas;
        var crowd = new SpriteCrowd();
        crowd.BuildScene();

        // The two take turns, so that other work on the machine weighs on both alike.
        List<(double Ratio, long Bytes)> frames = [];
        for (var frame = 0; frame < WarmUpFrames + MeasuredFrames; frame++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            loop.Step(FrameSeconds);
            RenderSystem.Current.Draw(canvas, Window, accelerated: false);
            var engineDone = Stopwatch.GetTimestamp();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

            crowd.DrawBare(canvas, Window.Height / Screen.Height);
            if (frame >= WarmUpFrames)
                frames.Add((Stopwatch.GetElapsedTime(start, engineDone) / Stopwatch.GetElapsedTime(engineDone), bytes));
        }

        return
        [
            new("engine.sprites_vs_bare", Figure.Percentile(frames.Select(frame => frame.Ratio), 0.5), AtMost: 1.25),
            new("engine.idle_bytes_per_frame", frames.Average(frame => frame.Bytes), AtMost: 0),
        ];
    }
}
