using pb;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Pets.Pools;

/// <summary>Doruro's free spins each multiply their coins by the multiple of their place in the series.</summary>
public sealed class SlotDoruroMoneyPoolControl(string petId, SlotGeneralControl general, SlotSimulatorData data, SlotRWT rwt, SlotCallAPI api)
    : SlotPetMoneyPoolControl(petId, general, data, rwt, api)
{
    List<DoruroSkillConfig> skillCfgList = [];

    public SLotDoruroResult doruroResult { get; private set; } = new();

    public override void InitData()
    {
        skillCfgList = ConfigCenterMgr.Instance.GetTable<DoruroSkillConfigAry>(ConfigKeys.DoruroSkillConfig).ary;
        doruroResult = new SLotDoruroResult();
    }

    public override void ResetData() =>
        doruroResult.enlargeValueList = SkillValues.Parse(skillCfgList.ElementAtOrDefault(petData.breakCount)?.mulValues);

    /// <summary>The multiple of a free spin; 1 past the end of the list.</summary>
    public int GetCurEnlargeValue(int spinIndex) =>
        spinIndex >= 0 && spinIndex < doruroResult.enlargeValueList.Count ? doruroResult.enlargeValueList[spinIndex] : 1;

    /// <summary>Judged against the pool as the series' earlier spins have lowered it, at this spin's multiple.</summary>
    public override bool JudgePetPoolToZero(string petId, int curMultiple, string sResult)
    {
        var coins = slotCallAPI.EstimateMoneyNum(curMultiple, slotGeneralCtl.GetSlotResultType(sResult)) * GetCurEnlargeValue(Series.petSkillCnt);
        var pool = Pools.GetPetMoneyPoolNum(petId);
        var refused = pool - coins < 1;
        NoteJudgement(sResult, coins, pool, refused);
        return refused;
    }

    public override void AddPetTotalGainMoney(long addMoney) =>
        base.AddPetTotalGainMoney(addMoney * GetCurEnlargeValue(slotCallAPI.GetPetSkillFreeSpinIndex()));

    public override string GetResultExtraInfo() => FieldJson.ToJson(doruroResult);

    public override void SetResultExtraInfo(string extraInfo)
    {
        if (!string.IsNullOrEmpty(extraInfo) && FieldJson.FromJson<SLotDoruroResult>(extraInfo) is { } stored)
            doruroResult = stored;
    }
}
