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

    /// <summary>
    /// A wait on the engine's clock that resumes on a pool thread, never inside whoever moved the clock. Until the resumed code
    /// reaches its next wait it counts as background work, so that a run on virtual time doesn't step frames meanwhile.
    /// </summary>
    public static Task Delay(TimeSpan wait, CancellationToken token = default) =>
        token.IsCancellationRequested ? Task.FromCanceled(token) : new ClockWait(wait, token).Task;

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

    /// <summary>
    /// Counts as background work until the code it resumes reaches its next wait, so that a run on virtual time doesn't step
    /// frames while that code is still on its way.
    /// </summary>
    public readonly struct PoolAwaitable : INotifyCompletion
    {
        public PoolAwaitable GetAwaiter() => this;

        public bool IsCompleted => false;

        public void OnCompleted(Action continuation) =>
            System.Threading.ThreadPool.UnsafeQueueUserWorkItem(static hop =>
            {
                using (hop.Ticket)
                    hop.Continuation();
            }, (Continuation: continuation, Ticket: SdkWork.Begin()), false);

        public void GetResult() { }
    }

    sealed class ClockWait
    {
        // Continuations run where the wait ends, inside its ticket, so the completion must not hop again on its own.
        readonly TaskCompletionSource _done = new();
        readonly ITimer _timer;
        readonly CancellationTokenRegistration _cancellation;

        public ClockWait(TimeSpan wait, CancellationToken token)
        {
            _timer = LFTimeUtils.Clock.CreateTimer(static state => ((ClockWait)state!).Elapse(), this, Max(wait, TimeSpan.Zero), Timeout.InfiniteTimeSpan);
            _cancellation = token.Register(static (state, token) => ((ClockWait)state!).Cancel(token), this);
        }

        public Task Task => _done.Task;

        static TimeSpan Max(TimeSpan a, TimeSpan b) => a > b ? a : b;

        void Elapse()
        {
            var ticket = SdkWork.Begin();
            System.Threading.ThreadPool.UnsafeQueueUserWorkItem(static state =>
            {
                var (wait, ticket) = ((ClockWait, IDisposable))state!;
                using (ticket)
                {
                    wait._timer.Dispose();
                    wait._cancellation.Dispose();
                    wait._done.TrySetResult();
                }
            }, (this, ticket), false);
        }

        void Cancel(CancellationToken token)
        {
            _timer.Dispose();
            _done.TrySetCanceled(token);
        }
    }
}
