namespace Tarnwell.Game.Pets;

/// <summary>The player's pets.</summary>
[Pending]
public sealed class PetsMgr : BaseMgrSingleton<PetsMgr>
{
    /// <summary>Whether the pets' views are there to load: the seats and pets on the slot page, and the pets page.</summary>
    public static bool HasViews => false;

    public override void Init() { }

    public Vector3 GetPetTalkPos(string petId) => default;

    public void AddPetData(PetData pet) { }

    public PetData GenPetData(string petId, int level, bool isOnSeat, int seatId) => new() { id = petId };

    public IEnumerator CheckPetSkill()
    {
        yield break;
    }

    public void GainPetSkEnergy(Dictionary<string, int> energyByPet) { }

    public bool IsPetSkillReady() => false;

    public override void Reset() { }

    public IEnumerator CreatePetView()
    {
        yield break;
    }

    public PetData? GetPetData(string petId) => null;

    public List<string> PetOnSeatList { get; } = [];

    public int AttackCoinAddRate => 0;

    public int StealCoinAddRate => 0;

    public PetData? GetInSkPetData() => null;

    public List<string> GetEffectivePetLs() => [];

    public List<PetData> PetList => [];

    public bool IsInSkill => false;

    public bool IsPetSystemOpen() => false;

    public int GetRedNoticeNum() => 0;

    public bool IsExistPetCanLevelUp() => false;

    public void SetViewIndex2Operable() { }
}
