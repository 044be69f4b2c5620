using AnalyticDef;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Assets.Versions;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Assets;

/// <summary>Prompts for a newer app version, and pays a reward once for each newer major-and-minor version that is installed.</summary>
public sealed class VerUpdateMgr : MonoSingleton<VerUpdateMgr>
{
    public const int VerUpdatRewardCount = 50;
    public const string VerUpdateRewardId = ItemMgr.ENERGY_ID;

    const string FirstCheckVersion = "VerUpdateFirstCheckVersion";
    const string LastRewardVersion = "VerUpdateLastRewardVersion";
    [AssetPath] const string VerUpdateViewPath = "Assets/VerUpdate/VerUpdateView";
    const string DefaultLastRewardVer = "0.10.1";

    public bool ForceUpdate { get; private set; }
    public string UpdateUrl { get; private set; } = "";
    public bool NewVersionEnable { get; private set; }

    static string AppVersion => Host.Current.Device.AppVersion;

    public void SetUpdateUrl(string url)
    {
        EngineLog.Info($"SetUpdateUrl, url : {url}");
        UpdateUrl = url;
    }

    /// <summary>Notes that the server knows a newer version. That holds for the rest of the process.</summary>
    public void SetUpdateParam(bool forceUpdate)
    {
        EngineLog.Info($"SetUpdateParam, forceUpdate : {forceUpdate}");
        NewVersionEnable = true;
        ForceUpdate = forceUpdate;
    }

    public bool IsNewVersionEnable() => NewVersionEnable;

    /// <summary>Shows a new prompt. A forced one cannot be closed, so its callback never runs.</summary>
    public void ShowVerUpdateView(Action? closeCallback = null)
    {
        EngineLog.Info($"ShowVerUpdateView, forceUpdate : {ForceUpdate}, url : {UpdateUrl}");
        if (GameAssetsManager.Instance.LoadAssetSync<Template>(VerUpdateViewPath)?.Instantiate<VerUpdateView>() is not { } view)
            return;

        view.Owner.IsPersistent = true;
        view.Show(ForceUpdate, UpdateUrl, VerUpdateRewardId, VerUpdatRewardCount, closeCallback);
    }

    public void OnServerNotifyUpdate() => ShowVerUpdateView();

    /// <summary>Shows the prompt when a result code offers an update, and says whether it did.</summary>
    public bool CheckServerUpdatePromot(int errCode)
    {
        if (errCode != (int)pb.ERR_CODE.ERR_CODE_CLIENT_UPDATE_NEEDED)
            return false;

        OnServerNotifyUpdate();
        return true;
    }

    /// <summary>Offers the reward when it is due and the garden is shown; otherwise the next start checks again.</summary>
    public void CheckToShowUpdateReward()
    {
        if (IsNewPlayerFromCurVersion())
        {
            EngineLog.Info("is new player for this version, no update reward");
            SetFirsetCheckVersion(AppVersion);
        }
        else if (IsUpdateRewardEnable() && NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden)
        {
            ShowVerUpdateRewardView();
        }
    }

    public bool IsNewPlayerFromCurVersion()
    {
        var first = GetFirstCheckVersion();
        if (first.Length == 0)
            return true;

        EngineLog.Info($"IsNewPlayerFromCurVersion, client version : {AppVersion}");
        EngineLog.Info($"IsNewPlayerFromCurVersion, firstCheckVersion : {first}");
        return !AppVersions.IsNewer(AppVersion, than: first);
    }

    public bool IsUpdateRewardEnable()
    {
        var lastRewarded = GetLastUpdateRewardVersion();
        var isDue = AppVersions.IsNewer(AppVersion, than: lastRewarded);
        EngineLog.Info($"isUpdateRewardEnable, client version : {AppVersion}");
        EngineLog.Info($"isUpdateRewardEnable, lastRewardVersion : {lastRewarded}");
        EngineLog.Info($"isUpdateRewardEnable : {isDue}");
        return isDue;
    }

    public string GetFirstCheckVersion() => PlayerDataMgr.Instance.GetPlayerAttr(FirstCheckVersion, "");

    public void SetFirsetCheckVersion(string version)
    {
        EngineLog.Info($"Ver update reward SetFirsetCheckVersion : {version}");
        PlayerDataMgr.Instance.SetPlayerAttr(FirstCheckVersion, version);
    }

    public string GetLastUpdateRewardVersion() => PlayerDataMgr.Instance.GetPlayerAttr(LastRewardVersion, DefaultLastRewardVer);

    public void SetLastUpdateRewardVersion(string version)
    {
        EngineLog.Info($"setLastUpdateRewardVersion : {version}");
        PlayerDataMgr.Instance.SetPlayerAttr(LastRewardVersion, version);
    }

    /// <summary>Opens the reward window once the game is idle.</summary>
    public void ShowVerUpdateRewardView()
    {
        var reward = new VerUpdateRewardViewParam(VerUpdateRewardId, VerUpdatRewardCount);
        GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.UIVerUpdateRewardView, null, reward)).Invoke();
    }

    /// <summary>Pays the reward, unless this version's has been paid.</summary>
    public void ShowVerUpdateReward()
    {
        if (!IsUpdateRewardEnable())
            return;

        SetLastUpdateRewardVersion(AppVersion);
        ItemMgr.Instance.ChangeItemCountBy(VerUpdateRewardId, VerUpdatRewardCount, refresh: true);

        var owned = ItemMgr.Instance.GetItemCount(VerUpdateRewardId);
        BIEvent.Event_t_goods_flow(
            PRODUCT_TYPE.e_2, owned - VerUpdatRewardCount, VerUpdatRewardCount, owned, REASON_TYPE.e_405, CHANGE_TYPE.e_0, SCENE_TYPE.e_105, gear: 0);

        var award = new CommonAwardParam();
        award.AddAward(VerUpdateRewardId, VerUpdatRewardCount);
        AwardAnimMgr.Instance.Play(award);
    }
}
