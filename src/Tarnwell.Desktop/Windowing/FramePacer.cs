using System.Diagnostics;
using Tarnwell.Engine;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Sleeps between frames so that they start at an even rate. A late frame is not made up for with a rush of short ones.</summary>
public sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    TimeSpan _lastStart;
    TimeSpan _due;

    /// <summary>Waits for the next frame and returns the seconds since the last one began. A rate of 0 or less doesn't wait.</summary>
    public float AwaitFrame(GameLoop loop)
    {
        // Loading is a chain of short steps, one to a frame, and would spend most of its time asleep.
        if (loop.IsLoading)
            _due = _clock.Elapsed;

        var early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
            SDL_DelayNS((ulong)early.TotalNanoseconds);

        var start = _clock.Elapsed;
        var period = loop.TargetFrameRate > 0 ? TimeSpan.FromSeconds(1.0 / loop.TargetFrameRate) : TimeSpan.Zero;
        _due = (start - _due < period ? _due : start) + period;

        var elapsed = start - _lastStart;
        _lastStart = start;
        return (float)elapsed.TotalSeconds;
    }
}
