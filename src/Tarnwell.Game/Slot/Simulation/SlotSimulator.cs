using pb;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot.Simulation.Chance;
using Tarnwell.Game.Slot.Simulation.Controls;
using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation;

/// <summary>
/// Draws spin results on the device. Everything it owns draws from one generator, so a seed fixes every result,
/// and a change in the order of draws changes every later one.
/// </summary>
public sealed class SlotSimulator
{
    public const int SLOT_ROLL_NUM = 3;

    const int MaxWarmUpSteps = 1000;

    readonly SlotGeneralControl slotGeneralCtl;
    readonly SlotMoneyPoolControl slotMoneyPoolCtl;
    readonly SlotRWT slotRWT;
    readonly SlotCallAPI slotCallAPI;

    /// <summary>Takes up the stored state. <see cref="PrepareData"/> must follow before the first spin.</summary>
    public SlotSimulator(slot.Random slotRandom, SlotCallAPI callAPI)
    {
        slotCallAPI = callAPI;
        simulatorData = new SlotSimulatorData(callAPI, slotRandom);
        simulatorData.PetEnergy.InitPetEnergy();
        slotRWT = new SlotRWT(simulatorData, slotRandom);
        slotGeneralCtl = new SlotGeneralControl(simulatorData, slotRWT, slotRandom);
        slotMoneyPoolCtl = new SlotMoneyPoolControl(slotGeneralCtl, simulatorData, slotRWT, callAPI);
        Series = new PetSkillSeries(this, slotGeneralCtl, slotRWT);

        SlotUtils.isOpenLog = callAPI.IsOpenLog();
        if (SlotUtils.isOpenLog)
            SlotUtils.initRecordInfo();
    }

    public SlotSimulatorData simulatorData { get; }

    public PetSkillSeries Series { get; }

    public string Report2BIConfig => simulatorData.Report2BIConfig;

    /// <summary>A simulator for the real player, with a fresh seed.</summary>
    public static SlotSimulator Init()
    {
        // A seed of 0 would freeze the generator.
        var seeds = new Random(Host.Current.NextSeed());
        return new SlotSimulator(new slot.Random(seeds.Next(1, slot.Random.Int32Max), seeds.Next(0, MaxWarmUpSteps)), new SlotCallAPI());
    }

    /// <summary>Gets ready for play outside a race, with this weight group.</summary>
    public void PrepareData(string curWeightCfg)
    {
        simulatorData.Race.Leave();
        simulatorData.InitSlotBaseCtl(curWeightCfg);
        simulatorData.InitPools();
        slotRWT.PrepareLinearRandom();
    }

    public void InitActivityData(ActivityConfig activityCfg, int levelOnEntering)
    {
        simulatorData.Race.InitActivity(activityCfg, levelOnEntering);
        slotRWT.PrepareLinearRandom();
        simulatorData.SyncInfoToServer();
    }

    public void RefreshSlotSimulatorData(SyncSlotSimulatorData data, SyncPetSkillResultInfo? petSkillData)
    {
        simulatorData.SyncInfoToClient(data, petSkillData);
        slotRWT.PrepareLinearRandom();
    }

    /// <summary>
    /// Draws a normal spin or, while a pet skill's series is being drawn, its next spin. The next call overwrites the result.
    /// </summary>
    public SlotSimulatorResult GenSpinResult()
    {
        var petId = slotCallAPI.GetPetIdInSkill();
        var step = slotCallAPI.GetActivityCurStep();
        var result = simulatorData.curSimulatorResult;
        SlotUtils.curRecordInfo?.BeginSpin(slotCallAPI.GetMultiple(), simulatorData.generateShieldStep);
        result.Reset();
        if (petId == "" && JudgeShield(result))
            return result;

        slotGeneralCtl.ChooseRightWeightPool(petId, step);
        var drawn = petId == "" ? DrawNormalSpin(step) : DrawSkillSpin(petId);
        slotGeneralCtl.ClearProtectAndIntervalRecord(drawn);
        slotGeneralCtl.HandleToFinalResult(drawn, petId, step, result);
        if (petId == PetIds.Doruro)
            slotGeneralCtl.SpecialHandlerToDoruroSkill(result);

        SlotUtils.curRecordInfo?.finalRet = result.resultStr;
        if (petId != "")
        {
            SlotUtils.LogPetSkillSpinInfo();
            return result;
        }

        SlotUtils.LogNormalSpinInfo();
        simulatorData.SyncInfoToServer();
        return result;
    }

