namespace Tarnwell.Sdk.Logger;

/// <summary>
/// Joins the client logger to the SDK: capture from the SDK's start, files from its start-up, the player's login, and the pull
/// that tells the server who plays and brings back the hours whose logs it wants.
/// </summary>
public sealed class LFLoggerPlugin : LFPlugin
{
    const string EnvironmentKey = "Environment";
    const string PlatformKey = "Platform";

    public LFLogManager? logManager { get; private set; }

    public override void Initialize()
    {
        logger.Info("Initialize");
        LFLoggerConfig.Initialize();
        logManager = new LFLogManager(ctx);
        logManager.StartReceiving();
    }

    public override void OnStartUp()
    {
        logger.Info("StartUp");
        logManager?.StartWorker();
    }

    public override void Destroy()
    {
        logger.Info("Destroy");
        logManager?.Destroy();
    }

    public override Task OnKeelbasePullParam(LogSrvPullReq request)
    {
        request.UID = logManager?.gamePlayerUID ?? "";
        request.Platform = logManager?.gamePlatform ?? "";
        return Task.CompletedTask;
    }

    public override Task OnKeelbasePullRsp(LogSrvPullRsp response)
    {
        if (logManager is not { } manager)
            return Task.CompletedTask;

        if (response.ClientLogCfg is { Enabled: true } window)
        {
            manager.uploadTimeStart = window.LogTimeStart;
            manager.uploadTimeEnd = window.LogTimeEnd;
            LFLogManager.Fire(manager.uploadFilesTrigger);
        }
        else
        {
            manager.uploadTimeStart = 0;
            manager.uploadTimeEnd = 0;
        }

        return Task.CompletedTask;
    }

    /// <exception cref="KeyNotFoundException">The parameters lack "Environment" or "Platform"; the logger is then not told.</exception>
    public override void OnGamePlayerLogin(string uid, Dictionary<string, string>? extraParams)
    {
        if (extraParams is null)
        {
            logManager?.OnGamePlayerLogin(uid, "", "");
            return;
        }

        var environment = extraParams[EnvironmentKey] ?? "";
        var platform = extraParams[PlatformKey] ?? "";
        logManager?.OnGamePlayerLogin(uid, platform, environment);
    }

    public override void OnGamePlayerLogout() => logManager?.OnGamePlayerLogout();

    /// <summary>Every file of every player, whatever its hour, in passes 15 s apart until the logger stops.</summary>
    public void ForceUploadAllLogs()
    {
        logger.Event("Force upload all logs requested");
        if (logManager is not { } manager)
            return;

        manager.FlushToFile();
        manager.uploadTimeStart = 1;
        manager.uploadTimeEnd = LFTimeUtils.CurrentUnixMs();
        manager.forceUploadAllLogsTrigger.TrySetResult(true);
        LFLogManager.Fire(manager.uploadFilesTrigger);
    }
}
