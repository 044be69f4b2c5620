using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Pools;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>
/// Draws all the free spins of a pet skill when it starts, hands them out one by one, and tells the skill's views about
/// them.
/// </summary>
public sealed class PetSkillSeries(SlotSimulator simulator, SlotGeneralControl slotGeneralCtl, SlotRWT slotRWT)
{
    readonly Dictionary<string, SlotPetMoneyPoolControl> petMoneyPoolDic = [];

    /// <summary>Null outside a skill, and after a restart until the next free spin.</summary>
    public SlotPetMoneyPoolControl? curPetMoneyPoolCtl { get; private set; }

    SlotSimulatorData Data => simulator.simulatorData;

    SlotCallAPI Player => Data.slotCallAPI;

    SyncPetSkillResultInfo Stored => Data.Series.petSkillResultInfo;

    public SlotPetMoneyPoolControl GetPetMoneyPoolControl(string petId)
    {
        if (petMoneyPoolDic.TryGetValue(petId, out var control))
            return control;

        return petMoneyPoolDic[petId] = petId switch
        {
            PetIds.Doruro => new SlotDoruroMoneyPoolControl(petId, slotGeneralCtl, Data, slotRWT, Player),
            PetIds.Roriri => new SlotRoririMoneyPoolControl(petId, slotGeneralCtl, Data, slotRWT, Player),
            PetIds.Zoroza => new SlotZorozaMoneyPoolControl(petId, slotGeneralCtl, Data, slotRWT, Player),
            PetIds.Voved => new SlotVovedMoneyPoolControl(petId, slotGeneralCtl, Data, slotRWT, Player),
            _ => new SlotPetMoneyPoolControl(petId, slotGeneralCtl, Data, slotRWT, Player),
        };
    }

    /// <summary>Draws and stores the series. The pet must already be the pet in skill.</summary>
    public void GenPetSkillAllSpinResult(string inSkillPetId, int calculateNum)
    {
        SlotUtils.Log("-------------------------StartCalculatePetFreeSpin------------------------");
        var pool = Data.PetPools.GetPetMoneyPoolNum(inSkillPetId);
        Data.Series.ReSetPetSkillData();
        if (calculateNum < 1)
        {
            curPetMoneyPoolCtl = null;
            Data.Series.SaveFreeSpinResult();
            return;
        }

        var control = Begin(inSkillPetId);
        var paysAnything = DrawSpins(inSkillPetId, calculateNum);

        // While the spins were drawn the pool served as their budget. It only really falls when the skill pays out.
        Data.PetPools.SetPetMoneyPoolNum(inSkillPetId, pool);
        SlotUtils.Log("-------------------------EndCalculatePetFreeSpin------------------------");

        Arrange(inSkillPetId, paysAnything);
        Data.Series.petTotalGainMoneyInSkill = 0;
        Stored.petExtraInfo = control.GetResultExtraInfo();
        Data.Series.SaveFreeSpinResult();
        Data.SyncInfoToServer();
    }

    /// <summary>A result that wins nothing for an index outside the series.</summary>
    public SlotSimulatorResult GetOnePetSkillSpinResult(int index, string inSkillPetId)
    {
        if (curPetMoneyPoolCtl is null)
            Begin(inSkillPetId).SetResultExtraInfo(Stored.petExtraInfo);

        var spin = Stored.petSkillResultList.ElementAtOrDefault(index);
        if (spin is not null)
            SlotUtils.Log($"[GetOnePetSkillSpinResult] result is {spin}");

        var result = Data.curSimulatorResult;
        result.Reset();
        result.Show(spin ?? ResultStrings.Blank);
        return result;
    }

    public void AddPetTotalGainMoney(long addMoney) => curPetMoneyPoolCtl?.AddPetTotalGainMoney(addMoney);

    /// <summary>
    /// The skill's coins raised by the pet's bonus, which also come off its pool. After a restart the control is built
    /// again from the stored series, so that the bonus and the pet's own part are not lost.
    /// </summary>
    public long CalculatePetSkillFinalAward(string inSkillPetId)
    {
        if (curPetMoneyPoolCtl is null && Player.GetPetData(inSkillPetId) is not null)
            Begin(inSkillPetId).SetResultExtraInfo(Stored.petExtraInfo);

        curPetMoneyPoolCtl?.UpdateTotalGainMoney(true);
        return Data.Series.petTotalGainMoneyInSkill;
    }

