namespace Tarnwell.Game.App.Routines;

/// <summary>Shared wait objects, and a guard for routines that may fail.</summary>
public static class Yielders
{
    static readonly Dictionary<float, WaitForSeconds> _waitForSecondsYielders = new(100);

    /// <summary>When off, every request for a timed wait gets a new object.</summary>
    public static bool Enabled { get; set; } = true;

    public static object EndOfFrame => Wait.EndOfFrame;

    public static WaitForSeconds FixedUpdate => Enabled ? Wait.FixedStep : Wait.Seconds(Wait.FixedStep.Seconds);

    /// <summary>The cache keeps every length it is asked for, so use <see cref="Wait.Seconds"/> for computed ones.</summary>
    public static WaitForSeconds GetWaitForSeconds(float seconds)
    {
        if (!Enabled)
            return Wait.Seconds(seconds);
        if (!_waitForSecondsYielders.TryGetValue(seconds, out var wait))
            _waitForSecondsYielders[seconds] = wait = Wait.Seconds(seconds);
        return wait;
    }

    public static void ClearWaitForSeconds() => _waitForSecondsYielders.Clear();

    /// <summary>Runs a routine so that an error in it, or in one nested in it, is logged and ends it without ending the caller.</summary>
    public static IEnumerator SafeExecute(IEnumerator routine, string exceptionTag)
    {
        var frames = new Stack<IEnumerator>([routine]);
        try
        {
            while (TryAdvance(frames, exceptionTag))
                yield return frames.Peek().Current;
        }
        finally
        {
            while (frames.TryPop(out var frame))
                (frame as IDisposable)?.Dispose();
        }
    }

    internal static void LogFailure(string tag, Exception error) =>
        QHLogger.Error($"[{tag}] Exception, Message: {error.Message}; Stack: {error.StackTrace}");

    static bool TryAdvance(Stack<IEnumerator> frames, string exceptionTag)
    {
        try
        {
            while (frames.TryPeek(out var top))
            {
                if (!top.MoveNext())
                    frames.Pop();
                else if (top.Current is IEnumerator nested and not IWaitable)
                    frames.Push(nested);
                else
                    return true;
            }
        }
        catch (Exception error)
        {
            LogFailure(exceptionTag, error);
        }

        return false;
    }
}
