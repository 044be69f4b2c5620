/*
 * Runs as a chain of callbacks: CheckUpdate sends the request, the answer yields a config sign,
 * and CheckPatchUpdate loads the manifest and then the patch. Each attempt that ends, well or
 * badly, goes through OnUpdatePatchComplete, which lets the login go on, reloads the assets first,
 * or opens the retry dialog. The sign and version of the last accepted answer are kept in fields,
 * so a retry can skip the server. LoginMgr owns the instance, runs its routines and supplies the
 * window, which may be closed at any step.
 */
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.Device;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using static Tarnwell.Game.Net.Login.LoginMgr;

namespace Tarnwell.Game.Net.Login;

/// <summary>Asks the account server about this app version, prompts for an update or applies a patch, and then lets the login go on.</summary>
sealed class VersionCheck(LoginMgr login, Action goOn)
{
    const string Endpoint = "/api/check_update";
    const string CheckFailed = "update check fail!";
    const string NoUpdateNeeded = "no need update.";
    const string ManifestFailed = "LoadPatchManifest fail.";

    readonly PatchReports _reports = new();
    /// <summary>
    /// Blocks a second call from outside only; RetryUpdate goes round it by calling StartUpdate
    /// itself.
    /// </summary>
    bool _alreadyCheckUpdate;
    string _configSign = "";
    string _fullVersion = "";

    /// <summary>
    /// Set when an attempt ends, even in failure, and never cleared, so it stays true while a retry
    /// runs.
    /// </summary>
    public bool IsFinished { get; private set; }

    public void CheckUpdate()
    {
        if (_alreadyCheckUpdate)
            return;

        _alreadyCheckUpdate = true;
        StartUpdate();
    }

    /// <summary>
    /// Platforms other than the iPhone are sent under their enum names, so renaming a member
    /// changes the request.
    /// </summary>
    static string GetDeviceType(DevicePlatform platform) => platform == DevicePlatform.IPhone ? "iOS" : platform.ToString();

    /// <summary>Whether the device lacks files that it cannot play without.</summary>
    static bool IsForceUpdate() =>
        !GameConfig.SimulateAssetBundleInEditor
        && (GameSettings.Instance.thinApk || PatchManager.UseSDAtlas())
        && !PatchManager.Instance.IsExistValidPatch();

    /// <summary>
    /// Bytes that are no valid message give null, which the caller treats as a refused check. Other
    /// exceptions pass through.
    /// </summary>
    static pb.CheckUpdateRsp? Decode(byte[] data, int length)
    {
        try
        {
            return ProtoHelper.Deserialize<pb.CheckUpdateRsp>(data, 0, length);
        }
        catch (InvalidDataException error)
        {
            QHLogger.Exception(LOG_TAG, error);
            return null;
        }
    }

    void StartUpdate()
    {
        var url = NetworkConfig.ACC_SVR_ADDR + Endpoint;
        var request = new pb.CheckUpdateReq
        {
            Version = Host.Current.Device.AppVersion,
            DType = GetDeviceType(Utils.Platform),
            DeviceID = Utils.GetDeviceID(),
        };

        // The device id is the guest account's only credential, so it stays out of the log.
        QHLogger.Info(LOG_TAG, $"Acclogin url : {url}", FieldJson.ToJson(new pb.CheckUpdateReq { Version = request.Version, DType = request.DType }));
        NetworkMgr.SendHttp(url, ProtoHelper.Serialize(request), OnRspCheckUpdateSuccess, OnRspCheckUpdateFail);
        LoginReports.TrackOnce(AdjustConst.CDN_ASSET_CONFIG_CHECK);
    }

    void OnRspCheckUpdateSuccess(byte[] data, int len)
    {
        var answer = Decode(data, len);
        if (answer?.Head is not { } head)
        {
            Refuse(answer);
            return;
        }

        QHLogger.Info(LOG_TAG, "checkout update rsp:", FieldJson.ToJson(answer));
        // Stored before the code is looked at, so that it is in place when OnCheckUpdateError
        // shows the update prompt.
        VerUpdateMgr.Instance.SetUpdateUrl(answer.AppStoreURL);
        if (head.Code == 0)
            OnCheckUpdateStartUpdate(answer);
        else
            OnCheckUpdateError(answer, (pb.ERR_CODE)head.Code);
    }

    void OnRspCheckUpdateFail()
    {
        QHLogger.Info(LOG_TAG, CheckFailed);
        // With no answer, a device that has the files it needs goes on to the login, and one that
        // lacks them gets the retry dialog.
        OnUpdatePatchComplete(isSucc: false, "", "OnRspCheckUpdateFail.", IsForceUpdate());
    }

    void OnCheckUpdateError(pb.CheckUpdateRsp answer, pb.ERR_CODE code)
    {
        QHLogger.Info(LOG_TAG, $"OnCheckUpdateError errCode : {(int)code}");
        // Only these two codes lead to the update prompt; any other error counts as a refusal.
        if (code is not (pb.ERR_CODE.ERR_CODE_WRONG_CLIENT_VERSION or pb.ERR_CODE.ERR_CODE_CLIENT_UPDATE_NEEDED))
        {
            Refuse(answer);
            return;
        }

        // A wrong client version forces the update; CLIENT_UPDATE_NEEDED shows the same view
        // unforced. Its callback resumes the patch check with the answer already received.
        VerUpdateMgr.Instance.SetUpdateParam(forceUpdate: code == pb.ERR_CODE.ERR_CODE_WRONG_CLIENT_VERSION);
        VerUpdateMgr.Instance.ShowVerUpdateView(() => OnCheckUpdateStartUpdate(answer));
    }

