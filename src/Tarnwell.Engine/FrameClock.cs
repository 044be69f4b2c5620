namespace Tarnwell.Engine;

/// <summary>The state behind <see cref="Time"/>.</summary>
sealed class FrameClock
{
    /// <summary>A stall counts as no more than this, so that easing and movement never overshoot.</summary>
    const float LongestFrameSeconds = 0.1f;

    int _frameCount;

    public float Scale { get; set; } = 1;

    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    public double Now { get; private set; }

    public double UnscaledNow { get; private set; }

    public int FrameCount => Volatile.Read(ref _frameCount);

    public void Advance(float elapsedSeconds)
    {
        UnscaledDelta = elapsedSeconds;
        Delta = Math.Min(elapsedSeconds, LongestFrameSeconds) * Scale;
        UnscaledNow += UnscaledDelta;
        Now += Delta;
        Interlocked.Increment(ref _frameCount);
    }
}
