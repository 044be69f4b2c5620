namespace Tarnwell.Engine.Routines;

/// <summary>
/// What a routine yields to wait. It may also yield null (one frame), a nested routine, a <see cref="Task"/> or any
/// <see cref="IWaitable"/>. Waits hold no deadline, so one can be cached and shared by many routines.
/// </summary>
public static class Wait
{
    const float FixedStepSeconds = 0.02f;

    /// <summary>Until the frame has been drawn.</summary>
    public static object EndOfFrame { get; } = new();

    public static WaitForSeconds FixedStep { get; } = new(FixedStepSeconds);

    public static WaitForSeconds Seconds(float seconds) => new(seconds);

    public static WaitForSeconds UnscaledSeconds(float seconds) => new(seconds, Scaled: false);

    public static IWaitable Until(Func<bool> condition) => new Condition(condition, expected: true);

    public static IWaitable While(Func<bool> condition) => new Condition(condition, expected: false);

    sealed class Condition(Func<bool> test, bool expected) : IWaitable
    {
        public bool IsDone => test() == expected;
    }
}
