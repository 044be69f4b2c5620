using System.Collections.Immutable;
using AnalyticDef;
using CheckUtils;
using pb;
using Tarnwell.Game.Rewards.Daily.Configs;

namespace Tarnwell.Game.Rewards;

// Daily sign-in: a streak of up to seven days, and a cycle of 30 claims with extra rewards on the way.
public sealed partial class DailyAwardMgr
{
    public static readonly ImmutableArray<int> totalSignAwardDay = [8, 15, 22, 30];

    const int StreakDays = 7;
    const int CycleDays = 30;

    string signUnlockFlag = "";

    /// <summary>True when today's reward is taken, and while the day can't be judged.</summary>
    public bool IsGainTodaySignAward { get; private set; } = true;

    /// <summary>The total reward that the last claim reached, or -1.</summary>
    public int totalSignAwardIndex { get; private set; } = -1;

    public bool IsSignAwardUnlock => PlayerMgr.Instance.GetLevel() >= signUnlockCfg?.unlockLv;

    public List<SignContinueConfig> GetSignContinueConfigs() => signConfig?.GetContinueConfig(curSignAwardInfo.configLevel, curSignAwardInfo.tag) ?? [];

    public List<SignTotalConfig> GetSignTotalConfigs() => signConfig?.GetTotalConfig(curSignAwardInfo.configLevel) ?? [];

    /// <summary>Judges today against the last claim. Changes the record in memory only.</summary>
    public void InitSignAwardInfo()
    {
        var info = curSignAwardInfo;
        if (info.continueGainDay > StreakDays - 1)
            (info.continueGainDay, info.configLevel, info.tag) = (0, PlayerMgr.Instance.GetLevel(), 0);
        if (info.totalGainDay > CycleDays - 1)
            info.totalGainDay = 0;

        IsGainTodaySignAward = true;
        totalSignAwardIndex = -1;
        switch (CalculateDiffDay(info.lastGainTime, true))
        {
            case DiffDayFlag.TheSecondDay:
                IsGainTodaySignAward = false;
                break;
            case DiffDayFlag.MoreTwoDay:
                IsGainTodaySignAward = false;
                ResetSignInfo();
                break;
            case DiffDayFlag.MoreThreeDay:
                IsGainTodaySignAward = false;
                if (info.lastGainTime != 0)
                    info.tag = 1;
                ResetSignInfo();
                break;
        }

        if (!IsGainTodaySignAward)
            info.configLevel = PlayerMgr.Instance.GetLevel();
    }

    /// <summary>Breaks the streak; the cycle and the reward set go on.</summary>
    public void ResetSignInfo()
    {
        var info = curSignAwardInfo;
        (info.lastGainTime, info.continueGainDay, info.configLevel) = (0, 0, PlayerMgr.Instance.GetLevel());
    }

    /// <summary>Claims today's reward and, on a count of the cycle that earns one, the total reward.</summary>
    /// <returns>False, with nothing changed, when today's is taken or the tables have no row for the claim.</returns>
    public bool TryGainSignAward(out Dictionary<string, long> award, out bool hasTotalAward)
    {
        (award, hasTotalAward) = ([], false);
        if (IsGainTodaySignAward)
            return false;

        var info = curSignAwardInfo;
        var day = info.continueGainDay + 1;
        var total = info.totalGainDay + 1;
        var totalIndex = totalSignAwardDay.IndexOf(total);
        // Looked up before anything changes, so that a table without the row can't use up the day.
        var row = GetSignContinueConfigs().ElementAtOrDefault(day - 1);
        var totalRow = totalIndex >= 0 ? GetSignTotalConfigs().ElementAtOrDefault(totalIndex) : null;
        if (row is null || (totalIndex >= 0 && totalRow is null))
        {
            QHLogger.Error($"DailyAwardMgr: no sign-in row for day {day}, claim {total}, level {info.configLevel}, tag {info.tag}");
            return false;
        }

        (info.continueGainDay, info.totalGainDay, info.lastGainTime) = (day, total, Utils.GetServerTime());
        SaveSignInfo();
        IsGainTodaySignAward = true;

        var checker = new ItemCheck(CheckRuleID.CheckRuleIDSignAwardContinue);
        checker.AddParam(CheckParam.CheckParamSignTag, info.tag);
        AddSignAward(row.DropID, award, row.Day, checker);

        totalSignAwardIndex = totalIndex;
        if (totalRow is null)
            return true;

        var totalChecker = new ItemCheck(CheckRuleID.CheckRuleIDSignAwardTotal);
        totalChecker.AddParam(CheckParam.CheckParamSignedDays, totalRow.Day);
        AddSignAward(totalRow.DropID, award, totalRow.Day, totalChecker);
        hasTotalAward = true;
        return true;
    }

    /// <summary>Rolls and books one drop, and adds it to what the claim gives.</summary>
    public void AddSignAward(string dropId, Dictionary<string, long> award, int gear, ItemCheck checker)
    {
        var result = DropMgr.Instance.GenerateDropResult(dropId, DropWay.Activity);
        ItemMgr.Instance.ChangeItemCountBy(result, refresh: false, REASON_TYPE.e_6, 0, SCENE_TYPE.e_102, 0, gear, checker);
        foreach (var (itemId, count) in result)
            award[itemId] = award.GetValueOrDefault(itemId) + count;
    }

    public void SaveSignInfo() => SaveAndSyncDailyAwardInfo();

    void AwaitSignUnlock()
    {
        StopAwaitingSignUnlock();
        signUnlockFlag = signUnlockCfg?.flag ?? "";
        if (signUnlockFlag != "")
            EventCenter.AddListener(signUnlockFlag, OnUnlockFun);
    }

    void StopAwaitingSignUnlock()
    {
        if (signUnlockFlag != "")
            EventCenter.RemoveListener(signUnlockFlag, OnUnlockFun);
        signUnlockFlag = "";
    }

    void OnUnlockFun(object? arg)
    {
        InitSignAwardInfo();
        StopAwaitingSignUnlock();
        OpenSignAwardPanel();
    }
}
