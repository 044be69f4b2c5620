using System.Collections.Concurrent;

namespace Tarnwell.Engine.Routines;

/// <summary>The main thread's synchronization context. What is posted runs early in the next frame.</summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> _queue = [];
    readonly int _threadId = Environment.CurrentManagedThreadId;

    public bool IsCurrent => Environment.CurrentManagedThreadId == _threadId;

    public override SynchronizationContext CreateCopy() => this;

    public override void Post(SendOrPostCallback d, object? state) => _queue.Enqueue((d, state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsCurrent)
        {
            d(state);
            return;
        }

        var call = new Task(() => d(state));
        Post(_ => call.RunSynchronously(), null);
        call.GetAwaiter().GetResult();
    }

    /// <summary>Runs what was posted so far; what that posts in turn waits for the next frame.</summary>
    public void Drain()
    {
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var work); left--)
        {
            try
            {
                work.Callback(work.State);
            }
            catch (Exception error)
            {
                EngineLog.Exception(error);
            }
        }
    }
}
