/*
 * Indexes the chapter table by chapterId and answers from it in two ways. The GetCur methods read
 * the row and rewards stored by the last successful UpdateCurChapterData, so that must run after
 * each chapter change. The methods taking a chapterId look the row up on each call and ignore that
 * stored state.
 */
using pb;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;

namespace Tarnwell.Game.Slot;

/// <summary>The slot's economy in each chapter, and in the one the player is in.</summary>
public sealed class SlotChapterGrowData
{
    /// <summary>
    /// Stands in for a missing row, so lookups need no null check and numeric values read as 0. It
    /// is shared and must not be modified.
    /// </summary>
    static readonly SlotChapterGrowConfig NoChapter = new();

    readonly Dictionary<string, SlotChapterGrowConfig> slotChapterGrowCfgDic = Utils.ChangeArr2Dic(
        ConfigCenterMgr.Instance.GetTable<SlotChapterGrowConfigAry>(ConfigKeys.SlotChapterGrowConfig).ary,
        [nameof(SlotChapterGrowConfig.chapterId)]);

    Dictionary<SLOT_RESULT, RewardItemData> curSlotRewardDic = [];
    SlotChapterGrowConfig _current = NoChapter;

    /// <summary>A chapter without a row keeps the values of the one before.</summary>
    public void UpdateCurChapterData()
    {
        var chapterId = ChapterMgr.Instance.GetCurChapterId();
        if (!slotChapterGrowCfgDic.TryGetValue(chapterId, out var row))
        {
            // Returning before either field is assigned keeps the row and its rewards from the
            // same chapter.
            QHLogger.Error($"UpdateCurChapterData error! curChapterGrowCfg is null, id is {chapterId}");
            return;
        }

        _current = row;
        // A fresh dictionary drops the former chapter's rewards, including those for results that
        // the new row lacks.
        curSlotRewardDic = [];
        foreach (var type in Enum.GetValues<SLOT_RESULT>())
        {
            if (GetSlotReward(chapterId, type) is { } reward)
                curSlotRewardDic[type] = new RewardItemData(reward);
        }
    }

    public long GetCurStandardEnergyToMoneyValue() => _current.standardEnergyToMoney;

    public long GetCurAttackConst() => _current.attackConst;

    public long GetCurStealConst() => _current.stealConst;

    public long GetCurStealBaseCoinCount() => _current.stealBaseCoinCount;

    public long GetCurAttackRepairReward() => _current.attackRepairReward;

    public long GetCurAttackShieldReward() => _current.attackShieldReward;

    public long GetCurDispelMagicCoinCost() => _current.vessaDispelMagicCoinCost;

    /// <summary>The reward at bet 1. Every caller gets the same object, set back to the table's count.</summary>
    public RewardItemData? GetCurSlotReward(SLOT_RESULT slotResult)
    {
        // Null when the row has no reward for this result. A caller that scales the shared object
        // must finish with it before the next call for the same result resets it.
        var reward = curSlotRewardDic.GetValueOrDefault(slotResult);
        reward?.ResetOriNum();
        return reward;
    }

    public long GetStandardEnergyToMoneyValue(string chapterId) => RowOf(chapterId).standardEnergyToMoney;

    public long GetAttackConst(string chapterId) => RowOf(chapterId).attackConst;

    public long GetStealConst(string chapterId) => RowOf(chapterId).stealConst;

    public long GetStealBaseCoinCount(string chapterId) => RowOf(chapterId).stealBaseCoinCount;

    public long GetAttackRepairReward(string chapterId) => RowOf(chapterId).attackRepairReward;

    public long GetAttackShieldReward(string chapterId) => RowOf(chapterId).attackShieldReward;

    public long GetDispelMagicCoinCost(string chapterId) => RowOf(chapterId).vessaDispelMagicCoinCost;

    /// <summary>
    /// Rewards are stored from result value 1: value 1 reads element 0 and value 3 reads element 2.
    /// Value 0 gives index -1, which yields null, as does an index past the end.
    /// </summary>
    public RewardItem? GetSlotReward(string chapterId, SLOT_RESULT slotResult) =>
        RowOf(chapterId).slotRewards.ElementAtOrDefault((int)slotResult - 1);

    SlotChapterGrowConfig RowOf(string chapterId) => slotChapterGrowCfgDic.GetValueOrDefault(chapterId, NoChapter);
}
