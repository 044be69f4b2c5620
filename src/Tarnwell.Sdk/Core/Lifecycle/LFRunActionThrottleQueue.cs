using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tarnwell.Sdk.Core.Lifecycle;

/// <summary>Actions for the main thread, run a few milliseconds' worth at a time. The time is tested after each action.</summary>
public sealed class LFRunActionThrottleQueue
{
    static readonly ILFLogger s_logger = LFSdk.LoggerFor<LFRunActionThrottleQueue>();

    readonly ConcurrentQueue<Action> actionQueue = new();

    public int Count => actionQueue.Count;

    public void Enqueue(Action action) => actionQueue.Enqueue(action);

    public void Clear() => CollectionExtensions.Clear(actionQueue);

    /// <summary>Runs at least one queued action, and stops once more than the budget has passed.</summary>
    public void ExecuteTimeAtMost(int throttleRunningTimeMs)
    {
        var start = Stopwatch.GetTimestamp();
        while (actionQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                s_logger.Error("queued action failed", error);
                continue;
            }

            if (Stopwatch.GetElapsedTime(start).TotalMilliseconds > throttleRunningTimeMs)
                return;
        }
    }
}