    /// <summary>Coins won during the series outside its spins, paid as they are with the skill's coins.</summary>
    public long OutsideCoins => Stored.petOutsideCoinInSkill;

    public void AddOutsideCoin(long coins) => Data.Series.AddOutsideCoin(coins);

    public void DoFreeSpinFinish()
    {
        if (curPetMoneyPoolCtl is null)
            Data.Series.ClearFreeSpinResult();
        else
            curPetMoneyPoolCtl.ClearData();
        curPetMoneyPoolCtl = null;
    }

    public List<int>? GetDoruroEnlargeList() => ResultOf((SlotDoruroMoneyPoolControl control) => control.doruroResult)?.enlargeValueList;

    public int GetFinalBenMultipleValue() => BenResult()?.benFinalMultipleValue ?? 1;

    public List<OneBenGridUpList>? GetBenGridMultipleValueList() => BenResult()?.benGridMultipleValueList;

    public List<int>? GetZorozaIconNumList() => ZorozaResult()?.zorozaIconNumList;

    public List<long>? GetZorozaJackpot() => ZorozaResult()?.zorozaJackpotList;

    public List<VovedSpinResult>? GetVovedResultList() => ResultOf((SlotVovedMoneyPoolControl control) => control.vovedResult)?.resultList;

    SlotBenResult? BenResult() => ResultOf((SlotRoririMoneyPoolControl control) => control.benResult);

    SlotZorozaResult? ZorozaResult() => ResultOf((SlotZorozaMoneyPoolControl control) => control.zorozaRst);

    TResult? ResultOf<TControl, TResult>(Func<TControl, TResult> resultOf) where TControl : SlotPetMoneyPoolControl where TResult : class =>
        curPetMoneyPoolCtl is null ? FieldJson.FromJson<TResult>(Stored.petExtraInfo) : resultOf((TControl)curPetMoneyPoolCtl);

    SlotPetMoneyPoolControl Begin(string petId)
    {
        curPetMoneyPoolCtl = GetPetMoneyPoolControl(petId);
        curPetMoneyPoolCtl.ResetData();
        return curPetMoneyPoolCtl;
    }

    bool DrawSpins(string petId, int count)
    {
        var paysAnything = false;
        for (var index = 0; index < count; index++)
        {
            Data.Series.petSkillCnt = index;
            var spin = simulator.GenSpinResult();
            if (curPetMoneyPoolCtl is SlotDoruroMoneyPoolControl doruro)
            {
                var coins = Player.EstimateMoneyNum(Player.GetMultiple(), spin.type) * doruro.GetCurEnlargeValue(index);
                Data.PetPools.UpdatePetMoneyPool(petId, -coins);
            }

            SlotUtils.Log("-------------------------------------------------");
            Stored.petSkillResultList.Add(spin.resultStr);
            paysAnything |= spin.type != SLOT_RESULT.SLOT_RESULT_NONE;
        }

        return paysAnything;
    }

    // Doruro's spins keep their order, because each was judged with the multiple of its own place.
    void Arrange(string petId, bool paysAnything)
    {
        SlotUtils.Log("-------------------------StartSortPetFreeSpinResult------------------------");
        var spins = Stored.petSkillResultList;
        var keepsOrder = petId == PetIds.Doruro;
        if (!paysAnything && spins.Count > 0)
            spins[keepsOrder ? 0 : ^1] = Data.PetPools.GetSlotPetSkillInfo(petId).skillFixRet;
        if (!keepsOrder)
            slotGeneralCtl.ShuffleSlotResult(spins);

        (curPetMoneyPoolCtl as SlotRoririMoneyPoolControl)?.CalculateFinalBenMultipleValue();
        (curPetMoneyPoolCtl as SlotZorozaMoneyPoolControl)?.CalculateFinalIconNumList(spins);

        foreach (var spin in spins)
            SlotUtils.Log($"[GenPetSkillAllSpinResult] sort result is {spin}");
        SlotUtils.Log("-------------------------EndSortPetFreeSpinResult------------------------");
    }
}
