using System.Runtime.CompilerServices;

namespace Tarnwell.Sdk.Core.Async;

/// <summary>
/// Waits that the engine's frame loop ends, and switches between the main thread and the pool. Code after a frame wait or a
/// wait of seconds runs on the main thread; once the engine has stopped, such code never runs.
/// </summary>
public static class Awaiters
{
    /// <summary>Resumes on the main thread in the next frame.</summary>
    public static MainThreadAwaitable NextFrame => new(alwaysYield: true);

    /// <summary>Resumes on the main thread: at once when already there, else in the next frame.</summary>
    public static MainThreadAwaitable MainThread => new(alwaysYield: false);

    /// <summary>Resumes on a thread of the pool, also when called there.</summary>
    public static PoolAwaitable ThreadPool => default;

    /// <summary>
    /// The given seconds of the engine's clock, which is virtual in scripts and tests, then the main thread. The token ends the
    /// wait early with a cancelled-task error.
    /// </summary>
    public static async Task Seconds(double seconds, CancellationToken token = default)
    {
        await Delay(TimeSpan.FromSeconds(seconds), token).ConfigureAwait(false);
        await MainThread;
    }

    /// <summary>A wait on the engine's clock that resumes on a pool thread, never inside whoever moved the clock.</summary>
    public static async Task Delay(TimeSpan wait, CancellationToken token = default)
    {
        if (wait > TimeSpan.Zero)
            await Task.Delay(wait, LFTimeUtils.Clock, token).ConfigureAwait(false);
        token.ThrowIfCancellationRequested();
        await ThreadPool;
    }

    public readonly struct MainThreadAwaitable(bool alwaysYield) : INotifyCompletion
    {
        public MainThreadAwaitable GetAwaiter() => this;

        public bool IsCompleted => !alwaysYield && AsyncUtils.IsInMainThread();

        public void OnCompleted(Action continuation)
        {
            if (GameLoop.IsRunning)
                GameLoop.Current.MainThread.Post(static run => ((Action)run!)(), continuation);
        }

        public void GetResult() { }
    }

    public readonly struct PoolAwaitable : INotifyCompletion
    {
        public PoolAwaitable GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) => System.Threading.ThreadPool.UnsafeQueueUserWorkItem(static run => run(), continuation, false);

        public void GetResult() { }
    }
}
