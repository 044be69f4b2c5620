using Tarnwell.Game.Analytics;
using AnalyticDef;
using pb;
using Tarnwell.Game.Pets.Data;
using Tarnwell.Game.Pets.Growth;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;

namespace Tarnwell.Game.Pets;

/// <summary>The player's pets: their records, levels, seats and skill energy, and the door to their skills.</summary>
public sealed class PetsMgr : BaseMgrSingleton<PetsMgr>, IAttr
{
    public const string LOG_TAG = "PetsMgr";

    const int DoruroEnergyShort = 3;
    const int RoririEnergyShort = 5;

    /// <summary>The seats with one, two and three or more pets.</summary>
    static readonly int[][] SeatsByCount = [[], [1], [0, 1], [0, 1, 2]];

    readonly OrderedDictionary<string, PetData> _pets = [];
    readonly PetGrowth _growth;
    readonly PetSkillFlow _skills;

    public PetsMgr()
    {
        _growth = new PetGrowth(this);
        _skills = new PetSkillFlow(this);
    }

    public PetTables Tables { get; } = new();

    public PetGrowth Growth => _growth;

    public PetSkillFlow Skills => _skills;

    /// <summary>The pet whose skill runs, if any.</summary>
    public PetData? InSkillPet { get; set; }

    public SlotPetsView? SlotPetsView { get => field.OrNull(); private set; }

    public PetsView? PetsView { get => field.OrNull(); private set; }

    /// <summary>Set by the pets page once it has shown the Zoroza notice. Kept in memory only.</summary>
    public bool hasReadNotice { get; set; }

    public override void Init()
    {
        Tables.Load();
        _pets.Clear();
        foreach (var id in Tables.PetIdList)
        {
            if (this.GetPetAttr<pb.PetData?>(id, null) is { } record)
                _pets[id] = Build(id, record);
        }

        // A series cut short goes on after the start, in the tutorial too: its scripted spins are taken up where they stopped.
        var slotState = SlotMgr.Instance.GetLocalSlotStateData();
        InSkillPet = slotState.slotState == SLOT_STATE.SLOT_STATE_FREESPIN ? GetPetData(slotState.freeSpinData?.inSkillPetId ?? "") : null;

        EventCenter.RemoveListener(EventNames.GetBenGuideReward, OnGetBenGuideReward);
        EventCenter.AddListener(EventNames.GetBenGuideReward, OnGetBenGuideReward);
    }

    public override void Reset()
    {
        Tables.Clear();
        _pets.Clear();
        InSkillPet = null;
        EventCenter.RemoveListener(EventNames.GetBenGuideReward, OnGetBenGuideReward);
    }

    public void SetSlotPetView(SlotPetsView view) => SlotPetsView = view;

    public void InitPetsView() => PetsView?.InitView();

    public void SetViewIndex2Operable() => PetsView?.SetIndex2Operable();

    public PetData? GetPetData(string petId) => _pets.GetValueOrDefault(petId);

    public bool TryGetPetData(string petId, out PetData pet) => _pets.TryGetValue(petId, out pet!);

    public bool TryGetPetData(int seatId, out PetData pet)
    {
        pet = _pets.Values.FirstOrDefault(candidate => candidate.pet is { isOnSeat: true } && candidate.pet.seatId == seatId)!;
        return pet is not null;
    }

    public List<PetData> PetList => [.. _pets.Values];

    public List<string> PetOnSeatList => [.. _pets.Values.Where(pet => pet.pet.isOnSeat).Select(pet => pet.id)];

    public bool IsHasPet(string petId) => _pets.ContainsKey(petId);

    public bool IsPetSystemOpen() => IsHasPet(PetIds.Roriri);

    public List<int> GetUnlockSeatIds() => [.. SeatsByCount[Math.Min(_pets.Count, SeatsByCount.Length - 1)]];

    public PetLevelPropertyConfig? GetPetLevelConfig(string petId, int level) => Tables.GetLevelRow(level);

    public PetBreakPropertyConfig? GetBreakCfgByBreakCount(int breakCount) => Tables.GetBreakRow(breakCount);

    public PetBreakPropertyConfig? GetPetBreakPropertyByLevel(string petId, int level) => Tables.GetBreakRowAtLevel(level);

    public (int Index, PetBreakPropertyConfig? Row) GetPetCurrentBreakCfg(pb.PetData record) => Tables.GetCurrentBreak(record);

    public int GetPetFreeSpin(string petId, int breakCount) => PetTables.GetFreeSpins(petId, breakCount);

