using System.Collections.Concurrent;

namespace Tarnwell.Sdk.Core.Async;

/// <summary>Runs the actions that other threads queued for the main thread, all of them, every frame.</summary>
public sealed class AsyncUtilsUpdateProxy : Component
{
    static readonly ILFLogger s_logger = LFSdk.LoggerFor<AsyncUtilsUpdateProxy>();

    public ConcurrentQueue<Action> actionQueue { get; } = new();

    protected override void Update()
    {
        while (actionQueue.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                s_logger.Error("main-thread action failed", error);
            }
        }
    }

    protected override void OnAppQuit() => CollectionExtensions.Clear(actionQueue);
}
