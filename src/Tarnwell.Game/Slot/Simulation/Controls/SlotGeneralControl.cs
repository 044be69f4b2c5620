using System.Text.RegularExpressions;
using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>
/// The rules that every draw shares: the choice of pool, protection and intervals, and the way from a drawn string to the
/// reels.
/// </summary>
public sealed partial class SlotGeneralControl(SlotSimulatorData simulatorData, SlotRWT slotRWT, slot.Random slotRandom)
{
    /// <summary>The chance that two stars become the same symbol, per mille.</summary>
    readonly int starSameValue = SlotSimulatorData.GetSlotConstValue(ConstKey.StarSameFactor);

    WeightGroup Weights => simulatorData.Weights;

    [GeneratedRegex(@"\*")]
    private static partial Regex Stars { get; }

    [GeneratedRegex(@"[^AB\/]")]
    private static partial Regex AllButMoney { get; }

    public void ChooseRightWeightPool(string petId, int activityIndex)
    {
        if (petId == "" && simulatorData.Race.JudgeActivityInEffect(activityIndex))
        {
            simulatorData.Race.InitCurActivityCfg(activityIndex);
            return;
        }

        simulatorData.curPoolName = petId switch
        {
            PetIds.Doruro => SLOT_POOL_NAME.DORURO_WT,
            PetIds.Roriri => SLOT_POOL_NAME.RORIRI_WT,
            PetIds.Zoroza => SLOT_POOL_NAME.ZOROZA_WT,
            _ => SLOT_POOL_NAME.NORMAL_WT,
        };
    }

    public SLOT_RESULT GetSlotResultType(string sResult) => ResultStrings.TypeOf(sResult);

    public int GetActivityIconNum(string sRet) => sRet.AsSpan().Count(RaceSubType.CountedSymbol(simulatorData.Race.GetCurActivitySubType()));

    /// <summary>Fills the stars and shuffles the reels. The type and the race symbols are those of the string as drawn.</summary>
    public void HandleToFinalResult(string sResult, string inSkillPetId, int activityIndex, SlotSimulatorResult curResultInfo)
    {
        var (replaced, replacedCount) = HandlerReplaceStar(sResult, inSkillPetId);
        var reels = simulatorData.showResultList;
        reels.Clear();
        reels.AddRange(replaced.Split(ResultStrings.Separator));

        curResultInfo.resultList = ShuffleSlotResult(reels);
        curResultInfo.resultStr = ResultStrings.Join(reels);
        curResultInfo.oriRetStr = sResult;
        curResultInfo.type = GetSlotResultType(sResult);
        curResultInfo.activityIconNum = simulatorData.Race.JudgeActivityInEffect(activityIndex) ? GetActivityIconNum(sResult) : 0;
        curResultInfo.petIconNum = replacedCount;
    }

    public (string Result, int Replaced) HandlerReplaceStar(string sResult, string inSkillPetId)
    {
        if (inSkillPetId == PetIds.Zoroza)
            return (AllButMoney.Replace(sResult, $"{ResultStrings.Zoroza}"), AllButMoney.Count(sResult));

        var stars = Stars.Count(sResult);
        if (stars == 0)
            return (sResult, 0);

        var replacements = DrawReplacements(stars, inSkillPetId == PetIds.Doruro ? SlotUtils.PerMille : starSameValue);
        return (Stars.Replace(sResult, _ => OutPutMatch(replacements)), stars);
    }

    /// <summary>Takes the first index off the list and gives the symbol of that star row.</summary>
    public string OutPutMatch(List<int> insteadIndex)
    {
        var index = insteadIndex[0];
        insteadIndex.RemoveAt(0);
        return Weights.GetSlotResult(Weights.GetReplaceIndex(index));
    }

    /// <summary>Shuffles the list in place and returns it.</summary>
    public List<T> ShuffleSlotResult<T>(List<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = slotRandom.NextIndex(last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }

        return list;
    }

    /// <summary>Counts a spin against each protected result in turn, and stops at the first that is overdue.</summary>
    public (bool IsForced, string Result) JudgeProtect()
    {
        foreach (var (result, limit) in Weights.protectNumLimitDic)
        {
            if (++Weights.protectNumRecordDic[result] > limit)
                return (true, result);
        }

        return (false, "");
    }

    /// <summary>Counts a spin against every interval, and replaces a result that came too recently.</summary>
    public (bool IsReplaced, string Result) JudgeInterval(string curRet)
    {
        AddAllInterval();
        if (!Weights.IsWithinInterval(curRet))
            return (false, curRet);

        SlotUtils.curRecordInfo?.isInterval = true;
        return (true, GetBaseMoneyResult());
    }

    public void AddAllInterval()
    {
        foreach (var result in Weights.intervalNumLimitDic.Keys)
            Weights.intervalNumRecordDic[result]++;
    }

    public void ClearProtectAndIntervalRecord(string sResult)
    {
        if (Weights.intervalNumRecordDic.ContainsKey(sResult))
            Weights.intervalNumRecordDic[sResult] = 0;
        if (Weights.protectNumRecordDic.ContainsKey(sResult))
            Weights.protectNumRecordDic[sResult] = 0;
    }

    public string GetBaseMoneyResult() => Weights.GetSlotResult(slotRWT.LinearRandom(SLOT_POOL_NAME.BASE_MONEY_WT));

    /// <summary>Moves a pair that the middle reel splits to the two right-hand reels.</summary>
    public void SpecialHandlerToDoruroSkill(SlotSimulatorResult resultInfo)
    {
        if (resultInfo.type is SLOT_RESULT.SLOT_RESULT_SMALLMONEY1 or SLOT_RESULT.SLOT_RESULT_BIGMONEY1)
            QHLogger.Error($"[DoruroSkill] error!! get {resultInfo.type} is not allowed in DoruroSkill");

        if (resultInfo.resultList is [var left, var middle, var right] reels && left == right && left != middle)
        {
            (reels[0], reels[1]) = (middle, left);
            resultInfo.resultStr = ResultStrings.Join(reels);
        }
    }

    /// <summary>Turns the race symbol into the symbol that the running race counts.</summary>
    public string HandlerActivityIcon(string sResult) =>
        sResult.Replace(ResultStrings.Race, RaceSubType.CountedSymbol(simulatorData.Race.GetCurActivitySubType()));

    public bool NeedSpecialHandler(string petId, string[] retArr) => petId == PetIds.Doruro && retArr.Distinct().Count() == retArr.Length;

    List<int> DrawReplacements(int stars, int samePerMille)
    {
        var weights = Weights.GetPoolWTListByName(SLOT_CTL_TYPE.STAR_REPLACE, simulatorData.curPoolName);
        if (stars != 2 || slotRandom.NextInt32Range(0, SlotUtils.PerMille) >= samePerMille)
            return slotRWT.GetMultipleByLinearRandom(stars, weights);

        var twin = slotRWT.GetMultipleByLinearRandom(1, weights)[0];
        return [twin, twin];
    }
}
