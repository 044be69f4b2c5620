namespace Tarnwell.Sdk.Core.Lifecycle;

/// <summary>
/// Turns the engine's callbacks into the SDK's events and calls every registered update observer once a frame. Registrations
/// made during that pass take effect after it, and the last one made for an observer decides.
/// </summary>
public sealed class KeelbaseLifecycleObserver : Component
{
    static readonly ILFLogger s_logger = LFSdk.LoggerFor<KeelbaseLifecycleObserver>();

    bool _isUpdateRunning;

    public Lock IsUpdateRunningLock { get; } = new();

    public List<IOnUpdateObserver> UpdateObservers { get; } = [];

    public List<IOnUpdateObserver> ToAddUpdateObservers { get; } = [];

    public List<IOnUpdateObserver> ToRemoveUpdateObservers { get; } = [];

    public event Action? StartEvent;

    public event Action? DestroyEvent;

    public event Action? ResetEvent;

    public event Action? OnApplicationQuitEvent;

    public event Action? OnDisableEvent;

    public event Action? OnEnableEvent;

    public event Action<bool>? OnApplicationFocusEvent;

    public event Action<bool>? OnApplicationPauseEvent;

    public void ScheduleUpdate(IOnUpdateObserver observer)
    {
        lock (IsUpdateRunningLock)
        {
            if (_isUpdateRunning)
            {
                ToRemoveUpdateObservers.Remove(observer);
                if (!ToAddUpdateObservers.Contains(observer))
                    ToAddUpdateObservers.Add(observer);
            }
            else if (!UpdateObservers.Contains(observer))
            {
                UpdateObservers.Add(observer);
            }
        }
    }

    public void UnscheduleUpdate(IOnUpdateObserver observer)
    {
        lock (IsUpdateRunningLock)
        {
            if (_isUpdateRunning)
            {
                if (!ToRemoveUpdateObservers.Contains(observer))
                    ToRemoveUpdateObservers.Add(observer);
                ToAddUpdateObservers.Remove(observer);
            }
            else
            {
                UpdateObservers.Remove(observer);
            }
        }
    }

    /// <summary>Only the editor resets a component; the app never does.</summary>
    public void Reset()
    {
        s_logger.Debug("Lifecycle Reset");
        ResetEvent?.Invoke();
    }

    protected override void OnCreated()
    {
        s_logger.Info("Lifecycle Awake");
        lock (IsUpdateRunningLock)
            ClearLists();
    }

    protected override void OnEnabled()
    {
        s_logger.Info("Lifecycle OnEnable");
        OnEnableEvent?.Invoke();
    }

    protected override void OnFirstFrame()
    {
        s_logger.Info("Lifecycle Start");
        StartEvent?.Invoke();
    }

    protected override void Update()
    {
        lock (IsUpdateRunningLock)
            _isUpdateRunning = true;

        // Observers change only between passes, so the list can be walked outside the lock.
        var observers = UpdateObservers;
        for (var i = 0; i < observers.Count; i++)
        {
            try
            {
                observers[i].OnUpdate();
            }
            catch (Exception error)
            {
                s_logger.Error("update observer failed", error);
            }
        }

        lock (IsUpdateRunningLock)
        {
            foreach (var observer in ToAddUpdateObservers)
            {
                if (!UpdateObservers.Contains(observer))
                    UpdateObservers.Add(observer);
            }

            foreach (var observer in ToRemoveUpdateObservers)
                UpdateObservers.Remove(observer);
            ToAddUpdateObservers.Clear();
            ToRemoveUpdateObservers.Clear();
            _isUpdateRunning = false;
        }
    }

    protected override void OnDisabled()
    {
        s_logger.Info("Lifecycle OnDisable");
        OnDisableEvent?.Invoke();
    }

    protected override void OnDestroyed()
    {
        s_logger.Info("Lifecycle OnDestroy");
        lock (IsUpdateRunningLock)
        {
            _isUpdateRunning = false;
            ClearLists();
        }

        DestroyEvent?.Invoke();
    }

    protected override void OnAppPause(bool paused)
    {
        s_logger.Event("Lifecycle OnApplicationPause: " + (paused ? "True" : "False"));
        OnApplicationPauseEvent?.Invoke(paused);
    }

    protected override void OnAppFocus(bool hasFocus)
    {
        s_logger.Event("Lifecycle OnApplicationFocus: " + (hasFocus ? "True" : "False"));
        OnApplicationFocusEvent?.Invoke(hasFocus);
    }

    protected override void OnAppQuit()
    {
        s_logger.Event("Lifecycle OnApplicationQuit");
        OnApplicationQuitEvent?.Invoke();
    }

    void ClearLists()
    {
        UpdateObservers.Clear();
        ToAddUpdateObservers.Clear();
        ToRemoveUpdateObservers.Clear();
    }
}
