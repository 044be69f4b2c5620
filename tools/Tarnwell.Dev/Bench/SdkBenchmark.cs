/*
 * Takes three kinds of measurement: bytes allocated per captured log line, time that queued
 * actions take in a frame, and bytes held when nobody consumes the log. The figures are yielded
 * lazily, so each measurement runs only when the caller asks for its figure. The log measurements
 * use a receiver of their own, while the queue needs a whole game loop with the SDK's context in
 * it.
 */
using System.Diagnostics;
using Tarnwell.Sdk.Core;
using Tarnwell.Sdk.Core.Async;
using Tarnwell.Sdk.Logger;

namespace Tarnwell.Dev.Bench;

/// <summary>What the platform SDK costs the main thread: capturing a log line, its budgeted queue, and its backlog.</summary>
sealed class SdkBenchmark : IBenchmark
{
    const int Lines = 100_000;
    const int QueuedActions = 20_000;
    const int Frames = 60;
    const double ActionMs = 0.01;
    const int LineBytes = 1024;
    const double Mebibyte = 1 << 20;

    public IEnumerable<Figure> Measure()
    {
        yield return new Figure("sdk.capture_bytes_per_line", CaptureBytesPerLine(), AtMost: 0);

        var (beforeLastAction, wholeFrame) = MainQueueMilliseconds();
        // The budget is tested after each action, so the action that crosses it still runs: the limit is on the time before it.
        yield return new Figure("sdk.main_queue_ms_per_frame", beforeLastAction, AtMost: 5);
        yield return new Figure("sdk.main_queue_frame_ms_max", wholeFrame);

        // The cap is tested before a line is added, so the one line that finds it reached still goes in.
        yield return new Figure("sdk.stalled_backlog_mib", StalledBacklogBytes() / Mebibyte, AtMost: 5 + LineBytes / Mebibyte);
    }

    static long CaptureBytesPerLine()
    {
        var receiver = new LFLogReceiver();
        const string line = "12:00:00.000+00[Warning][Keelbase][LFDeviceInfo] [VerifyDevice] response is null";
        // These rounds warm the receiver up, so that one-time allocations stay out of the count
        // below.
        for (var i = 0; i < 1000; i++)
        {
            receiver.OnLogMessageReceived(line, "at Somewhere()", LogType.Error);
            receiver.ConsumeLogEntry();
        }

        // This counter covers the current thread only, so what other threads allocate is not in
        // the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Lines; i++)
        {
            receiver.OnLogMessageReceived(line, "at Somewhere()", LogType.Error);
            receiver.ConsumeLogEntry();
        }

        // The division is of whole numbers: fewer than 100,000 stray bytes over the run give 0,
        // while a single 24-byte object per line would give 24.
        return (GC.GetAllocatedBytesForCurrentThread() - before) / Lines;
    }

    static (double BeforeLastAction, double WholeFrame) MainQueueMilliseconds()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-bench-sdk-");
        (double, double) measured;
        using (var loop = new GameLoop(new Host { DataFolder = folder.FullName, Seed = 1 }))
        {
            AsyncUtils.Install();
            _ = KeelbaseContext.Instance;
            // This frame runs before anything is queued, which keeps the costs of the first frame
            // out of the measured ones.
            loop.Step(1f / 45);

            // The list has room for every action from the start, so it never has to grow while
            // frames are timed.
            var starts = new List<long>(QueuedActions);
            var spin = TimeSpan.FromMilliseconds(ActionMs);
            var posting = new Thread(() =>
            {
                for (var i = 0; i < QueuedActions; i++)
                {
                    // The queue holds 20,000 actions of 0.01 ms, about 200 ms of work. At 5 ms a
                    // frame that takes some 40 frames, within the 60 allowed.
                    KeelbaseContext.RunOnMainThreadLimited(() =>
                    {
                        starts.Add(Stopwatch.GetTimestamp());
                        var busy = Stopwatch.StartNew();
                        // Spinning keeps the thread busy for the exact time; a sleep cannot be as
                        // short as 0.01 ms.
                        while (busy.Elapsed < spin)
                        {
                        }
                    });
                }
            });
            posting.Start();
            // The queue is full before the first measured frame, so posting does not compete with
            // the frames.
            posting.Join();

            double beforeLast = 0, whole = 0;
            for (var frame = 0; frame < Frames && KeelbaseContext.Instance.queuedMainThreadActions > 0; frame++)
            {
                var first = starts.Count;
                var frameStart = Stopwatch.GetTimestamp();
                loop.Step(1f / 45);
                whole = Math.Max(whole, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
                // The span ends where the frame's last action starts, so that action's own time is
                // left out and a frame with one action counts as 0. A frame that ran none is
                // skipped, since starts[first] would not exist.
                if (starts.Count > first)
                    beforeLast = Math.Max(beforeLast, Stopwatch.GetElapsedTime(starts[first], starts[^1]).TotalMilliseconds);
            }

            folder.Refresh();
            measured = (beforeLast, whole);
        }

        folder.Delete(recursive: true);
        return measured;
    }

    static int StalledBacklogBytes()
    {
        var receiver = new LFLogReceiver();
        var line = new string('a', LineBytes - 1);
        // Lines worth twice the cap are offered and none is consumed, so the size returned is the
        // one at which the receiver stopped growing.
        for (var i = 0; i < 2 * LFLogReceiver.MaxPendingBytes / LineBytes; i++)
            receiver.OnLogMessageReceived(line, "", LogType.Log);
        return receiver.receivedMessageSize;
    }
}
