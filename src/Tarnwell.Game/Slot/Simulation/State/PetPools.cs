using pb;

namespace Tarnwell.Game.Slot.Simulation.State;

/// <summary>One money pool for each pet. It grows with every normal spin while the pet is seated, and bounds what its skill pays.</summary>
public sealed class PetPools(SlotSimulatorData data)
{
    List<PetLevelPropertyConfig> petLvPropertyCfgList = [];
    List<PetBreakPropertyConfig> petBreakPropertyCfgList = [];
    Dictionary<string, SlotPetSkillInfoConfig> petSkillInfoCfgDic = [];

    /// <summary>In coins, by pet id.</summary>
    public OrderedDictionary<string, long> petMoneyPoolDic { get; } = [];

    /// <summary>Gives a pool to each of the pets that has none, and takes up the stored series.</summary>
    public void InitPetPool(int playerLv, List<string> allPetList, int slotMoneyAddValue)
    {
        LoadTables();
        foreach (var petId in allPetList.Where(petId => !petMoneyPoolDic.ContainsKey(petId)))
        {
            var percent = SlotCallAPI.IsTestCalculate
                ? data.slotCallAPI.GetPetMoneyPoolInitFactor()
                : GetSlotPetSkillInfo(petId).moneyPoolFactor;
            petMoneyPoolDic[petId] = (long)(GetPetline(playerLv, false) * percent * 0.01f * data.CoinsPerEnergy(slotMoneyAddValue));
        }

        foreach (var (petId, pool) in petMoneyPoolDic)
            SlotUtils.Log($"[InitPetMoneyPool] pet id {petId}, moneyPoolNum is {pool}");
        data.Series.Load();
    }

    public void AddPetMoneyPool(List<string> petList, int playerLv, int curMultiple, int slotMoneyAddValue)
    {
        var coinsPerEnergy = data.CoinsPerEnergy(slotMoneyAddValue);
        foreach (var petId in petList)
        {
            if (!petMoneyPoolDic.TryGetValue(petId, out var pool))
                pool = (long)(GetPetline(playerLv, false) * GetSlotPetSkillInfo(petId).moneyPoolFactor * 0.01 * coinsPerEnergy);
            petMoneyPoolDic[petId] = pool + (curMultiple * coinsPerEnergy * GetPetPoolFactor(petId) / SlotUtils.PerMille);
            SlotUtils.curRecordInfo?.petMoneyPoolRecord[petId] = petMoneyPoolDic[petId];
        }
    }

    /// <summary>How much of a spin's value goes into the pet's pool, per mille.</summary>
    public int GetPetPoolFactor(string petId) => data.slotCallAPI.GetPetData(petId) is { } petData
        ? petLvPropertyCfgList[petData.pet.level - 1].petPoolFactor + petBreakPropertyCfgList[petData.breakCount].petPoolFactor
        : 0;

    /// <summary>The pool level, in spins' worth of coins at bet 1, from which a skill draws from its high weights.</summary>
    /// <param name="isNeedEnlarge">True for fixed point.</param>
    public long GetPetline(int playerLv, bool isNeedEnlarge)
    {
        var petline = data.BetPools.GetMoneyPoolFactorCfg(playerLv)?.petline ?? 0;
        return isNeedEnlarge ? SlotUtils.Create(petline) : petline;
    }

    /// <summary>The pet's pool in spins' worth of coins at bet 1, in fixed point.</summary>
    public long GetPetCount(string petId, int slotMoneyAddValue) =>
        SlotUtils.Ratio(GetPetMoneyPoolNum(petId), data.CoinsPerEnergy(slotMoneyAddValue));

    /// <summary>The bonus on a skill's total, per mille. A level without a row doubles it.</summary>
    public int GetSkillAwardFactor(int lv) => petLvPropertyCfgList.ElementAtOrDefault(lv - 1)?.skillAwardFactor ?? SlotUtils.PerMille;

    public SlotPetSkillInfoConfig GetSlotPetSkillInfo(string petId) => petSkillInfoCfgDic[petId];

    public long GetPetMoneyPoolNum(string petId) => petMoneyPoolDic.GetValueOrDefault(petId);

    public void SetPetMoneyPoolNum(string petId, long moneyNum) => petMoneyPoolDic[petId] = moneyNum;

    public void UpdatePetMoneyPool(string petId, long updateMoney) => SetPetMoneyPoolNum(petId, GetPetMoneyPoolNum(petId) + updateMoney);

    public void ResetPetMoneyPool(string petId, int playerLv, int slotMoneyAddValue)
    {
        if (petMoneyPoolDic.ContainsKey(petId))
            SetPetMoneyPoolNum(petId, data.CoinsPerEnergy(slotMoneyAddValue) * GetPetline(playerLv, false));
    }

    void LoadTables()
    {
        var tables = ConfigCenterMgr.Instance;
        petLvPropertyCfgList = tables.GetTable<PetLevelPropertyConfigAry>(ConfigKeys.PetLevelPropertyConfig).ary;
        petBreakPropertyCfgList = tables.GetTable<PetBreakPropertyConfigAry>(ConfigKeys.PetBreakPropertyConfig).ary;
        petSkillInfoCfgDic = Utils.ChangeArr2Dic(
            tables.GetTable<SlotPetSkillInfoConfigAry>(ConfigKeys.SlotPetSkillInfoConfig).ary, [nameof(SlotPetSkillInfoConfig.petId)]);
    }
}
