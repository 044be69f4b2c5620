using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// What a frame costs in a real window at the size that <c>./play</c> opens on a tall desktop: the processor time of all the process's
/// threads, which load disturbs least, and the wall time, for the fullest garden and for automatic spins with their attacks and steals. The path that the window
/// chooses has the limits; the others are measured beside it, each in a process of its own, to show that the choice is right.
/// </summary>
abstract class FrameCostBenchmark(bool garden, DrawingPath path, string name) : IBenchmark
{
    /// <summary>In the garden; the slot plays a round of every kind of result.</summary>
    const int Frames = 300;

    static readonly (int Width, int Height) Tall = (810, 1440);

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        Environment.SetEnvironmentVariable(DrawingPaths.Variable, path == DrawingPath.Automatic ? null : name);
        using var game = new Driver(new PlayOptions());
        AutoSpins? spins = null;
        if (garden)
        {
            game.Begin();
            GardenSceneBenchmark.Stage();
        }
        else
        {
            spins = AutoSpins.Start(game);
        }

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, Tall);
        game.Session.Loop.Add(window);
        Run(spins, game, Frames / 3);
        _ = spins?.Tally();
        var load = new LoadSamples();
        var render = RenderSystem.Current;
        var (kept, made, covers, coversMade) = (render.StillLayerFrames, render.StillLayersMade, render.KeptCoverFrames, render.KeptCoversMade);
        var sampled = render.SampledPictures;
        var frames = spins?.Round() ?? Run(spins, game, Frames);
        (kept, made) = (render.StillLayerFrames - kept, render.StillLayersMade - made);
        (covers, coversMade) = (render.KeptCoverFrames - covers, render.KeptCoversMade - coversMade);
        sampled = (render.SampledPictures.Set - sampled.Set, render.SampledPictures.Made - sampled.Made);
        var (processor, wall) = (frames.Select(frame => frame.Processor).ToList(), frames.Select(frame => frame.Wall).ToList());
        var meanLoad = load.Mean;
        var spun = spins?.Tally().Void;
        game.Session.Loop.Remove(window);

        var scene = garden ? "garden" : "slot";
        Console.Error.WriteLine($"{scene}: the window draws through {window.PresenterName}; {kept} of {frames.Count} frames set a kept still back, {made} made; {covers} set what follows a cover, {coversMade} made; {sampled.Set} pictures set resampled, {sampled.Made} made");
        var chosen = path == DrawingPath.Automatic;
        var suffix = chosen ? "" : "." + name;
        return
        [
            new Figure($"frame.process_cpu_ms_p50.{scene}{suffix}", Figure.Percentile(processor, 0.5), AtMost: chosen ? 25 : null) { Load = meanLoad, Void = spun },
            new Figure($"{scene}.window_frame_ms_p95{suffix}", Figure.Percentile(wall, 0.95), AtMost: chosen ? 22 : null) { Load = meanLoad, Void = spun },
        ];
    }

    /// <summary>Measures each frame alone; what tends the spins between frames is left out.</summary>
    static List<(double Processor, double Wall)> Run(AutoSpins? spins, Driver game, int frames)
    {
        var measured = new List<(double Processor, double Wall)>(frames);
        for (var frame = 0; frame < frames; frame++)
        {
            spins?.Tend();
            var (processor, start) = (ProcessorClock.Milliseconds, Stopwatch.GetTimestamp());
            if (spins is null)
                GardenSceneBenchmark.PanStep(game);
            else
                spins.Step();
            measured.Add((ProcessorClock.Milliseconds - processor, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        }

        return measured;
    }
}

sealed class FrameCostGardenChosenBenchmark() : FrameCostBenchmark(true, DrawingPath.Automatic, "chosen");

sealed class FrameCostGardenOpenGlBenchmark() : FrameCostBenchmark(true, DrawingPath.OpenGl, "opengl");

sealed class FrameCostGardenOpenGlLeanBenchmark() : FrameCostBenchmark(true, DrawingPath.OpenGlLean, "opengl-lean");

sealed class FrameCostGardenRasterBenchmark() : FrameCostBenchmark(true, DrawingPath.Raster, "raster");

sealed class FrameCostGardenBandsBenchmark() : FrameCostBenchmark(true, DrawingPath.Bands, "bands");

sealed class FrameCostSlotChosenBenchmark() : FrameCostBenchmark(false, DrawingPath.Automatic, "chosen");

sealed class FrameCostSlotOpenGlBenchmark() : FrameCostBenchmark(false, DrawingPath.OpenGl, "opengl");

sealed class FrameCostSlotOpenGlLeanBenchmark() : FrameCostBenchmark(false, DrawingPath.OpenGlLean, "opengl-lean");

sealed class FrameCostSlotRasterBenchmark() : FrameCostBenchmark(false, DrawingPath.Raster, "raster");

sealed class FrameCostSlotBandsBenchmark() : FrameCostBenchmark(false, DrawingPath.Bands, "bands");
