namespace Tarnwell.Sdk.Core.Async;

/// <summary>The SDK's main-thread test, its unbudgeted main-thread queue, and the starters of background work.</summary>
public static class AsyncUtils
{
    const string ProxyHolderName = "AsyncUtilUpdateProxyHolder";

    static readonly ILFLogger s_logger = LFLogger.GetLogger(nameof(AsyncUtils)).WithPrefixTag(LFSdk.PrefixTag);

    static AsyncUtilsUpdateProxy? s_proxy;

    /// <summary>Once a run, on the main thread, before any other use of the SDK.</summary>
    public static void Install()
    {
        if (s_proxy.IsAliveIn())
            return;

        var holder = new SceneObject(ProxyHolderName) { IsPersistent = true };
        s_proxy = holder.AddComponent<AsyncUtilsUpdateProxy>();
        s_logger.Debug("installed");
    }

    public static bool IsInMainThread() => GameLoop.IsRunning && GameLoop.Current.MainThread.IsCurrent;

    public static void RunOnMainThread(Action action)
    {
        if (IsInMainThread())
            action();
        else
            PostToMainThread(action);
    }

    public static async Task BgThreadRunOnMainThreadTemporarily(Action action)
    {
        await Awaiters.MainThread;
        action();
        await Awaiters.ThreadPool;
    }

    public static async Task<T> BgThreadRunOnMainThreadTemporarily<T>(Func<Task<T>> function)
    {
        await Awaiters.MainThread;
        var result = await function();
        await Awaiters.ThreadPool;
        return result;
    }

    public static async Task RunOnMainThreadFromBackgroundAsync(Func<Task> function)
    {
        await Awaiters.MainThread;
        await function();
        await Awaiters.ThreadPool;
    }

    public static Task RunAsync(Func<Task> function) => Captured(Task.Run(function));

    public static Task RunAsync(Func<Task> function, CancellationToken token) => Captured(Task.Run(function, token));

    public static Task RunAsync(Action action) => Captured(Task.Run(action));

    public static Task RunAsync(Action action, CancellationToken token) => Captured(Task.Run(action, token));

    public static Task<T> RunAsync<T>(Func<T> function) => Captured(Task.Run(function));

    public static Task<T> RunAsync<T>(Func<T> function, CancellationToken token) => Captured(Task.Run(function, token));

    public static Task<T> RunAsync<T>(Func<Task<T>> function) => Captured(Task.Run(function));

    public static Task<T> RunAsync<T>(Func<Task<T>> function, CancellationToken token) => Captured(Task.Run(function, token));

    /// <summary>The proxy's queue when it runs, else the loop's own; dropped when no engine runs.</summary>
    internal static void PostToMainThread(Action action)
    {
        if (s_proxy.IsAliveIn())
            s_proxy!.actionQueue.Enqueue(action);
        else if (GameLoop.IsRunning)
            GameLoop.Current.MainThread.Post(static run => ((Action)run!)(), action);
        else
            s_logger.Warn("no engine runs; a main-thread action is dropped");
    }

    static bool IsAliveIn(this AsyncUtilsUpdateProxy? proxy) => proxy is not null && GameLoop.IsRunning && proxy.IsAlive;

    static T Captured<T>(T task) where T : Task
    {
        TaskExtensions.CaptureErrors(task);
        return task;
    }
}