    /// <summary>
    /// The attempt is reported as failed, but no patch is demanded, so the login goes on with the
    /// files at hand.
    /// </summary>
    void Refuse(pb.CheckUpdateRsp? answer)
    {
        QHLogger.Info(LOG_TAG, CheckFailed);
        OnUpdatePatchComplete(isSucc: false, "", $"{CheckFailed}.", needUpdatePatch: false);
        _reports.CheckRefused(FieldJson.ToJson(answer));
    }

    void OnCheckUpdateStartUpdate(pb.CheckUpdateRsp answer)
    {
        var signs = answer.ConfigMD5.Split(AssetBundleBuildInfo.SignSeparator);
        // The signs are told apart by position: 1 for the SD atlas, 0 otherwise. If the answer
        // holds a single sign, a device with the SD atlas finds null at position 1 and the answer
        // is refused.
        if (signs.ElementAtOrDefault(PatchManager.UseSDAtlas() ? 1 : 0) is not { } sign)
        {
            Refuse(answer);
            return;
        }

        _reports.Checked();
        _configSign = sign;
        _fullVersion = answer.FullVersion;
        CheckPatchUpdate();
    }

    void CheckPatchUpdate()
    {
        // False means there is nothing to load. That counts as success without a patch, so the
        // login goes on without reloading the assets.
        if (PatchManager.Instance.InitializeParams(GameConfig.cdnRoot, _configSign, ""))
        {
            PatchManager.Instance.LoadPatchManifest(OnManifestLoaded);
            LoginReports.TrackOnce(AdjustConst.CDN_ASSET_CONFIG_DOWNLOAD);
        }
        else
        {
            OnUpdatePatchComplete(isSucc: true, _fullVersion, NoUpdateNeeded, needUpdatePatch: false);
            _reports.ManifestLoaded(NoUpdateNeeded);
        }
    }

    void OnManifestLoaded(bool success, ulong totalBytes)
    {
        QHLogger.Info(LOG_TAG, $"patch update manifest. succ:{success} totalBytes:{totalBytes}");
        if (!success)
        {
            // From here on a patch is known to be due, so a failure always opens the retry dialog,
            // even on a device that could play without it.
            OnUpdatePatchComplete(isSucc: false, _fullVersion, ManifestFailed, needUpdatePatch: true);
            _reports.ManifestFailed(ManifestFailed);
            return;
        }

        login.View?.SetViewState(LoginViewState.LoadPatch);
        _reports.ManifestLoaded();
        PatchManager.Instance.UpdatePatch(OnDownloaded, OnUpdatePatchProgress);
        LoginReports.TrackOnce(AdjustConst.CDN_ASSET_DOWNLOAD);
    }

    void OnUpdatePatchProgress(float progress, double totalLoadedBytes, double totalBytes)
    {
        login.View?.SetProgress(Language.GetText(LoginView.DownloadingPatchKey), progress);
        _reports.Progressed(progress);
    }

    void OnDownloaded(bool success)
    {
        OnUpdatePatchComplete(success, _fullVersion, "", needUpdatePatch: true);
        // Runs after success and failure alike, as the download is over either way.
        HttpDownload.GetInstacne().DeallocBuffer();
    }

    void OnUpdatePatchComplete(bool isSucc, string hotFixVersion, string msg, bool needUpdatePatch)
    {
        QHLogger.Info(LOG_TAG, $"patch update complete. succ:{isSucc} hotFixVersion:{hotFixVersion}  msg:{msg}");
        if (isSucc && hotFixVersion.Split('.') is [_, _, _, var hotFix, ..])
            GameConfig.SetHotFixVersion(hotFix);

        // Without a due patch the login goes on whatever isSucc says. With one, it waits for the
        // reload after a success, or for a retry that succeeds.
        if (!needUpdatePatch)
        {
            goOn();
        }
        else if (isSucc)
        {
            login.StartRoutine(ReInitialize(goOn));
            LoginReports.TrackOnce(AdjustConst.LOGIN_BUTTON_SHOW);
        }
        else
        {
            // The dialog's answer is ignored, so closing it in any way starts a retry.
            login.StartRoutine(UIManager.Instance.OpenWin(WinID.DownloadRetryDialog, _ => RetryUpdate()));
        }

        // A direct goOn above has already run by now, so in a first attempt CheckToAutoLogin still
        // sees the check as unfinished.
        IsFinished = true;
        _reports.Ended(isSucc, msg);
    }

    /// <summary>
    /// The steps run in turn and the login waits for both, because CheckToAutoLogin starts reading
    /// the tables at once.
    /// </summary>
    static IEnumerator ReInitialize(Action callback)
    {
        QHLogger.Info(LOG_TAG, "ReInitialize.");
        yield return PatchManager.Instance.Initialize();
        yield return GameAssetsManager.Instance.LoadManifest();
        callback();
    }

    void RetryUpdate()
    {
        // Both values are needed to start at the manifest. If either is empty, as after a request
        // that got no answer, the server is asked again.
        if (_configSign.Length == 0 || _fullVersion.Length == 0)
            StartUpdate();
        else
            CheckPatchUpdate();

        _reports.Retried();
    }
}
