/*
 * Measures the bytes that a filtered log call and an event dispatch allocate on the calling
 * thread, averaged over many calls, each with a limit of zero.
 */
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Logging;

namespace Tarnwell.Dev.Bench;

/// <summary>What the calls cost that the game makes all the time and that should be free.</summary>
sealed class AppFrameBenchmark : IBenchmark
{
    const int Calls = 100_000;

    public IEnumerable<Figure> Measure()
    {
        QHLogger.SetLogLevel(QHLogger.LogLevel.WARN);
        QHLogger.SetCrashlyticsLogLevel(QHLogger.LogLevel.INFO);
        yield return new Figure("app.filtered_log_bytes", BytesPerCall(call => QHLogger.Log("Bench", $"call {call}")), AtMost: 0);

        EventCenter.AddListener(EventNames.SecondTimer, _ => { });
        yield return new Figure("app.event_dispatch_bytes", BytesPerCall(_ => EventCenter.Invoke(EventNames.SecondTimer)), AtMost: 0);
    }

    static long BytesPerCall(Action<int> action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var call = 0; call < Calls; call++)
            action(call);
        // The division is between integers and drops the remainder, so one-time allocations that
        // total under 100,000 bytes count as 0 per call.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Calls;
    }
}
