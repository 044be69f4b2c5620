using pb;
using Tarnwell.Game.Pets.Data;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>
/// Zoroza's ladder: every symbol but the money symbols shows as her icon "P", and the icons of the whole series choose
/// the jackpot that the payout adds. A result is judged with the jackpot that its icons would reach.
/// </summary>
public sealed class SlotZorozaMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    public const char Icon = 'P';

    const int limitIndex = 1;

    int adjustFactorLow;
    int adjustFactorHigh;
    List<int> awardIconNumList = [];
    List<int> awardMultipleList = [];
    int tempTotalIconNum;
    List<ZorozaSkillConfig> skillCfgList = [];

    public SlotZorozaResult zorozaRst { get; private set; } = new();

    public override void InitData()
    {
        var tables = ConfigCenterMgr.Instance;
        adjustFactorLow = tables.GetConstValueToInt(PetConstKey.ZorozaAdjustFactorLow);
        adjustFactorHigh = tables.GetConstValueToInt(PetConstKey.ZorozaAdjustFactorHigh);
        skillCfgList = tables.GetTable<ZorozaSkillConfigAry>(ConfigKeys.ZorozaSkillConfig).ary;
        zorozaRst = new SlotZorozaResult();
    }

    public override void ResetData()
    {
        tempTotalIconNum = 0;
        var row = skillCfgList.ElementAtOrDefault(petData.breakCount);
        awardIconNumList = SkillValues.Parse(row?.iconNums);
        awardMultipleList = SkillValues.Parse(row?.awardMulValues);
        zorozaRst.finalTotalIconNum = row?.initIconNum ?? 0;
        zorozaRst.zorozaIconNumList.Clear();
        CalculateJackpot();
    }

    /// <summary>One jackpot for each level of the ladder, each with its own random factor.</summary>
    public void CalculateJackpot()
    {
        zorozaRst.zorozaJackpotList.Clear();
        var (bet, coinsPerEnergy, bonus) = (slotCallAPI.GetMultiple(), simulatorData.EnergyToMoneyValue, slotCallAPI.GetAddSlotRatio());
        foreach (var multiple in awardMultipleList)
        {
            long factor = simulatorData.slotRandom.NextInt32Range(adjustFactorLow, adjustFactorHigh + 1);
            var jackpot = (long)bet * multiple * coinsPerEnergy * factor / 100;
            zorozaRst.zorozaJackpotList.Add(jackpot + (jackpot * bonus / 100));
        }
    }

    /// <summary>A refused result still pays a little: two "A" with an icon while the second level is out of reach.</summary>
    public override string GenSpinResult(int playerLv, int curMultiple, int slotMoneyAddValue, string inSkillPetId)
    {
        if (JudgePetCount(playerLv, inSkillPetId, slotMoneyAddValue))
            simulatorData.curPoolName++;

        var result = DrawFromCurrentPool();
        if (JudgePetPoolToZero(inSkillPetId, curMultiple, result))
        {
            if (tempTotalIconNum < awardIconNumList.ElementAtOrDefault(limitIndex))
            {
                zorozaRst.finalTotalIconNum++;
                result = "A/A/*";
            }
            else
            {
                result = "A/A/A";
            }
        }
        else
        {
            zorozaRst.finalTotalIconNum = tempTotalIconNum;
        }

        if (SlotUtils.curRecordInfo is { } record)
            (record.inSkillPetId, record.finalPetRet) = (inSkillPetId, result);
        return result;
    }

    public override bool JudgePetPoolToZero(string petId, int curMultiple, string sResult)
    {
        Series.petTotalGainMoneyInSkill += slotCallAPI.EstimateMoneyNum(curMultiple, slotGeneralCtl.GetSlotResultType(sResult));
        var jackpot = GetJackpot(sResult);
        var pool = Pools.GetPetMoneyPoolNum(petId);
        var refused = pool - jackpot - Series.petTotalGainMoneyInSkill < 1;
        NoteJudgement(sResult, jackpot + Series.petTotalGainMoneyInSkill, pool, refused);
        return refused;
    }

    /// <summary>The jackpot that the icons would reach with this result.</summary>
    public long GetJackpot(string sResult)
    {
        tempTotalIconNum = zorozaRst.finalTotalIconNum + sResult.Count(symbol => symbol is not ('A' or 'B' or '/'));
        var index = GetJackpotIndex(tempTotalIconNum);
        return index < 0 ? 0 : zorozaRst.zorozaJackpotList.ElementAtOrDefault(index);
    }

    /// <summary>The highest level that so many icons reach; -1 below the first.</summary>
    public int GetJackpotIndex(int totalIconNum)
    {
        for (var index = awardIconNumList.Count - 1; index >= 0; index--)
        {
            if (totalIconNum >= awardIconNumList[index])
                return index;
        }

        return -1;
    }

    /// <summary>Counts the icons of the final, shuffled series, which a fixed result may have changed.</summary>
    public void CalculateFinalIconNumList(List<string> finalRetList)
    {
        zorozaRst.finalTotalIconNum = skillCfgList.ElementAtOrDefault(petData.breakCount)?.initIconNum ?? 0;
        zorozaRst.zorozaIconNumList.Clear();
        foreach (var result in finalRetList)
        {
            var icons = result.Count(symbol => symbol == Icon);
            zorozaRst.zorozaIconNumList.Add(icons);
            zorozaRst.finalTotalIconNum += icons;
        }
    }

    /// <summary>Adds the jackpot that the series' icons reached, once.</summary>
    public override void UpdateTotalGainMoney(bool isUpdatePool)
    {
        if (GetJackpotIndex(zorozaRst.finalTotalIconNum) is >= 0 and var index)
            Series.petTotalGainMoneyInSkill += zorozaRst.zorozaJackpotList.ElementAtOrDefault(index);
        base.UpdateTotalGainMoney(isUpdatePool);
    }

    public override string GetResultExtraInfo() => FieldJson.ToJson(zorozaRst);

    public override void SetResultExtraInfo(string extraInfo)
    {
        if (!string.IsNullOrEmpty(extraInfo) && FieldJson.FromJson<SlotZorozaResult>(extraInfo) is { } stored)
            zorozaRst = stored;
    }
}
