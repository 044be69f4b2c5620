using pb;
using Tarnwell.Game.Slot.Simulation.Chance;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>
/// Everything the simulator keeps between spins. This object is the master: the stored row and the server's copy follow it,
/// until a full push from the server replaces all three.
/// </summary>
public sealed class SlotSimulatorData : IAttr
{
    public const string SLOT_SIMULATOR_DATA = "slotSimulatorData";
    public const string PET_SKILL_RESULT = "petSkillResult";

    string weightCfgName = "";

    public SlotSimulatorData(SlotCallAPI callAPI, slot.Random random)
    {
        slotCallAPI = callAPI;
        slotRandom = random;
        BetPools = new BetPools(this);
        PetPools = new PetPools(this);
        Race = new RaceState(this);
        InitLocalRecordInfo();
    }

    public SlotCallAPI slotCallAPI { get; }

    public slot.Random slotRandom { get; }

    public WeightGroup Weights { get; } = new();

    public BetPools BetPools { get; }

    public PetPools PetPools { get; }

    public PetEnergyWeights PetEnergy { get; } = new();

    public SeriesRecord Series { get; } = new();

    public RaceState Race { get; }

    /// <summary>The three symbols of the current result. The next draw refills the list.</summary>
    public List<string> showResultList { get; } = [];

    public SlotSimulatorResult curSimulatorResult { get; } = new();

    /// <summary>The pool of the next weighted draw.</summary>
    public SLOT_POOL_NAME curPoolName { get; set; } = SLOT_POOL_NAME.NORMAL_WT;

    /// <summary>Set for a spin that completes a step of the race, so that no pet's skill starts on top of the step's reward.</summary>
    public bool isControlPetEnergy { get; set; }

    /// <summary>Normal spins until a shield is forced; 0 while no countdown runs.</summary>
    public int generateShieldStep { get; set; }

    public long EnergyToMoneyValue => slotCallAPI.GetCurEnergyToMoneyValue();

    public string Report2BIConfig => $"{weightCfgName}*{Race.pointCfgName}*{Race.poolFactorCfgName}";

    public static int GetSlotConstValue(string key) => ConfigCenterMgr.Instance.GetConstValueToInt(key);

    /// <summary>Writes the server's copy over the stored rows.</summary>
    public static void Store(SyncSlotSimulatorData message, SyncPetSkillResultInfo? petSkillData)
    {
        Utils.SetSlotSimulatorAttr(null, SLOT_SIMULATOR_DATA, message);
        Utils.SetSlotSimulatorAttr(null, PET_SKILL_RESULT, petSkillData ?? new());
    }

    /// <summary>What one energy is worth to a player with this coin bonus.</summary>
    public long CoinsPerEnergy(int slotMoneyAddValue) => SlotUtils.WithBonus(EnergyToMoneyValue, slotMoneyAddValue);

    /// <summary>Loads a weight group. The caller then has <see cref="SlotRWT.PrepareLinearRandom"/> total its pools.</summary>
    public void InitSlotBaseCtl(string groupName)
    {
        if (!Weights.Has(groupName))
        {
            QHLogger.Error(nameof(SlotSimulatorData), $"There is no weight group \"{groupName}\".");
            groupName = WeightGroup.Base;
        }

        weightCfgName = groupName;
        Weights.Load(groupName);
    }

    /// <summary>Gives a pool to each bet and each seated pet that has none.</summary>
    public void InitPools()
    {
        var (level, bonus) = (slotCallAPI.GetPlayerLevel(), slotCallAPI.GetAddSlotRatio());
        BetPools.InitMoneyPool(level, slotCallAPI.GetBetList(), bonus);
        PetPools.InitPetPool(level, slotCallAPI.GetPetOnSeatList(), bonus);
    }

    public void GetGenerateShieldStep() =>
        generateShieldStep = DrawBetween(SlotConstKey.CHECK_SHIELD_MIN_STEP, SlotConstKey.CHECK_SHIELD_MAX_STEP);

    /// <summary>Draws a number between two constants, both included.</summary>
    public int DrawBetween(string minKey, string maxKey) =>
        slotRandom.NextInt32Range(GetSlotConstValue(minKey), GetSlotConstValue(maxKey) + 1);

