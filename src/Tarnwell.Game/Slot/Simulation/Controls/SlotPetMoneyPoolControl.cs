using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Controls;

/// <summary>Draws a pet skill's free spins within what the pet's pool can pay. Each pet's own control adds its twist.</summary>
public class SlotPetMoneyPoolControl : SlotBaseControl
{
    public SlotPetMoneyPoolControl(
        string petId, SlotGeneralControl slotGeneralControl, SlotSimulatorData data, SlotRWT slotRWT, SlotCallAPI slotCallAPI)
        : base(slotGeneralControl, data, slotRWT, slotCallAPI)
    {
        this.petId = petId;
        lastPetData = slotCallAPI.GetPetData(petId) ?? throw new ArgumentException($"The player has no pet \"{petId}\".", nameof(petId));
        InitData();
    }

    protected string petId { get; }

    PetData lastPetData;

    /// <summary>Looked up at each use: a full data push replaces the pets, and with them the level and break count.</summary>
    protected PetData petData => lastPetData = slotCallAPI.GetPetData(petId) ?? lastPetData;

    protected PetPools Pools => simulatorData.PetPools;

    protected SeriesRecord Series => simulatorData.Series;

    /// <summary>Loads the pet's own tables. It runs inside this class's constructor, before that of a subclass.</summary>
    public virtual void InitData() { }

    /// <summary>Runs before a series is drawn, and before a stored one is taken up after a restart.</summary>
    public virtual void ResetData() { }

    public virtual void ClearData() => Series.ClearFreeSpinResult();

    public virtual string GenSpinResult(int playerLv, int curMultiple, int slotMoneyAddValue, string inSkillPetId)
    {
        if (JudgePetCount(playerLv, inSkillPetId, slotMoneyAddValue))
            simulatorData.curPoolName++;

        var result = DrawFromCurrentPool();
        if (JudgePetPoolToZero(inSkillPetId, curMultiple, result))
            result = ResultStrings.AllStars;

        if (SlotUtils.curRecordInfo is { } record)
            (record.inSkillPetId, record.finalPetRet) = (inSkillPetId, result);
        return result;
    }

    /// <summary>Adds the bonus of the pet's level to the skill's total.</summary>
    /// <param name="isUpdatePool">True to take that total off the pet's pool.</param>
    public virtual void UpdateTotalGainMoney(bool isUpdatePool)
    {
        var bonus = Pools.GetSkillAwardFactor(petData.pet.level);
        Series.petTotalGainMoneyInSkill += Series.petTotalGainMoneyInSkill * bonus / SlotUtils.PerMille;
        if (isUpdatePool)
            Pools.UpdatePetMoneyPool(petId, -Series.petTotalGainMoneyInSkill);

        SlotUtils.curRecordInfo?.newPetCount = Pools.GetPetCount(petId, slotCallAPI.GetAddSlotRatio());
        SlotUtils.curRecordInfo?.finalPetMoney = Series.petTotalGainMoneyInSkill;
        SlotUtils.LogPetSkillResult();
        simulatorData.SyncInfoToServer();
    }

    public virtual void AddPetTotalGainMoney(long addMoney)
    {
        Series.petTotalGainMoneyInSkill += addMoney;
        Series.SavePetGainMoneyInSkill();
        SlotUtils.Log($"petskill real get money is {addMoney}");
    }

    /// <summary>Whether paying this result would empty the pet's pool.</summary>
    public virtual bool JudgePetPoolToZero(string petId, int curMultiple, string sResult)
    {
        var (pool, coins) = (Pools.GetPetMoneyPoolNum(petId), slotCallAPI.EstimateMoneyNum(curMultiple, slotGeneralCtl.GetSlotResultType(sResult)));
        var refused = pool - coins < 1;
        NoteJudgement(sResult, coins, pool, refused);
        return refused;
    }

    /// <summary>The four lines of a judgement in the spin record, when the record is on.</summary>
    protected static void NoteJudgement(string sResult, long coins, long pool, bool refused)
    {
        if (SlotUtils.curRecordInfo is not { } record)
            return;

        record.petJudgeRetList.Add("初始结果： " + sResult);
        record.petJudgeRetList.Add($"生效获得金币： {coins}");
        record.petJudgeRetList.Add($"当前宠物水池： {pool}");
        record.petJudgeRetList.Add("判定是否通过： " + (refused ? "不通过" : "通过"));
    }

    /// <summary>The pet's own part of the series, which is stored with it.</summary>
    public virtual string GetResultExtraInfo() => "";

    public virtual void SetResultExtraInfo(string extraInfo) { }

    /// <summary>Whether the pet's pool is full enough for its high weights.</summary>
    public bool JudgePetCount(int playerLv, string petId, int slotMoneyAddValue)
    {
        var (count, line) = (Pools.GetPetCount(petId, slotMoneyAddValue), Pools.GetPetline(playerLv, true));
        if (SlotUtils.curRecordInfo is { } record)
            (record.petCount, record.petLine) = (count, line);
        return count >= line;
    }
}
