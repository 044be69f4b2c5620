using Tarnwell.Game.Analytics;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Shop;

namespace Tarnwell.Game.App;

/// <summary>The root of the game. It ticks the managers in the order of their first use, and starts, refreshes and reloads the game.</summary>
public sealed class GameManager : MonoSingleton<GameManager>
{
    readonly List<IMgr> _mgrList = [];
    float addTime;
    bool _isCanUpdate;

    public static bool IsInitialized => Exists;

    public void Add(IMgr mgr) => _mgrList.Add(mgr);

    public void SetMgrsUpdateState(bool on) => _isCanUpdate = on;

    public void MgrsUpdate() => ForEachMgr(static mgr => mgr.Update());

    public void ResetMgrs() => ForEachMgr(static mgr => mgr.Reset());

    protected override void Update()
    {
        if (_isCanUpdate)
            MgrsUpdate();
        BIUtil.Update();
        SyncUtil.Update();
        TickSecondTimer();
        MaxSdkMgr.Instance.UpdateRetry();
    }

    protected override void LateUpdate() => ForEachMgr(static mgr => mgr.LateUpdate());

    protected override void OnAppFocus(bool hasFocus) => ForEachMgr(mgr => mgr.OnAppFocus(hasFocus));

    protected override void OnAppQuit() => ForEachMgr(static mgr => mgr.OnAppQuit());

    protected override void OnLowMemory() => GC.Collect();

    protected override void OnDestroyed()
    {
        PlayerDataMgr.Instance.Reset();
        BIDataMgr.Instance.Reset();
        NetworkMgr.Instance.Reset();
    }

    // By index, because a manager's first use during the walk makes the list grow.
    void ForEachMgr(Action<IMgr> action)
    {
        for (var i = 0; i < _mgrList.Count; i++)
            action(_mgrList[i]);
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
