using System.Globalization;
using AnalyticDef;
using CheckUtils;
using pb;
using Tarnwell.Game.Rewards.Daily.Configs;
using static pb.ONLINE_TREASURE_STATE;

namespace Tarnwell.Game.Rewards;

// The online treasure: a chain of treasures a day, each opening after its seconds in the game, on a level that rises with each
// finished chain.
public sealed partial class DailyAwardMgr
{
    const string FirstTreasure = "1";

    /// <summary>The next-day check: a finished chain starts the prepared one, anything else starts over at level 1.</summary>
    public void InitOnlineTreasureInfo()
    {
        var info = curOnlineTreasure;
        switch (CalculateDiffDay(info.onlineTreasureLastGainTime, true))
        {
            case DiffDayFlag.TheSameDay:
                return;
            case DiffDayFlag.TheSecondDay when info.curState == NONE:
                info.curState = WAITING;
                info.onlineTreasureLastGainTime = Utils.GetServerTime();
                SaveAndSyncDailyAwardInfo();
                break;
            default:
                ResetTreasureInfo();
                break;
        }

        info.level = PlayerMgr.Instance.GetLevel();
    }

    /// <summary>Back to the first treasure of level 1.</summary>
    public void ResetTreasureInfo()
    {
        var info = curOnlineTreasure;
        var row = GetOnlineTreasureConfig(FirstTreasure, 1);
        (info.treasureId, info.buffId, info.leftTime, info.curState) = (FirstTreasure, 1, row.time, WAITING);
        info.level = PlayerMgr.Instance.GetLevel();
        SaveOnlineTreasureLastGainTime();
    }

    public OnlineTreasureConfig GetOnlineTreasureConfig(string treasureId, int buffId) =>
        onlineTreasureConfig?.FindConfig(treasureId, buffId, curOnlineTreasure.level) ?? new OnlineTreasureConfig();

    public string GetOnlineTreasureDropID(string treasureId, int buffId) => GetOnlineTreasureConfig(treasureId, buffId).dropID;

    public int GetMaxTreasureNum(int buffId) => onlineTreasureConfig?.GetMaxTreasureNum(buffId, curOnlineTreasure.level) ?? 0;

    public int GetOnlineTreasureBuffCount() => onlineTreasureConfig?.GetMaxBuffID(curOnlineTreasure.level) ?? 0;

    /// <summary>Opens the ready treasure and prepares the next one.</summary>
    /// <param name="onRewardComplete">Runs when the reward window has closed, with whether the level rose.</param>
    public void OpenCurTreasure(Action<bool>? onRewardComplete)
    {
        var info = curOnlineTreasure;
        var levelUp = false;
        var gear = info.buffId;
        var drop = DropMgr.Instance.GenerateDropResult(GetOnlineTreasureDropID(info.treasureId, info.buffId), DropWay.Activity);
        var checker = new ItemCheck(CheckRuleID.CheckRuleIDOnlineTreasure);
        checker.AddParam(CheckParam.CheckParamOnlineBoxID, info.treasureId);
        checker.AddParam(CheckParam.CheckParamOnlineBuff, info.buffId);

        var count = GetMaxTreasureNum(info.buffId);
        _ = int.TryParse(info.treasureId, CultureInfo.InvariantCulture, out var number);
        OnlineTreasureConfig next;
        ONLINE_TREASURE_STATE nextState;
        if (number < count)
            (next, nextState) = (GetOnlineTreasureConfig((number + 1).ToString(CultureInfo.InvariantCulture), info.buffId), WAITING);
        else
        {
            levelUp = info.buffId < GetOnlineTreasureBuffCount();
            next = GetOnlineTreasureConfig(FirstTreasure, levelUp ? info.buffId + 1 : info.buffId);
            nextState = NONE;
        }

        (info.treasureId, info.buffId, info.leftTime, info.curState) = (next.id, next.buff, next.time, nextState);
        ShowBoxOpen(drop, () => onRewardComplete?.Invoke(levelUp), gear, checker);
        SaveOnlineTreasureLastGainTime();
    }

    /// <summary>Books a treasure's drop and queues its reward window.</summary>
    public void ShowBoxOpen(Dictionary<string, long> drop, Action? onRewardComplete, int gear, ItemCheck checker)
    {
        ItemMgr.Instance.ChangeItemCountBy(drop, refresh: false, REASON_TYPE.e_13, 0, SCENE_TYPE.e_101, 0, gear, checker);
        var param = new CommonAwardParam();
        param.AddAward(drop);
        param.onAnimEnd = _ => onRewardComplete?.Invoke();
        AwardAnimMgr.Instance.Play(param);
    }

    public void SaveOnlineTreasureInfo() => SaveAndSyncDailyAwardInfo();

    public void SaveOnlineTreasureLastGainTime()
    {
        curOnlineTreasure.onlineTreasureLastGainTime = Utils.GetServerTime();
        SaveAndSyncDailyAwardInfo();
    }
}
