using System.Collections.Concurrent;

namespace Tarnwell.Sdk.Core.Network;

public delegate void OnNetworkReachabilityChange(Reachability reachability);

/// <summary>
/// Reads the engine's reachability every 60th frame while watching, tells when it changes, and lets asynchronous code wait
/// until the network is back.
/// </summary>
public sealed class LFNetworkWatcher : IOnUpdateObserver
{
    public const int NETWORK_CHECK_INTERVAL_FRAMES = 60;

    static readonly ILFLogger s_logger = LFSdk.LoggerFor<LFNetworkWatcher>();

    volatile bool _isInitialized;
    int _count;
    Reachability _lastReachability;

    public LFNetworkWatcher()
    {
        s_logger.Debug("create instance");
        if (AsyncUtils.IsInMainThread())
        {
            _lastReachability = Host.Current.Reachability;
            _isInitialized = true;
            s_logger.Debug(() => "current reachability " + _lastReachability);
            return;
        }

        AsyncUtils.RunOnMainThread(() =>
        {
            if (!_isInitialized)
                _lastReachability = Host.Current.Reachability;
        });
    }

    public static LFNetworkWatcher Instance => LFSingleton.GetInstance<LFNetworkWatcher>();

    public event OnNetworkReachabilityChange? ReachabilityChangeEvent;

    public ConcurrentQueue<TaskCompletionSource<bool>> NetworkAvaliableDoneSources { get; } = new();

    /// <summary>The value of the last poll, not a fresh read.</summary>
    public Reachability internetReachability => _lastReachability;

    public void StartWatch()
    {
        s_logger.Info("start watch");
        KeelbaseContext.Instance.lifecycleObserver?.ScheduleUpdate(this);
    }

    public void StopWatch()
    {
        s_logger.Info("stop watch");
        KeelbaseContext.Instance.lifecycleObserver?.UnscheduleUpdate(this);
    }

    /// <summary>Reads the engine now.</summary>
    public bool IsNetworkAvaliable() => Host.Current.Reachability != Reachability.None;

    public void OnUpdate()
    {
        _count = (_count + 1) % NETWORK_CHECK_INTERVAL_FRAMES;
        if (_count != 0)
            return;

        var reachability = Host.Current.Reachability;
        if (!_isInitialized)
        {
            _isInitialized = true;
            _lastReachability = reachability;
        }
        else if (reachability != _lastReachability)
        {
            _lastReachability = reachability;
            s_logger.Debug(() => "NotifyReachabilityChange -> " + reachability);
            ReachabilityChangeEvent?.Invoke(reachability);
        }

        if (reachability == Reachability.None)
            return;
        while (NetworkAvaliableDoneSources.TryDequeue(out var waiter))
            waiter.TrySetResult(true);
    }

    /// <summary>Ends when a poll sees the network; every waiter shares one source. A token is looked at only before the wait.</summary>
    public async Task WaitAvaliable(CancellationToken token)
    {
        if (!AsyncUtils.IsInMainThread())
        {
            s_logger.Debug("to main thread");
            await Awaiters.MainThread;
        }

        if (IsNetworkAvaliable())
        {
            s_logger.Debug("Network is reachable");
            return;
        }

        if (token.IsCancellationRequested)
        {
            s_logger.Debug("Cancel is requested");
            return;
        }

        if (!NetworkAvaliableDoneSources.TryPeek(out var source))
        {
            s_logger.Debug("create source");
            source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            NetworkAvaliableDoneSources.Enqueue(source);
        }
        else
        {
            s_logger.Debug("reuse source");
        }

        s_logger.Debug("wait done source");
        await source.Task;
    }
}