    /// <summary>Runs the shield countdown, which only starts while the player lacks a shield but always ends in one.</summary>
    public bool JudgeShield(SlotSimulatorResult resultInfo)
    {
        if (SlotCallAPI.IsTestCalculate)
            return false;

        if (simulatorData.generateShieldStep <= 0)
        {
            if (!slotCallAPI.IsMaxShield())
                simulatorData.GetGenerateShieldStep();
            return false;
        }

        if (--simulatorData.generateShieldStep > 0)
            return false;

        resultInfo.oriRetStr = ResultStrings.ShieldResult;
        resultInfo.Show(ResultStrings.ShieldResult);
        return true;
    }

    /// <summary>The skill energy that each seated pet gains from a spin. At most one of them fills its bar.</summary>
    public Dictionary<string, int> GenPetEnergy(SLOT_RESULT type)
    {
        var isWithheld = simulatorData.isControlPetEnergy
            || type is SLOT_RESULT.SLOT_RESULT_ATTACK or SLOT_RESULT.SLOT_RESULT_STEAL
            || slotCallAPI.GetPetIdInSkill() != "";
        simulatorData.isControlPetEnergy = false;

        var gains = new Dictionary<string, int>();
        var isABarFull = false;
        foreach (var petId in slotCallAPI.GetPetOnSeatList())
        {
            var drawn = isWithheld ? 0 : DrawPetEnergy(petId);
            gains[petId] = isABarFull ? 0 : drawn;
            isABarFull |= slotCallAPI.GetPetData(petId) is { } pet && pet.SkillEnergy + drawn >= pet.skEnergyConsume;
        }

        return gains;
    }

    public void GenSpinResultByGM(SlotPlayResultData gmResultData, string gmRetStr)
    {
        gmResultData.Show(slotGeneralCtl.GetSlotResultType(gmRetStr), gmRetStr);
        gmResultData.activityIconNum = slotGeneralCtl.GetActivityIconNum(gmRetStr);
        gmResultData.petSkEnergy = [];
        gmResultData.effectivePetLs = [];
    }

    /// <summary>Moves the bet's pool by what a spin is worth, less what it paid. A free spin leaves the pool alone.</summary>
    /// <param name="petBonus">What the pets' attack and steal bonuses add to the worth of one energy, in coins.</param>
    public void UpdateMoneyPool(int curMultiple, int slotMoneyAddValue, long gainMoney, string petIdInSkill, long petBonus)
    {
        if (petIdInSkill == "")
        {
            var expected = (petBonus + simulatorData.CoinsPerEnergy(slotMoneyAddValue)) * curMultiple;
            simulatorData.BetPools.UpdateMoneyPool(curMultiple, expected - gainMoney);
            SlotUtils.curRecordInfo?.NoteMoney(expected, gainMoney, simulatorData.BetPools.GetWaterCount(curMultiple, slotMoneyAddValue));
            SlotUtils.LogNormalResult();
        }

        simulatorData.SyncInfoToServer();
    }

    public void UpdateActivityPoints(int costEnergy, int gainPoints, int curStep) =>
        simulatorData.Race.UpdateActivityPoints(costEnergy, gainPoints, slotMoneyPoolCtl.GetSpinAdjustFactor(), curStep);

    public void ClearActivityData()
    {
        simulatorData.Race.ClearActivityData();
        simulatorData.SyncInfoToServer();
    }

    public bool JudgeActivityInEffect(int activityIndex) => simulatorData.Race.JudgeActivityInEffect(activityIndex);

    public long GetEnergyToMoneyValue() => simulatorData.EnergyToMoneyValue;

    public void UpdateGainEnergyCntByPurChase(long value, int curStep) => simulatorData.Race.UpdateGainEnergyCntByPurChase(value, curStep);

    string DrawNormalSpin(int step)
    {
        var (level, bet, bonus) = (slotCallAPI.GetPlayerLevel(), slotCallAPI.GetMultiple(), slotCallAPI.GetAddSlotRatio());
        var drawn = slotMoneyPoolCtl.GenSpinResult(level, bet, slotCallAPI.GetEnergyNum(), bonus, step, slotCallAPI.GetActivityCurPoints());
        simulatorData.PetPools.AddPetMoneyPool(slotCallAPI.GetPetOnSeatList(), level, bet, bonus);
        return drawn;
    }

    string DrawSkillSpin(string petId) => Series.GetPetMoneyPoolControl(petId)
        .GenSpinResult(slotCallAPI.GetPlayerLevel(), slotCallAPI.GetMultiple(), slotCallAPI.GetAddSlotRatio(), petId);

    int DrawPetEnergy(string petId)
    {
        var table = simulatorData.PetEnergy;
        return table.GetPetGainEnergy(slotRWT.LinearRandom(table.GetPetEnergyPoolSum(petId), table.GetPetEnergyPoolWt(petId)));
    }
}
