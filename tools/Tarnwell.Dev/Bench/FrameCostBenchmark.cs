using System.Diagnostics;
using Tarnwell.Desktop;
using Tarnwell.Desktop.Windowing;
using Tarnwell.Dev.Drive;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// What a frame costs in a real window at the size that <c>./play</c> opens on a tall desktop: the processor time of all the process's
/// threads, which load disturbs least, and the wall time, for the fullest garden and for automatic spins. The path that the window
/// chooses has the limits; the others are measured beside it, each in a process of its own, to show that the choice is right.
/// </summary>
abstract class FrameCostBenchmark(bool garden, DrawingPath path, string name) : IBenchmark
{
    const int Frames = 300;

    static readonly (int Width, int Height) Tall = (810, 1440);

    public bool NeedsDisplay => true;

    public IEnumerable<Figure> Measure()
    {
        Environment.SetEnvironmentVariable(DrawingPaths.Variable, path == DrawingPath.Automatic ? null : name);
        using var game = new Driver(new PlayOptions());
        Action step;
        if (garden)
        {
            game.Begin();
            GardenSceneBenchmark.Stage();
            step = () => GardenSceneBenchmark.PanStep(game);
        }
        else
        {
            AutoSpins.Start(game);
            step = () => AutoSpins.Step(game);
        }

        using var window = GameWindow.Open(game.Session.Loop.Host.Device, Tall);
        return [.. InWindow(game, window, garden ? "garden" : "slot", step), new Figure($"frame.load_average.{(garden ? "garden" : "slot")}.{name}", ProcessorClock.LoadAverage)];
    }

    IEnumerable<Figure> InWindow(Driver game, GameWindow window, string scene, Action step)
    {
        game.Session.Loop.Add(window);
        Run(step, Frames / 3);
        var (processor, wall) = Run(step, Frames);
        game.Session.Loop.Remove(window);
        Console.Error.WriteLine($"{scene}: the window draws through {window.PresenterName}");

        var chosen = path == DrawingPath.Automatic;
        var suffix = chosen ? "" : "." + name;
        yield return new Figure($"frame.process_cpu_ms_p50.{scene}{suffix}", Figure.Percentile(processor, 0.5), AtMost: chosen ? 25 : null);
        yield return new Figure($"{scene}.window_frame_ms_p95{suffix}", Figure.Percentile(wall, 0.95), AtMost: chosen ? 22 : null);
    }

    static (List<double> Processor, List<double> Wall) Run(Action step, int frames)
    {
        var (processor, wall) = (new List<double>(frames), new List<double>(frames));
        for (var frame = 0; frame < frames; frame++)
        {
            var (cpu, start) = (ProcessorClock.Milliseconds, Stopwatch.GetTimestamp());
            step();
            wall.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            processor.Add(ProcessorClock.Milliseconds - cpu);
        }
        return (processor, wall);
    }
}

sealed class FrameCostGardenChosenBenchmark() : FrameCostBenchmark(true, DrawingPath.Automatic, "chosen");

sealed class FrameCostGardenOpenGlBenchmark() : FrameCostBenchmark(true, DrawingPath.OpenGl, "opengl");

sealed class FrameCostGardenRasterBenchmark() : FrameCostBenchmark(true, DrawingPath.Raster, "raster");

sealed class FrameCostGardenBandsBenchmark() : FrameCostBenchmark(true, DrawingPath.Bands, "bands");

sealed class FrameCostSlotChosenBenchmark() : FrameCostBenchmark(false, DrawingPath.Automatic, "chosen");

sealed class FrameCostSlotOpenGlBenchmark() : FrameCostBenchmark(false, DrawingPath.OpenGl, "opengl");

sealed class FrameCostSlotRasterBenchmark() : FrameCostBenchmark(false, DrawingPath.Raster, "raster");

sealed class FrameCostSlotBandsBenchmark() : FrameCostBenchmark(false, DrawingPath.Bands, "bands");
