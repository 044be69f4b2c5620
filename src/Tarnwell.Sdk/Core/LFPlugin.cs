namespace Tarnwell.Sdk.Core;

/// <summary>A feature of the SDK. Every hook does nothing unless a plug-in overrides it; the request hooks may add fields.</summary>
public abstract class LFPlugin : IOnUpdateObserver
{
    protected LFPlugin() => logger = LFLogger.GetLogger<LFPlugin>(this).WithPrefixTag(LFSdk.PrefixTag);

    protected ILFLogger logger { get; }

    public KeelbaseContext ctx { get; internal set; } = null!;

    public virtual void Initialize() { }

    public virtual void Destroy() { }

    public virtual void OnStartUp() { }

    /// <summary>Each frame while the plug-in has scheduled itself.</summary>
    public virtual void OnUpdate() { }

    public virtual void OnApplicationFocus(bool focused) { }

    public virtual void OnApplicationPause(bool paused) { }

    public virtual Task OnKeelbaseLoginParam(LogSrvLoginReq request) => Task.CompletedTask;

    public virtual Task OnKeelbaseLoginRsp(LogSrvLoginRsp response) => Task.CompletedTask;

    public virtual Task OnKeelbasePullParam(LogSrvPullReq request) => Task.CompletedTask;

    public virtual Task OnKeelbasePullRsp(LogSrvPullRsp response) => Task.CompletedTask;

    public virtual void OnGamePlayerLogin(string uid, Dictionary<string, string>? extraParams) { }

    public virtual void OnGamePlayerLogout() { }

    public void ScheduleUpdate() => KeelbaseContext.Instance.lifecycleObserver?.ScheduleUpdate(this);

    public void UnscheduleUpdate() => KeelbaseContext.Instance.lifecycleObserver?.UnscheduleUpdate(this);

    public void InvokeWithTryCatch(Action action)
    {
        try
        {
            action();
        }
        catch (Exception error)
        {
            logger.Error(error);
        }
    }
}
