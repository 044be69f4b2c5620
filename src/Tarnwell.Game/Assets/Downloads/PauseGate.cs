namespace Tarnwell.Game.Assets.Downloads;

/// <summary>
/// Where the parts' threads wait while downloads are paused. A pause is lifted in a later frame, so a waiting thread must not
/// count as <see cref="BackgroundWork"/>; it counts again from the moment the gate opens, before it has woken.
/// </summary>
sealed class PauseGate
{
    readonly Lock _gate = new();
    readonly List<TaskCompletionSource<IDisposable>> _waiting = [];

    public bool IsShut
    {
        get
        {
            lock (_gate)
                return field;
        }
        set
        {
            lock (_gate)
            {
                field = value;
                if (value)
                    return;

                _waiting.ForEach(waiter => waiter.SetResult(BackgroundWork.Begin()));
                _waiting.Clear();
            }
        }
    }

    /// <summary>Blocks while the gate is shut. Takes the thread's ticket, and returns the one that it holds from then on.</summary>
    public IDisposable Pass(IDisposable work)
    {
        TaskCompletionSource<IDisposable> waiter;
        lock (_gate)
        {
            if (!IsShut)
                return work;

            _waiting.Add(waiter = new());
        }

        work.Dispose();
        return waiter.Task.Result;
    }
}
