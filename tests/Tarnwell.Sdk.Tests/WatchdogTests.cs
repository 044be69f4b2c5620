/*
 * Starts the thread monitor twice and stops it once, then counts its lines in the engine's log to
 * show that a single thread ran.
 */
namespace Tarnwell.Sdk.Tests;

public sealed class WatchdogTests : SdkTest
{
    [Fact]
    public void The_watchdog_runs_one_thread_however_often_started_and_ends_it_when_stopped()
    {
        // At the default level WARN info lines are dropped, so the level is lowered before the
        // start and put back at the end.
        LFLogger.SetLevel(LFLogLevel.INFO);
        try
        {
            var watchdog = LFThreadMonitor.Instance;
            Assert.Same(watchdog, LFThreadMonitor.Instance);
            watchdog.StartWatchDog();
            watchdog.StartWatchDog();
            Assert.True(SpinWait.SpinUntil(() => Count("Thread detector started") > 0, TimeSpan.FromSeconds(10)));

            watchdog.StopWatchDog();
            Assert.True(SpinWait.SpinUntil(() => Count("Thread detector stopped") > 0, TimeSpan.FromSeconds(10)));
            Assert.Equal(1, Count("Thread detector started"));
        }
        finally
        {
            LFLogger.SetLevel(LFLogLevel.WARN);
        }
    }

    int Count(string text) => EngineLines.Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));
}
