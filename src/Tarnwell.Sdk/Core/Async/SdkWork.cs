using System.Collections.Concurrent;
using System.Diagnostics;

namespace Tarnwell.Sdk.Core.Async;

/// <summary>
/// The SDK's share of the engine's background work: a run on virtual time waits for it between frames. Trials can trace where
/// each piece began, to find one that never ends.
/// </summary>
public static class SdkWork
{
    static readonly ConcurrentDictionary<Ticket, string> Open = new();

    /// <summary>Keeps where each piece of work began.</summary>
    internal static bool IsTracing { get; set; }

    public static IDisposable Begin() => new Ticket(BackgroundWork.Begin());

    /// <summary>Where the pieces began that have not ended.</summary>
    internal static IReadOnlyCollection<string> Unfinished => [.. Open.Values];

    sealed class Ticket : IDisposable
    {
        IDisposable? _work;

        public Ticket(IDisposable work)
        {
            _work = work;
            if (IsTracing)
                Open[this] = new StackTrace(2, false).ToString();
        }

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _work, null) is not { } work)
                return;

            Open.TryRemove(this, out _);
            work.Dispose();
        }
    }
}
