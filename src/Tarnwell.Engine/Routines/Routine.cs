using System.Collections;

namespace Tarnwell.Engine.Routines;

/// <summary>A started routine. Yield it to wait until it has ended, however it ends.</summary>
public sealed class Routine : IWaitable
{
    /// <summary>Sums of frame times fall short of round numbers by a hair; that must not cost a frame.</summary>
    const double ToleranceSeconds = 1e-5;

    readonly Stack<IEnumerator> _frames = [];
    readonly object? _cause;
    object? _awaited;
    double _dueAt;
    int _yieldedInFrame;
    bool _stepping;

    internal Routine(Component host, IEnumerator steps)
    {
        (Host, _cause) = (host, Cause);
        _frames.Push(steps);
        (host.Routines ??= []).Add(this);
    }

    public Component Host { get; }

    /// <summary>
    /// What the code running now answers, such as a click: a routine that it starts carries it into each of its steps, so that what
    /// the routine does a moment later is known to answer the same thing. Null for what runs by itself.
    /// </summary>
    public static object? Cause { get; private set; }

    /// <summary>Runs <paramref name="action"/> as the answer to <paramref name="cause"/>, and what it starts with it.</summary>
    public static void RunFor<T>(object? cause, Action<T> action, T value)
    {
        var outer = Cause;
        Cause = cause;
        try
        {
            action(value);
        }
        finally
        {
            Cause = outer;
        }
    }

    public bool IsDone { get; private set; }

    internal bool AwaitsEndOfFrame => _awaited == Wait.EndOfFrame;

    /// <summary>Ends the routine where it waits, running its <c>finally</c> blocks. A routine that stops itself ends at its next yield.</summary>
    public void Stop()
    {
        if (IsDone)
            return;

        IsDone = true;
        _awaited = null;
        Host.Routines!.Remove(this);
        if (!_stepping)
            Unwind();
    }

    internal void ResumeIfDue()
    {
        if (!AwaitsEndOfFrame && _yieldedInFrame != Time.FrameCount)
            Resume();
    }

    internal void Resume()
    {
        if (IsDone)
            return;

        (_stepping, var outer, Cause) = (true, Cause, _cause);
        try
        {
            if (IsWaitOver())
                RunToNextWait();
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            Stop();
        }

        _stepping = false;
        if (IsDone)
            Unwind();
        Cause = outer;
    }

    bool IsWaitOver() => _awaited switch
    {
        WaitForSeconds wait => NowFor(wait) >= _dueAt,
        IWaitable waitable => waitable.IsDone,
        Task task => task.IsCompleted,
        _ => true,
    };

    void RunToNextWait()
    {
        while (!IsDone && _frames.TryPeek(out var top))
        {
            if (!top.MoveNext())
                _frames.Pop();
            else if (top.Current is IEnumerator nested and not IWaitable)
                _frames.Push(nested);
            else if (!IsDone && Suspend(top.Current))
                return;
        }

        Stop();
    }

    bool Suspend(object? awaited)
    {
        _awaited = awaited;
        _yieldedInFrame = Time.FrameCount;
        if (awaited is WaitForSeconds wait)
            _dueAt = NowFor(wait) + wait.Seconds - ToleranceSeconds;
        return awaited is not (IWaitable or Task) || !IsWaitOver();
    }

    void Unwind()
    {
        while (_frames.TryPop(out var frame))
        {
            try
            {
                (frame as IDisposable)?.Dispose();
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }

    static double NowFor(WaitForSeconds wait) => wait.Scaled ? Time.Now : Time.UnscaledNow;
}