    public int GetPetSkillAwardFactor(string petId) => GetPetData(petId) is { } pet ? Tables.GetLevelRow(pet.pet.level)?.skillAwardFactor ?? 0 : 0;

    public int AttackCoinAddRate => _pets.Values.Sum(pet => pet.AttackCoinAddRate);

    public int StealCoinAddRate => _pets.Values.Sum(pet => pet.StealCoinAddRate);

    public bool IsPetCanUnlock(string petId) =>
        petId == PetIds.Zoroza && !IsHasPet(petId) && PlayerMgr.Instance.GetLevel() >= Tables.ZorozaUnlockLv;

    public bool IsNeedNoticeZorozaUnlock() => !hasReadNotice && IsPetCanUnlock(PetIds.Zoroza);

    /// <summary>The red dot of the pets page's button: the Zoroza notice, or a pet that can be fed or broken through.</summary>
    public int GetRedNoticeNum()
    {
        if (IsNeedNoticeZorozaUnlock())
            return 1;
        if (!IsHasPet(PetIds.Roriri))
            return 0;

        var food = ItemMgr.Instance.GetItemCount(ItemMgr.PET_FOOD_ID);
        return PetIds.all.Any(id => _growth.CanLevelUp(id, food) || _growth.CanBreakNow(id)) ? 1 : 0;
    }

    public void SavePetData(string petId)
    {
        if (GetPetData(petId) is not { } pet)
            return;

        this.SetPetAttr(petId, pet.pet);
        EventCenter.Invoke(EventNames.PetInfoChanged);
        SyncUtil.Send(CMD.CMD_SYNC_PET_DATA, new SyncPetData { petId = petId, data = pet.pet });
    }

    public void AddPetData(PetData pet)
    {
        _pets[pet.id] = pet;
        EventCenter.Invoke(EventNames.GetNewPet, pet);
        SavePetData(pet.id);
    }

    /// <summary>A new pet with its table values. Nothing is stored.</summary>
    public PetData GenPetData(string petId, int level, bool isOnSeat, int seatId) =>
        Build(petId, new pb.PetData { level = level, isOnSeat = isOnSeat, seatId = seatId });

    /// <summary>
    /// Gives a pet through a story. Roriri brings Doruro along when he is missing, and both come a few energy short of
    /// their skill, so that the next spins show it.
    /// </summary>
    public void CreatePetData(string petId, int seatId, bool isOnSeat, int lv)
    {
        if (IsHasPet(petId))
            return;

        if (petId == PetIds.Roriri && !IsHasPet(PetIds.Doruro))
        {
            AddPetData(GenPetData(PetIds.Doruro, 1, true, 1));
            EventCenter.Invoke(EventNames.SlotSeatPetChange);
        }

        var pet = GenPetData(petId, lv, isOnSeat, seatId);
        pet.SkillEnergy = petId switch
        {
            PetIds.Doruro => pet.skEnergyConsume - DoruroEnergyShort,
            PetIds.Roriri => pet.skEnergyConsume - RoririEnergyShort,
            _ => 0,
        };
        AddPetData(pet);
    }

    public void UnlockPet(string petId, Action<bool>? callback)
    {
        AddPetData(GenPetData(petId, 1, false, -1));
        callback?.Invoke(true);
    }

    /// <summary>Seats a pet, unseating whoever sat there.</summary>
    public void PetUpSeat(string petId, int seatId, Action<bool>? callback)
    {
        if (GetPetData(petId) is not { } pet)
        {
            callback?.Invoke(false);
            return;
        }

        if (TryGetPetData(seatId, out var sitting) && sitting.id != petId)
            Unseat(sitting);

        pet.pet.isOnSeat = true;
        pet.pet.seatId = seatId;
        SavePetData(petId);
        callback?.Invoke(true);
    }

    public void PetDownSeat(string petId, Action<bool>? callback)
    {
        if (GetPetData(petId) is not { } pet)
        {
            callback?.Invoke(false);
            return;
        }

        Unseat(pet);
        callback?.Invoke(true);
    }

    /// <summary>From a spin: energy for each owned pet in the map.</summary>
    public void GainPetSkEnergy(Dictionary<string, int>? energyByPet)
    {
        if (energyByPet is null)
            return;

        foreach (var (petId, energy) in energyByPet)
        {
            if (GetPetData(petId) is not { } pet)
                continue;

            pet.SkillEnergy += energy;
            SavePetData(petId);
        }
    }