    /// <summary>Stores the state and queues it for the server.</summary>
    public void SyncInfoToServer()
    {
        if (SlotCallAPI.IsTestCalculate)
            return;

        var message = ToMessage();
        this.SetSlotSimulatorAttr(SLOT_SIMULATOR_DATA, message);
        SyncUtil.Send(CMD.CMD_SYNC_SLOT_SIMULATOR_DATA, message);
    }

    /// <summary>Adopts the server's copy, and fills in the counters and pools that it lacks.</summary>
    public void SyncInfoToClient(SyncSlotSimulatorData message, SyncPetSkillResultInfo? petSkillData)
    {
        Store(message, petSkillData);
        RefreshSlotSimulatorData(message);
        Series.Load();
        if (Weights.curWeightCfgName != "")
        {
            InitSlotBaseCtl(Weights.curWeightCfgName);
            InitPools();
        }

        if (Race.curActivityCfg is { } race)
            Race.InitActivity(race, Race.activityLevelOnEntering);
    }

    public void RefreshSlotSimulatorData(SyncSlotSimulatorData message)
    {
        weightCfgName = message.weightCfgName;
        generateShieldStep = message.generateShieldStep;
        Race.recordActivityId = message.activityId;
        Race.recordGrantsSubId = message.recordGrantsSubId;
        Race.pointCfgName = message.pointCfgName;
        Race.poolFactorCfgName = message.poolFactorCfgName;
        Race.StuckPointNum = message.stuckPointNum;
        Race.ActivityPointsInfo = message.activityPointsInfo;
        Refill(Weights.protectNumRecordDic, message.protectNumRecordKeys, message.protectNumRecordValues);
        Refill(Weights.intervalNumRecordDic, message.intervalNumRecordKeys, message.intervalNumRecordValues);
        Refill(PetPools.petMoneyPoolDic, message.petMoneyPoolKeys, message.petMoneyPoolValues);
        Refill(BetPools.betMoneyPoolList, message.betMoneyPoolKeys, message.betMoneyPoolValues);
        Refill(BetPools.betAwardPoint, message.betAwardPointKeys, message.betAwardPointValues);
    }

    public SyncSlotSimulatorData ToMessage() => new()
    {
        weightCfgName = weightCfgName,
        generateShieldStep = generateShieldStep,
        activityId = Race.recordActivityId,
        recordGrantsSubId = Race.recordGrantsSubId,
        pointCfgName = Race.pointCfgName,
        poolFactorCfgName = Race.poolFactorCfgName,
        stuckPointNum = Race.StuckPointNum,
        activityPointsInfo = Race.ActivityPointsInfo,
        protectNumRecordKeys = [.. Weights.protectNumRecordDic.Keys],
        protectNumRecordValues = [.. Weights.protectNumRecordDic.Values],
        intervalNumRecordKeys = [.. Weights.intervalNumRecordDic.Keys],
        intervalNumRecordValues = [.. Weights.intervalNumRecordDic.Values],
        petMoneyPoolKeys = [.. PetPools.petMoneyPoolDic.Keys],
        petMoneyPoolValues = [.. PetPools.petMoneyPoolDic.Values],
        betMoneyPoolKeys = [.. BetPools.betMoneyPoolList.Keys],
        betMoneyPoolValues = [.. BetPools.betMoneyPoolList.Values],
        betAwardPointKeys = [.. BetPools.betAwardPoint.Keys],
        betAwardPointValues = [.. BetPools.betAwardPoint.Values],
    };

    static void Refill<TKey, TValue>(OrderedDictionary<TKey, TValue> map, List<TKey> keys, List<TValue> values) where TKey : notnull
    {
        map.Clear();
        foreach (var (key, value) in keys.Zip(values))
            map[key] = value;
    }

    void InitLocalRecordInfo() =>
        RefreshSlotSimulatorData(this.GetSlotSimulatorAttr<SyncSlotSimulatorData?>(SLOT_SIMULATOR_DATA, null) ?? new());
}
