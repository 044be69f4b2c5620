using System.Diagnostics;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Sleeps between frames so that they start at an even rate. A late frame is not made up for with a rush of short ones.</summary>
sealed class FramePacer
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    TimeSpan _lastStart;
    TimeSpan _due;

    /// <summary>Waits for the next frame and returns the seconds since the last one began. A rate of 0 or less doesn't wait.</summary>
    public float AwaitFrame(int framesPerSecond)
    {
        var early = _due - _clock.Elapsed;
        if (early > TimeSpan.Zero)
            SDL_DelayNS((ulong)early.TotalNanoseconds);

        var start = _clock.Elapsed;
        var period = framesPerSecond > 0 ? TimeSpan.FromSeconds(1.0 / framesPerSecond) : TimeSpan.Zero;
        _due = (start - _due < period ? _due : start) + period;

        var elapsed = start - _lastStart;
        _lastStart = start;
        return (float)elapsed.TotalSeconds;
    }
}
