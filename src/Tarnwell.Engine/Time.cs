namespace Tarnwell.Engine;

/// <summary>The game's clocks, in seconds. They stand still during a frame. The calendar is <see cref="Host.Clock"/>.</summary>
public static class Time
{
    /// <summary>The length of this frame, clamped and then multiplied by <see cref="Scale"/>.</summary>
    public static float Delta => GameLoop.Current.Clock.Delta;

    public static float UnscaledDelta => GameLoop.Current.Clock.UnscaledDelta;

    /// <summary>The sum of all <see cref="Delta"/>s.</summary>
    public static double Now => GameLoop.Current.Clock.Now;

    public static double UnscaledNow => GameLoop.Current.Clock.UnscaledNow;

    /// <summary>Readable from any thread.</summary>
    public static int FrameCount => GameLoop.Current.Clock.FrameCount;

    /// <summary>Takes effect with the next frame.</summary>
    public static float Scale
    {
        get => GameLoop.Current.Clock.Scale;
        set => GameLoop.Current.Clock.Scale = Math.Max(0, value);
    }
}
