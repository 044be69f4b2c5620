using AnalyticDef;
using pb;

namespace Tarnwell.Game.Rewards;

// The timed treasures: a set of boxes filled at one moment of the server's clock, each ready a number of seconds later, whether or
// not the game runs. A set is filled again once all are claimed, on a later local day.
public sealed partial class DailyAwardMgr
{
    string timedTreasureUnlockFlag = "";

    DailyTimedTreasureInfo curTimedTreasure => dailyAwardInfo.timedTreasureInfo;

    static bool IsTimedTreasureUnlocked => NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockDailyTimedTreasure);

    public void InitTimedTreasure()
    {
        if (IsTimedTreasureUnlocked)
        {
            TryFillTimedTreasure();
            return;
        }

        StopAwaitingTimedTreasureUnlock();
        timedTreasureUnlockFlag = NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockDailyTimedTreasure)?.flag ?? "";
        if (timedTreasureUnlockFlag != "")
            EventCenter.AddListener(timedTreasureUnlockFlag, OnTimedTreasureUnlock);
    }

    public void OnTimedTreasureUnlock(object? arg)
    {
        StopAwaitingTimedTreasureUnlock();
        TryFillTimedTreasure();
    }

    /// <summary>Fills the set again when every box is claimed and the last fill was on an earlier day.</summary>
    public void TryFillTimedTreasure()
    {
        // The fill moment is the server's: before that clock is known, a device clock set ahead would fill the set early and
        // leave it empty, so nothing happens until it is.
        var now = Utils.GetServerTime(true);
        if (!IsTimedTreasureUnlocked || now == 0)
            return;

        var info = curTimedTreasure;
        if (CalculateDiffDay(info.fillTimestamp, false) == DiffDayFlag.TheSameDay || !IsTimedTreasureAllClaimed(info))
            return;

        info.claimedID.Clear();
        info.fillTimestamp = now;
        info.level = PlayerMgr.Instance.GetLevel();
        SaveAndSyncDailyAwardInfo();
    }

    public bool IsTimedTreasureAllClaimed() => IsTimedTreasureAllClaimed(curTimedTreasure);

    public bool IsTimedTreasureAllClaimed(DailyTimedTreasureInfo info) =>
        info.fillTimestamp == 0 || (timedTreasureConfig?.GetConfig(info.level) ?? []).TrueForAll(row => info.claimedID.Contains(row.id));

    public List<DailyTimedTreasureConfig> GetTimedTreasureConfig() => timedTreasureConfig?.GetConfig(curTimedTreasure.level) ?? [];

    public bool CanClaimTimedTreasure(int id)
    {
        var info = curTimedTreasure;
        return info.fillTimestamp != 0 && !info.claimedID.Contains(id) && TryGetTimedTreasureRow(id) is { } row
            && Utils.GetServerTime(true) - info.fillTimestamp >= row.time;
    }

    public bool CanClaimTimedTreasure() => GetTimedTreasureConfig().Exists(row => CanClaimTimedTreasure(row.id));

    /// <summary>Seconds until the box is ready; 0 when it is, or has no row.</summary>
    public int GetTimedTreasureCountdown(int id) => TryGetTimedTreasureRow(id) is { } row
        ? (int)Math.Max(0, curTimedTreasure.fillTimestamp + row.time - Utils.GetServerTime(true))
        : 0;

    public int GetTimedTreasureCountdownMin() =>
        GetTimedTreasureConfig().Select(row => GetTimedTreasureCountdown(row.id)).Where(left => left > 0).DefaultIfEmpty(int.MaxValue).Min();

    /// <summary>Claims a ready box and books its reward.</summary>
    /// <returns>False, with nothing changed, for a box that is claimed, has no row or isn't ready.</returns>
    public bool ClaimTimedTreasure(int id, out Dictionary<string, long> award)
    {
        award = [];
        if (!CanClaimTimedTreasure(id) || TryGetTimedTreasureRow(id) is not { } row)
            return false;

        // A real roll: a box inside the drop is opened and the drop's counter moves on.
        award = DropMgr.Instance.GenerateDropResult(row.dropID);
        ItemMgr.Instance.ChangeItemCountBy(award, refresh: false, REASON_TYPE.e_20, 0, SCENE_TYPE.e_103, 0, id);
        if (!curTimedTreasure.claimedID.Contains(id))
            curTimedTreasure.claimedID.Add(id);
        TryFillTimedTreasure();
        SaveAndSyncDailyAwardInfo();
        return true;
    }

    DailyTimedTreasureConfig? TryGetTimedTreasureRow(int id) =>
        timedTreasureConfig is not null && timedTreasureConfig.TryGetConfig(id, curTimedTreasure.level, out var row) ? row : null;

    void StopAwaitingTimedTreasureUnlock()
    {
        if (timedTreasureUnlockFlag != "")
            EventCenter.RemoveListener(timedTreasureUnlockFlag, OnTimedTreasureUnlock);
        timedTreasureUnlockFlag = "";
    }
}
