using pb;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>The free spins of the running pet skill, all drawn when it started, and what they have won so far.</summary>
public sealed class SeriesRecord : IAttr
{
    public SyncPetSkillResultInfo petSkillResultInfo { get; private set; } = new();

    public long petTotalGainMoneyInSkill { get; set; }

    /// <summary>The index of the free spin being drawn.</summary>
    public int petSkillCnt { get; set; }

    public void Load()
    {
        petSkillResultInfo = this.GetSlotSimulatorAttr<SyncPetSkillResultInfo?>(SlotSimulatorData.PET_SKILL_RESULT, null) ?? new();
        petTotalGainMoneyInSkill = petSkillResultInfo.petGainMoneyInSkill;
    }

    public void SaveFreeSpinResult()
    {
        this.SetSlotSimulatorAttr(SlotSimulatorData.PET_SKILL_RESULT, petSkillResultInfo);
        SyncUtil.Send(CMD.CMD_SYNC_PET_RESULT_SKILL_INFO, petSkillResultInfo);
    }

    public void SavePetGainMoneyInSkill()
    {
        petSkillResultInfo.petGainMoneyInSkill = petTotalGainMoneyInSkill;
        SaveFreeSpinResult();
    }

    /// <summary>Makes room for a new series. Saves nothing.</summary>
    public void ReSetPetSkillData()
    {
        ForgetSpins();
        petSkillCnt = 0;
        petTotalGainMoneyInSkill = 0;
    }

    /// <summary>Coins won during the series outside its spins, such as an attack's, which the payout adds as they are.</summary>
    public void AddOutsideCoin(long coins)
    {
        petSkillResultInfo.petOutsideCoinInSkill += coins;
        SaveFreeSpinResult();
    }

    /// <summary>Stores and sends the emptied record once: the server gets no copy that keeps the spins without their total.</summary>
    public void ClearFreeSpinResult()
    {
        petTotalGainMoneyInSkill = 0;
        petSkillResultInfo.petGainMoneyInSkill = 0;
        ForgetSpins();
        SaveFreeSpinResult();
    }

    void ForgetSpins()
    {
        petSkillResultInfo.petOutsideCoinInSkill = 0;
        petSkillResultInfo.petSkillResultList.Clear();
        petSkillResultInfo.petExtraInfo = "";
    }
}
