namespace Tarnwell.Sdk.Core.Lifecycle;

/// <summary>
/// The main thread's watchdog: a thread that posts an empty probe to the main thread every half second and logs (at debug level)
/// when it has not run after 500, 1000 and 1500 ms, then leaves it be for 5 s. It only watches; nothing here starts it.
/// </summary>
public sealed class LFThreadMonitor : Component
{
    const string HolderName = "LFThreadMonitorHolder";
    const int ProbeMs = 500;
    const int Checks = 3;
    const int BackOffMs = 5000;
    const int UnfocusedMs = 1000;

    static readonly ILFLogger s_logger = LFSdk.LoggerFor<LFThreadMonitor>();
    static readonly Lock CreationGate = new();
    static LFThreadMonitor? s_instance;
    static Thread? s_mainThread;
    static TaskScheduler? s_mainThreadTaskScheduler;

    readonly Lock _gate = new();
    Thread? detectorThread;
    CancellationTokenSource? _stop;
    volatile bool isRunning;
    volatile bool isAppFocused = true;

    /// <summary>The last engine callback that reached the watchdog.</summary>
    public string curStage { get; private set; } = "New";

    /// <summary>First read on the main thread.</summary>
    public static LFThreadMonitor Instance
    {
        get
        {
            if (s_instance.IsAlive)
                return s_instance!;

            s_logger.Debug("creating LFThreadMonitorHolder");
            lock (CreationGate)
            {
                if (!s_instance.IsAlive)
                {
                    s_mainThread = Thread.CurrentThread;
                    s_mainThreadTaskScheduler = TaskScheduler.FromCurrentSynchronizationContext();
                    s_instance = new SceneObject(HolderName) { IsPersistent = true }.AddComponent<LFThreadMonitor>();
                    s_logger.Info("Singleton instance created");
                }

                return s_instance!;
            }
        }
    }

    public void StartWatchDog()
    {
        lock (_gate)
        {
            if (detectorThread is not null)
                return;

            isRunning = true;
            _stop = new CancellationTokenSource();
            var stop = _stop.Token;
            detectorThread = new Thread(() => Detect(stop)) { IsBackground = true, Name = "LFThreadMonitor" };
            detectorThread.Start();
        }
    }

    public void StopWatchDog()
    {
        lock (_gate)
        {
            isRunning = false;
            _stop?.Cancel();
            _stop = null;
            detectorThread = null;
        }
    }

    protected override void OnCreated() => curStage = "Awake";

    protected override void Update() => curStage = "Update";

    protected override void OnAppFocus(bool hasFocus)
    {
        curStage = "OnApplicationFocus";
        isAppFocused = hasFocus;
    }

    protected override void OnAppQuit()
    {
        curStage = "OnApplicationQuit";
        StopWatchDog();
    }

    protected override void OnDestroyed() => StopWatchDog();

    void Detect(CancellationToken stop)
    {
        s_logger.Info("Thread detector started");
        try
        {
            while (isRunning && !stop.IsCancellationRequested)
            {
                if (!isAppFocused)
                {
                    Pause(UnfocusedMs, stop);
                    continue;
                }

                var probe = Task.Factory.StartNew(static () => { }, CancellationToken.None, TaskCreationOptions.None, s_mainThreadTaskScheduler!);
                for (var k = 1; k <= Checks && !probe.IsCompleted; k++)
                {
                    Pause(ProbeMs, stop);
                    if (probe.IsCompleted)
                        break;
                    s_logger.Debug(k * ProbeMs + "ms Delay on" + s_mainThread?.ManagedThreadId + " (" + probe.Status + ")");
                }

                if (!probe.IsCompleted)
                    Pause(BackOffMs, stop);
            }
        }
        catch (OperationCanceledException) when (stop.IsCancellationRequested)
        {
        }
        catch (Exception error)
        {
            s_logger.Warn("Thread detector failed", error);
        }

        s_logger.Info("Thread detector stopped");
    }

    static void Pause(int milliseconds, CancellationToken stop)
    {
        if (stop.WaitHandle.WaitOne(milliseconds))
            throw new OperationCanceledException(stop);
    }
}
