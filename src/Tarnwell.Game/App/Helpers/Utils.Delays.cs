namespace Tarnwell.Game.App.Helpers;

// Delayed calls and the time scale.
public static partial class Utils
{
    const float ShortestDelay = 0.0001f;

    /// <summary>The speed of game time. Setting it raises <see cref="EventNames.TimeScaleChanged"/>.</summary>
    public static float TimeScale
    {
        get => Time.Scale;
        set
        {
            Time.Scale = value;
            EventCenter.Invoke(EventNames.TimeScaleChanged, Time.Scale);
        }
    }

    /// <summary>Calls the action after so many seconds of game time, unless its host stops first. Without a delay: at once.</summary>
    /// <param name="behaviour">The host; by default the shared one, which a refresh or a reload stops.</param>
    public static Routine? DelayCall(Action? action, float delay, Component? behaviour = null)
    {
        if (delay >= ShortestDelay)
            return (behaviour ?? CoroutineProxy.Behaviour).StartRoutine(DelayCallCoroutine(action, delay));
        action?.Invoke();
        return null;
    }

    public static IEnumerator DelayCallCoroutine(Action? action, float delay)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        action?.Invoke();
    }

    public static Routine DelayToEndOfFrame(Action action) => CoroutineProxy.Start(DelayToEndOfFrameCoroutine(action));

    public static IEnumerator DelayToEndOfFrameCoroutine(Action action)
    {
        yield return Wait.EndOfFrame;
        action();
    }

    /// <summary>Calls back once the condition holds, which may be inside this call.</summary>
    public static Routine WaitUntil(Action? callback, Func<bool>? predicate) => CoroutineProxy.Start(DoActionWaitUntil(callback, predicate));

    public static IEnumerator DoActionWaitUntil(Action? callback, Func<bool>? predicate)
    {
        if (predicate is not null)
            yield return Wait.Until(predicate);
        callback?.Invoke();
    }

    /// <summary>Calls back once after so many milliseconds, on a pool thread: the callback must not touch game state.</summary>
    public static void SetTimeout(double interval, Action callback) =>
        Task.Delay(TimeSpan.FromMilliseconds(interval), Host.Current.Clock).ContinueWith(_ => callback(), TaskScheduler.Default);
}
