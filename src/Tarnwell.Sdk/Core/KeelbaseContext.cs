namespace Tarnwell.Sdk.Core;

/// <summary>
/// The platform SDK's root: its settings, session, plug-ins, lifecycle relay and budgeted main-thread queue. The game adds its
/// plug-ins, starts the SDK and reports its player's login; nothing else of the game reaches in.
/// </summary>
public sealed class KeelbaseContext : IOnUpdateObserver
{
    const string HolderName = "KeelbaseContextHolder";
    const int MainThreadBudgetMs = 5;

    static readonly ILFLogger s_logger = LFSdk.LoggerFor<KeelbaseContext>();
    static readonly Lock CreationGate = new();
    static KeelbaseContext? s_instance;

    readonly LFRunActionThrottleQueue _mainThreadQueue;
    Task? _worker;

    KeelbaseContext(KeelbaseLifecycleObserver observer)
    {
        mainCancellationTokenSource = new CancellationTokenSource();
        _mainThreadQueue = new LFRunActionThrottleQueue();
        lifecycleObserver = observer;
        observer.StartEvent += OnStart;
        observer.DestroyEvent += OnDestroy;
        observer.ScheduleUpdate(this);
        observer.OnApplicationPauseEvent += OnPause;
        observer.OnApplicationFocusEvent += OnFocus;
        observer.OnApplicationQuitEvent += OnQuit;
        sessionMgr = new KeelbaseSessionMgr(this);
        pluginMgr = new KeelbasePluginMgr(this);
        _mainThreadQueue.Enqueue(SetUp);
    }

    /// <summary>Made on the first read, which must be on the main thread: it makes the SDK's holder object.</summary>
    public static KeelbaseContext Instance
    {
        get
        {
            if (s_instance is { } known)
                return known;

            s_logger.Debug("creating the singleton instance");
            lock (CreationGate)
            {
                if (s_instance is null)
                {
                    var holder = new SceneObject(HolderName) { IsPersistent = true };
                    s_instance = new KeelbaseContext(holder.AddComponent<KeelbaseLifecycleObserver>());
                    s_logger.Debug("singleton instance created");
                }

                return s_instance;
            }
        }
    }

    public static bool HasInstance => s_instance is not null;

    /// <summary>Null until the first frame has set the SDK up, and null when the installation has no SDK settings.</summary>
    public KeelbaseCoreConfig? config { get; private set; }

    public CancellationTokenSource mainCancellationTokenSource { get; }

    public KeelbaseSessionMgr? sessionMgr { get; private set; }

    public KeelbasePluginMgr? pluginMgr { get; private set; }

    public KeelbaseLifecycleObserver? lifecycleObserver { get; private set; }

    /// <summary>The session worker, once started.</summary>
    public Task? worker => _worker;

    public T? AddPlugin<T>() where T : LFPlugin => pluginMgr?.AddPlugin<T>();

    public LFPlugin? AddPlugin(Type? type) => pluginMgr?.AddPlugin(type);

    public T? GetPlugin<T>() where T : LFPlugin => pluginMgr?.GetPlugin<T>();

    public LFPlugin? GetPlugin(Type? type) => pluginMgr?.GetPlugin(type);

    /// <summary>Starts the plug-ins and the session. A reload of the game calls it again; the session starts only once.</summary>
    public void StartUp()
    {
        s_logger.Event("StartUp");
        pluginMgr?.StartUpPlugins();
        if (_worker is not null || sessionMgr is null)
            return;

        _worker = sessionMgr.StartWorker(mainCancellationTokenSource.Token);
        TaskExtensions.CaptureErrors(_worker);
    }

    public void OnGamePlayerLogin(string uid, Dictionary<string, string>? extraParams) =>
        pluginMgr?.ForEachPluginDo(plugin => plugin.OnGamePlayerLogin(uid, extraParams));

    public void OnGamePlayerLogout() => pluginMgr?.ForEachPluginDo(plugin => plugin.OnGamePlayerLogout());

    /// <summary>At once on the main thread; from elsewhere, into the queue that runs about 5 ms of actions a frame.</summary>
    public static void RunOnMainThreadLimited(Action action)
    {
        if (AsyncUtils.IsInMainThread())
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                s_logger.Warn("main-thread action failed", error);
            }

            return;
        }

        if (s_instance is { } context)
            context._mainThreadQueue.Enqueue(action);
        else
            s_logger.Warn("KeelbaseContext instance is null");
    }

    public void OnUpdate() => _mainThreadQueue.ExecuteTimeAtMost(MainThreadBudgetMs);

    /// <summary>Actions waiting in the budgeted queue.</summary>
    public int queuedMainThreadActions => _mainThreadQueue.Count;

    void SetUp()
    {
        KeelbaseCoreConfig.APPLICATION_PERSISTENT_DATA_PATH = Host.Current.DataFolder;
        KeelbaseHttp.SetUp();
        config = KeelbaseCoreConfig.Load();
        if (config is null)
            s_logger.Error("KeelbaseCoreConfig not found!");
        else if (s_logger.canLogInfo)
            s_logger.Info(config.ToString());
    }

    void OnStart()
    {
        pluginMgr?.InitializePlugins();
        pluginMgr?.StartUpPluginsIfRequested();
    }

    void OnPause(bool paused) => pluginMgr?.ForEachPluginDo(plugin => plugin.OnApplicationPause(paused));

    void OnFocus(bool focused) => pluginMgr?.ForEachPluginDo(plugin => plugin.OnApplicationFocus(focused));

    void OnQuit()
    {
        KeelbaseHttp.Quit();
        lifecycleObserver?.Owner.DestroyNow();
    }

    void OnDestroy()
    {
        mainCancellationTokenSource.Cancel();
        pluginMgr?.Destroy();
        config = null;
        pluginMgr = null;
        lifecycleObserver = null;
        sessionMgr = null;
        _mainThreadQueue.Clear();
        Interlocked.CompareExchange(ref s_instance, null, this);
    }
}
