using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.App.Jobs;
using Tarnwell.Game.App.StartUp;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Social;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Windows;

namespace Tarnwell.Game.App;

/// <summary>The root of the game. It ticks the managers in the order of their first use, and starts, refreshes and reloads the game.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    readonly List<IMgr> _mgrList = [];
    readonly EarlyServices _earlyServices = new();
    readonly RefreshHold _refreshHold = new();
    SceneObject? mgrObj;
    float addTime;
    bool _isCanUpdate;
    bool _isSlotViewActive;

    public static bool IsInitialized => Exists;

    public static bool IsChangelessMgrInitialized => InstanceOrNull?.mgrObj is not null;

    /// <summary>Set by a reload, so that the login repeats the previous one.</summary>
    public static bool IsReloadGame { get; set; }

    /// <summary>A refresh waits for the login window to close.</summary>
    public bool PendingPlayerDataRefresh { get; set; }

    public void Add(IMgr mgr) => _mgrList.Add(mgr);

    public void SetMgrsUpdateState(bool on) => _isCanUpdate = on;

    public void MgrsUpdate() => ForEachMgr(static mgr => mgr.Update());

    public void ResetMgrs() => ForEachMgr(static mgr => mgr.Reset());

    /// <summary>Starts what the login needs, on every entry into the start scene.</summary>
    public IEnumerator PreInit()
    {
        yield return InitChangelessMgrs();
        _earlyServices.Start();
    }

    /// <summary>Makes the components that live as long as the process; after a reload it only clears them.</summary>
    public IEnumerator InitChangelessMgrs()
    {
        if (mgrObj is not null)
        {
            ChangelessManagers.Clear(mgrObj);
            yield break;
        }

        var owner = new SceneObject("Managers") { IsPersistent = true };
        yield return ChangelessManagers.AddTo(owner);
        mgrObj = owner;
    }

    /// <summary>Starts the managers that need the game scene, and with them the tick.</summary>
    public void PostInit()
    {
        StartOrder.InitInGameScene();
        initNewPlayer();
        SetMgrsUpdateState(true);
    }

    /// <summary>Grants the starting items to a player who hasn't had them.</summary>
    public void initNewPlayer()
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        if (player.nonNewPlayer || ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.InitItemConfig) is not pb.InitItemConfigAry items)
            return;

        foreach (var item in items.ary)
            ItemMgr.Instance.ChangeItemCountBy(item.itemId, item.count);
        player.nonNewPlayer = true;
        PlayerMgr.Instance.SetPlayData(player);
    }

    public void GameStart()
    {
        Global.GameStatus = GameStatus.Playing;
        OpenUIQueue();
    }

    /// <summary>Offers the windows that greet a player.</summary>
    public void OpenUIQueue()
    {
        if (Utils.IsEditor)
            return;

        VerUpdateMgr.Instance.CheckToShowUpdateReward();
        if (!LoginMgr.Instance.IsFB() && !GuideMgr.Instance.isGuiding)
            GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.UIBindingFB)).Invoke();
        DailyAwardMgr.Instance.OpenSignAwardPanel();
        InviteFrdMgr.Instance.ShowInviteView(autoShow: true, onViewClose: null);
    }

    /// <summary>A refresh waits for the rewards on screen to be collected.</summary>
    public bool IsRefreshHeld => _refreshHold.IsHolding;

    /// <summary>
    /// Rebuilds the game after the server has replaced the player's data. While the login window shows, it is put off until the window
    /// closes, and while rewards show until they are collected.
    /// </summary>
    public void RefreshPlayData()
    {
        if (PendingPlayerDataRefresh || LoginMgr.Instance.IsLoginViewShow())
            PendingPlayerDataRefresh = true;
        else if (!_refreshHold.Keep())
            PlayDataRefresh.Run(this);
    }

    /// <summary>Starts over from the start scene, in the same process and with the same managers.</summary>
    public void ReloadGame()
    {
        IsReloadGame = true;
        _refreshHold.Forget();
        Tween.KillAll();
        UIWinQueue.Instance.OnRefreshPlayData();
        AwardAnimMgr.Instance.Init();
        UIManager.Instance.CloseAllWin();
        Global.Canvas?.OnReloadGame();
        AudioPlayer.Instance.OnReloadGame();
        JobBuilder.Instance.StopAllJob();
        CoroutineProxy.StopAll();
        SetMgrsUpdateState(false);
        ResetMgrs();
        Global.Reset();
        SceneLoader.Current.Load(LoginMgr.StartSceneName);
    }

    public void SwitchSlotAndGardenView()
    {
        _isSlotViewActive = !_isSlotViewActive;
        SlotMgr.Instance.SetSlotViewActive(_isSlotViewActive, switchDisplay: true);
    }

    /// <summary>Frees the assets that nothing uses any more.</summary>
    internal static void ReleaseMemory()
    {
        LoadedBundles.Current.ReleaseUnusedAssets();
        GC.Collect();
    }

    // By index, because a manager's first use during the walk makes the list grow.
    internal void ForEachMgr(Action<IMgr> action)
    {
        for (var i = 0; i < _mgrList.Count; i++)
            action(_mgrList[i]);
    }

    protected override void Update()
    {
        if (_isCanUpdate)
            MgrsUpdate();
        _refreshHold.Update(this);
        BIUtil.Update();
        SyncUtil.Update();
        TickSecondTimer();
        MaxSdkMgr.Instance.UpdateRetry();
    }

    protected override void LateUpdate() => ForEachMgr(static mgr => mgr.LateUpdate());

    protected override void OnAppFocus(bool hasFocus) => ForEachMgr(mgr => mgr.OnAppFocus(hasFocus));

    protected override void OnAppPause(bool paused) => ForEachMgr(mgr => mgr.OnAppPause(paused));

    protected override void OnAppQuit() => ForEachMgr(static mgr => mgr.OnAppQuit());

    protected override void OnLowMemory() => ReleaseMemory();

    protected override void OnDestroyed()
    {
        PlayerDataMgr.Instance.Reset();
        BIDataMgr.Instance.Reset();
        NetworkMgr.Instance.Reset();
    }

    void TickSecondTimer()
    {
        addTime += Time.UnscaledDelta;
        if (addTime < 1)
            return;
        addTime = 0;
        EventCenter.Invoke(EventNames.SecondTimer);
    }
}
