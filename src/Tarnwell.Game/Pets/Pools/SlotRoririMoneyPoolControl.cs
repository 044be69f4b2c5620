/*
 * Plays one series of Roriri's skill on a set of growing grid multiples. InitData loads the
 * weights and skill rows, and ResetData then sets the grids to the start values for the pet's
 * break count. Each GenSpinResult grows some grids, finds the smallest multiple and draws a
 * result, while JudgePetPoolToZero keeps the running total in Series. At the end
 * CalculateFinalBenMultipleValue picks one multiple and UpdateTotalGainMoney applies it, in that
 * order, since the second sets the first-skill flag that the first reads.
 */
using pb;
using Tarnwell.Game.Pets.Data;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>
/// Roriri's wheel: its grids' multiples grow spin by spin, and at the end one grid's multiple multiplies all that the
/// series won. The series is judged against the pool at the smallest multiple.
/// </summary>
public sealed class SlotRoririMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    int benMinGridMultipleValue = 1;
    /// <summary>
    /// -1 while no smallest grid is known; a repeated growth does not update it.
    /// </summary>
    int benMinGridMultipleIndex = -1;
    int curBenGridUpNum;
    /// <summary>
    /// Grids drawn in the latest growth, kept so that a repeat can take their steps back.
    /// </summary>
    List<int> curBenGridUpIndexList = [];
    int benGridNumSum;
    List<int> benGridUpNumWtList = [];
    List<int> benGridCanUpWtList = [];
    int benGridChooseSum;
    List<int> benGridChooseWtList = [];
    List<int> benGridCurValueList = [];
    List<int> benGridUpValueList = [];
    List<RoririSkillConfig> skillCfgList = [];

    public SlotBenResult benResult { get; private set; } = new();

    public IReadOnlyList<int> CurrentGrids => benGridCurValueList;

    public override void InitData()
    {
        var tables = ConfigCenterMgr.Instance;
        var count = tables.GetConstValueToInt(PetConstKey.BenGridNum);
        // Entry k - 1 is the weight of growing k grids, so CalculateBenGridUp adds 1 to the index
        // it draws.
        benGridUpNumWtList = [.. Enumerable.Range(1, Math.Max(0, count)).Select(k => tables.GetConstValueToInt(string.Format(null, PetConstKey.BenGridUp, k)))];
        benGridNumSum = SlotRWT.Total(benGridUpNumWtList);
        benGridCanUpWtList = [];
        benGridChooseWtList = [];
        foreach (var row in tables.GetTable<SlotBenGridUpInfoConfigAry>(ConfigKeys.SlotBenGridUpInfoConfig).ary)
        {
            benGridCanUpWtList.Add(row.upWt);
            benGridChooseWtList.Add(row.chooseWt);
        }

        benGridChooseSum = SlotRWT.Total(benGridChooseWtList);
        skillCfgList = tables.GetTable<RoririSkillConfigAry>(ConfigKeys.RoririSkillConfig).ary;
        benResult = new SlotBenResult();
    }

    public override void ResetData()
    {
        // A break count outside the table gives no row, and Parse then returns empty lists.
        var row = skillCfgList.ElementAtOrDefault(petData.breakCount);
        benGridCurValueList = SkillValues.Parse(row?.initMulValues);
        benGridUpValueList = SkillValues.Parse(row?.upMulValues);
        benResult.benFinalMultipleValue = 1;
        benResult.benGridMultipleValueList.Clear();
    }

    public override string GenSpinResult(int playerLv, int curMultiple, int slotMoneyAddValue, string inSkillPetId)
    {
        // Growth comes before the minimum and the draw, because judging needs this spin's smallest
        // multiple. If the result is AllStars and that smallest grid grew, the growth is drawn
        // again without it.
        CalculateBenGridUp(isRepeat: false);
        FindBenMinMultipleValue();
        var result = base.GenSpinResult(playerLv, curMultiple, slotMoneyAddValue, inSkillPetId);
        if (result == ResultStrings.AllStars && curBenGridUpIndexList.Contains(benMinGridMultipleIndex))
            CalculateBenGridUp(isRepeat: true);

        // Copies the values, since the next growth changes the same list in place.
        benResult.benGridMultipleValueList.Add(new OneBenGridUpList { list = [.. benGridCurValueList] });
        if (SlotUtils.curRecordInfo is { } record)
        {
            record.petJudgeRetList.Add("当前格子倍数： " + string.Join(",", benGridCurValueList));
            (record.inSkillPetId, record.finalPetRet) = (inSkillPetId, result);
        }

        return result;
    }

    /// <summary>Draws how many grids grow and which; a repeat first undoes the last growth and spares the smallest grid.</summary>
    public void CalculateBenGridUp(bool isRepeat)
    {
        curBenGridUpNum = slotRWT.LinearRandom(benGridNumSum, benGridUpNumWtList) + 1;
        var weights = benGridCanUpWtList;
        if (isRepeat)
        {
            // Takes off exactly what the last draw added, so the grids stand as they did before
            // this spin: 3 grown by 2 to 5 goes back to 3.
            foreach (var index in curBenGridUpIndexList.Where(index => index < benGridCurValueList.Count))
                benGridCurValueList[index] -= StepOf(index);
            // A copy, so that the zero weight holds for this repeat only and the configured
            // weights stay as they are.
            weights = [.. benGridCanUpWtList];
            if (benMinGridMultipleIndex >= 0 && benMinGridMultipleIndex < weights.Count)
                weights[benMinGridMultipleIndex] = 0;
        }

        if (SlotUtils.curRecordInfo is { } record)
        {
            record.petJudgeRetList.Add("当前是否重复计算： " + (isRepeat ? "是" : "否"));
            record.petJudgeRetList.Add($"当前最小倍数格子索引： {benMinGridMultipleIndex}");
        }

        curBenGridUpIndexList = slotRWT.GetMultipleByLinearRandom(curBenGridUpNum, weights);
        foreach (var index in curBenGridUpIndexList.Where(index => index < benGridCurValueList.Count))
        {
            benGridCurValueList[index] += StepOf(index);
            SlotUtils.curRecordInfo?.petJudgeRetList.Add($"当前格子升级索引： {index}");
        }
    }

    /// <summary>The first grid with the smallest multiple.</summary>
    public void FindBenMinMultipleValue()
    {
        (benMinGridMultipleValue, benMinGridMultipleIndex) = (int.MaxValue, -1);
        // The strict comparison keeps the first of equal grids: 4, 2, 2 gives multiple 2 at index
        // 1.
        for (var index = 0; index < benGridCurValueList.Count; index++)
        {
            if (benGridCurValueList[index] < benMinGridMultipleValue)
                (benMinGridMultipleValue, benMinGridMultipleIndex) = (benGridCurValueList[index], index);
        }
    }

    /// <summary>Counts the series' estimate at the smallest multiple, a refused result included.</summary>
    public override bool JudgePetPoolToZero(string petId, int curMultiple, string sResult)
    {
        Series.petTotalGainMoneyInSkill += slotCallAPI.EstimateMoneyNum(curMultiple, slotGeneralCtl.GetSlotResultType(sResult));
        // With 100 coins so far, an estimate of 50 and a smallest multiple of 2, this is 300; a
        // pool of 300 refuses and 301 accepts, so at least 1 coin must remain.
        var coins = Series.petTotalGainMoneyInSkill * benMinGridMultipleValue;
        var pool = Pools.GetPetMoneyPoolNum(petId);
        var refused = pool - coins < 1;
        NoteJudgement(sResult, coins, pool, refused);
        return refused;
    }

    /// <summary>
    /// Chooses the final multiple among the grids that the pool could pay, by their weights; the very first Roriri skill
    /// takes the largest.
    /// </summary>
    public void CalculateFinalBenMultipleValue()
    {
        var pool = Pools.GetPetMoneyPoolNum(PetIds.Roriri);
        // Summed anew with the weights below, since unaffordable grids drop to 0 and the sum for
        // LinearRandom has to match its list.
        benGridChooseSum = 0;
        var weights = new List<int>(benGridCurValueList.Count);
        var (smallest, largest) = (int.MaxValue, 0);
        for (var index = 0; index < benGridCurValueList.Count; index++)
        {
            var multiple = benGridCurValueList[index];
            (smallest, largest) = (Math.Min(smallest, multiple), Math.Max(largest, multiple));
            // Same limit as in JudgePetPoolToZero: with 100 coins won and a pool of 300, multiple
            // 2 can be drawn and 3 cannot.
            var affordable = Series.petTotalGainMoneyInSkill * multiple < pool;
            var weight = affordable ? benGridChooseWtList.ElementAtOrDefault(index) : 0;
            weights.Add(weight);
            benGridChooseSum += weight;
        }

        // A false flag means that the first skill is still to be paid; it takes the largest
        // multiple whatever the pool holds.
        benResult.benFinalMultipleValue = !slotCallAPI.GetIsFirstBenSkill() ? largest
            : benGridCurValueList.Count > 0 ? benGridCurValueList[slotRWT.LinearRandom(benGridChooseSum, weights)]
            : smallest;
    }

    /// <summary>The series' coins times the final multiple; the first Roriri skill is a gift that the pool doesn't pay.</summary>
    public override void UpdateTotalGainMoney(bool isUpdatePool)
    {
        // Changes the total in place, so a second call would multiply it again. The final multiple
        // must be chosen before; until then it is 1.
        Series.petTotalGainMoneyInSkill *= benResult.benFinalMultipleValue;
        if (!slotCallAPI.GetIsFirstBenSkill())
        {
            slotCallAPI.SetIsFirstBenSkill(true);
            isUpdatePool = false;
        }

        base.UpdateTotalGainMoney(isUpdatePool);
    }

    public override string GetResultExtraInfo() => FieldJson.ToJson(benResult);

    public override void SetResultExtraInfo(string extraInfo)
    {
        if (!string.IsNullOrEmpty(extraInfo) && FieldJson.FromJson<SlotBenResult>(extraInfo) is { } stored)
            benResult = stored;
    }

    /// <summary>
    /// A grid without a configured step gets 0 and keeps its multiple.
    /// </summary>
    int StepOf(int index) => benGridUpValueList.ElementAtOrDefault(index);
}
