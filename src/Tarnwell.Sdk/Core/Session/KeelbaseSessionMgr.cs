namespace Tarnwell.Sdk.Core.Session;

/// <summary>
/// The device's session with the SDK server: the login, retried until it succeeds, then a pull at the server's interval for the
/// rest of the run. Every request passes all plug-ins before it goes, and every answer after it came.
/// </summary>
public sealed class KeelbaseSessionMgr
{
    const int SettleMilliseconds = 10_000;
    const int FirstRetrySeconds = 10;
    const int RetryStepSeconds = 10;
    const int LongestRetrySeconds = 120;

    static readonly ILFLogger s_logger = LFSdk.LoggerFor<KeelbaseSessionMgr>();

    volatile string? _accessToken;
    volatile bool _isLoggedIn;

    public KeelbaseSessionMgr(KeelbaseContext ctx)
    {
        this.ctx = ctx;
        loginRequest = new KeelbaseRequest<LogSrvLoginReq, LogSrvLoginRsp>("KeelbaseLogin", "login", true)
            .RequestParam(BuildLoginAsync)
            .ResponseParser(LogSrvLoginRsp.Parser.ParseFrom)
            .OnResponse(OnLoginAnswerAsync);
        pullRequest = new KeelbaseRequest<LogSrvPullReq, LogSrvPullRsp>("KeelbasePull", "pull", false)
            .RequestParam(BuildPullAsync)
            .QueryString(() => "AccessToken=" + Uri.EscapeDataString(accessToken ?? ""))
            .ResponseParser(LogSrvPullRsp.Parser.ParseFrom)
            .OnResponse(OnPullAnswerAsync);
    }

    public KeelbaseContext ctx { get; }

    /// <summary>The token of the last successful login; it goes into request addresses, never into the log.</summary>
    public string? accessToken => _accessToken;

    public bool isLoggedIn => _isLoggedIn;

    public KeelbaseRequest<LogSrvLoginReq, LogSrvLoginRsp> loginRequest { get; }

    public KeelbaseRequest<LogSrvPullReq, LogSrvPullRsp> pullRequest { get; }

    /// <summary>Login, a pause to settle, then the pull loop, until the token is cancelled.</summary>
    public async Task StartWorker(CancellationToken token)
    {
        try
        {
            await WaitForKeelbaseLoggedInTillDeath(token);
            await Awaiters.Delay(TimeSpan.FromMilliseconds(SettleMilliseconds), token);
            await PullLoop(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
        }

        s_logger.Info("worker stopped");
    }

    /// <summary>True at once when logged in; otherwise the outcome of one login exchange, shared with any in flight.</summary>
    public async Task<bool> WaitForKeelbaseLoggedIn(CancellationToken token) =>
        isLoggedIn || (await loginRequest.GetResultAsync(token)).Success;

    public async Task WaitForKeelbaseLoggedInTillDeath(CancellationToken token)
    {
        var delaySeconds = FirstRetrySeconds;
        while (!isLoggedIn && !token.IsCancellationRequested)
        {
            if ((await loginRequest.GetResultAsync(token)).Success)
                return;

            await Awaiters.Delay(TimeSpan.FromSeconds(delaySeconds), token);
            delaySeconds = Math.Min(delaySeconds + RetryStepSeconds, LongestRetrySeconds);
        }
    }

    public async Task PullLoop(CancellationToken token)
    {
        while (!token.IsCancellationRequested)
        {
            await pullRequest.GetResultAsync(token);
            await Awaiters.Delay(TimeSpan.FromMilliseconds(KeelbaseCoreConfig.pullInterval), token);
        }
    }

    async Task<LogSrvLoginReq> BuildLoginAsync(CancellationToken _)
    {
        // Without settings there is neither a server to ask for the device id nor an app to log in.
        var config = ctx.config ?? throw new InvalidOperationException("The SDK has no settings, so it can't log in.");
        var deviceId = await LFDeviceInfo.DeviceID;
        var deviceInfo = await LFDeviceInfo.GetDeviceInfo();
        var appInfo = await LFDeviceInfo.GetAppInfo();
        var request = new LogSrvLoginReq
        {
            AppID = config.appId,
            AppSecret = config.appSecret,
            DeviceID = deviceId,
            DeviceInfo = deviceInfo,
            AppInfo = appInfo,
        };
        await ForEachPluginDoAsync(plugin => plugin.OnKeelbaseLoginParam(request));
        return request;
    }

    internal async Task<bool> OnLoginAnswerAsync(LogSrvLoginRsp answer)
    {
        var isSuccess = answer.Head is { Code: 0 };
        if (isSuccess)
        {
            _accessToken = answer.AccessToken;
            _isLoggedIn = true;
            KeepPullInterval(answer.Cfg);
            LFTimeUtils.UpdateServerTime(answer.SvrTimeStamp);
        }

        await ForEachPluginDoAsync(plugin => plugin.OnKeelbaseLoginRsp(answer));
        return isSuccess;
    }

    async Task<LogSrvPullReq> BuildPullAsync(CancellationToken _)
    {
        var request = new LogSrvPullReq();
        await ForEachPluginDoAsync(plugin => plugin.OnKeelbasePullParam(request));
        return request;
    }

    async Task<bool> OnPullAnswerAsync(LogSrvPullRsp answer)
    {
        await ForEachPluginDoAsync(plugin => plugin.OnKeelbasePullRsp(answer));
        return true;
    }

    // An interval that a wait can't take (none at all, 0, negative, beyond 32 bits of milliseconds) would make the pulls spin or
    // stop, so the last good one stays.
    static void KeepPullInterval(ConstantConfig? settings)
    {
        if (settings is { PullInterval: > 0 and <= int.MaxValue } fitting)
            KeelbaseCoreConfig.pullInterval = fitting.PullInterval;
        else
            s_logger.Warn("The login brought no usable pull interval; keeping " + KeelbaseCoreConfig.pullInterval + " ms.");
    }

    Task ForEachPluginDoAsync(Func<LFPlugin, Task> hook) => ctx.pluginMgr?.ForEachPluginDoAsync(hook) ?? Task.CompletedTask;
}