    /// <summary>From the developer console.</summary>
    public void AddPetSkEnergy(string petId, int energy)
    {
        if (GetPetData(petId) is not { } pet)
            return;

        pet.SkillEnergy += energy;
        SavePetData(petId);
        EventCenter.Invoke(EventNames.PetGainSkEnergy, new Dictionary<string, int> { [petId] = energy });
    }

    public bool IsExistPetCanLevelUp() => _growth.IsExistPetCanLevelUp();

    public bool IsPetNeedBreak(string petId) => _growth.IsPetNeedBreak(petId);

    public bool CanBreakNow(string petId) => _growth.CanBreakNow(petId);

    public bool CanLevelUp(string petId, long food) => _growth.CanLevelUp(petId, food);

    public void RequestLevelUp(string petId, Action<bool, bool, PetLvUpResultData?> callback) => _growth.RequestLevelUp(petId, callback);

    public void RequestBreak(string petId, Action<bool> callback) => _growth.RequestBreak(petId, callback);

    public IEnumerator CheckPetSkill() => _skills.CheckPetSkill();

    public IEnumerator StartPetSkill(string petId) => _skills.StartPetSkill(petId);

    public void HandlePetSkillData(string petId) => _skills.HandlePetSkillData(petId);

    public IEnumerator PlayPetSkillAnimation(string petId) => _skills.PlayPetSkillAnimation(petId);

    public bool IsInSkill => InSkillPet is not null;

    public PetData? GetInSkPetData() => InSkillPet;

    public List<string> GetEffectivePetLs() => InSkillPet is { } pet ? [pet.id] : [];

    public bool IsPetSkillReady() => !IsInSkill && _pets.Values.Any(pet => pet.IsSkEnergyEnough);

    /// <summary>A seated pet is full, so that its skill sets off after the spin that is being shown or, if none is, the next.</summary>
    public bool IsSeatedPetSkillReady() => !IsInSkill && _pets.Values.Any(pet => pet.pet.isOnSeat && pet.IsSkEnergyEnough);

    public bool IsPetSkillValid(string petId) => PetSkillFlow.IsPetSkillValid(petId);

    public void ResumePetSkill(string petId) => InSkillPet = GetPetData(petId);

    public void EndFreeSpin(string petId) => _skills.EndFreeSpin(petId);

    public int GetWinType(long coins) => (int)_skills.GetWinType(coins);

    public Vector3 GetPetTalkPos(string petId) => SlotPetsView?.GetPetTalkPos(petId) ?? default;

    /// <summary>Makes the pets page, hidden, in place of any earlier one.</summary>
    public IEnumerator CreatePetView()
    {
        PetsView?.Owner.Destroy();
        PetsView = null;
        var request = Assets.GameAssetsManager.Instance.LoadAsset<Engine.Templates.Template>(Pets.PetsView.AssetPath);
        yield return request;
        if (request.GetAsset<Engine.Templates.Template>() is not { } template)
            yield break;

        // It rides with the third navigation page, which shows it; until then it stands aside.
        PetsView = template.Instantiate<PetsView>(Global.Canvas?.Content);
        // Beneath the main HUD, whose top bar shows the pet food that the page feeds.
        PetsView.Owner.SetAsFirstSibling();
        Utils.Show(PetsView.Owner, false);
    }

    internal void Unseat(PetData pet)
    {
        pet.pet.isOnSeat = false;
        pet.pet.seatId = -1;
        SavePetData(pet.id);
    }

    internal static void LogPet(PetData pet, PET_OPTION_TYPE option) => BIEvent.Event_t_pet(pet.id, pet.pet.level, option);

    PetData Build(string petId, pb.PetData record)
    {
        var pet = new PetData { id = petId, pet = record };
        pet.InitLevelConfig(Tables.GetLevelRow(record.level));
        var (index, row) = Tables.GetCurrentBreak(record);
        pet.InitBreakConfig(index, row);
        pet.SetFreeSpin(PetTables.GetFreeSpins(petId, index));
        return pet;
    }

    void OnGetBenGuideReward(object? _)
    {
        var energy = ConfigCenterMgr.Instance.GetConstValueToInt(PetConstKey.RoririGuideRewardSpin);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, energy, refresh: false, REASON_TYPE.e_2, CHANGE_TYPE.e_0, SCENE_TYPE.e_4);
        AwardAnimMgr.Instance.Play(new ComRewardCollectViewParam(new Dictionary<string, long> { [ItemMgr.ENERGY_ID] = energy }));
    }
}
