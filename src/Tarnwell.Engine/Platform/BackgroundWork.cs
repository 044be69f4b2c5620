namespace Tarnwell.Engine.Platform;

/// <summary>
/// Counts work on other threads whose end the game is waiting for. A run on virtual time lets it finish between frames,
/// so that results arrive in the same frame on every run and game time doesn't race ahead of them.
/// </summary>
public static class BackgroundWork
{
    static int _pending;

    public static bool IsIdle => Volatile.Read(ref _pending) == 0;

    /// <summary>Counts until the result is disposed, once, on any thread.</summary>
    public static IDisposable Begin()
    {
        Interlocked.Increment(ref _pending);
        return new Ticket();
    }

    /// <summary>Runs <paramref name="work"/> on the thread pool. The task is complete before the work stops counting.</summary>
    public static Task Run(Func<Task> work)
    {
        var ticket = Begin();
        var task = Task.Run(work);
        task.ContinueWith(_ => ticket.Dispose(), TaskScheduler.Default);
        return task;
    }

    sealed class Ticket : IDisposable
    {
        public void Dispose() => Interlocked.Decrement(ref _pending);
    }
}
