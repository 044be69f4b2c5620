using AnalyticDef;
using Tarnwell.Game.Pets.Skills.Voved;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Pets.Skills;

/// <summary>
/// Starts a pet's skill after the spin that filled its energy: draws the whole series, then banner, figure and start
/// window, and hands the free spins to the slot; and ends it once the slot has paid.
/// </summary>
public sealed class PetSkillFlow(PetsMgr pets)
{
    [AssetPath] public const string SkillMusic = "Assets/Audio/SlotPetSkill/SlotPetSkillBgm";

    const float FreeSpinLookDelay = 0.3f;
    const float ZorozaReelsDelay = 3.5f;
    const float VovedExtraWait = 1;
    const float StartWindowWait = 2;
    const long DoruroGuideStep = 23;

    static SlotMgr Slot => SlotMgr.Instance;

    static GuideMgr Guide => GuideMgr.Instance;

    /// <summary>Whether a skill cut short by a restart may go on: Voved's boards live in memory only.</summary>
    public static bool IsPetSkillValid(string petId) => petId switch
    {
        PetIds.Doruro or PetIds.Roriri => true,
        PetIds.Zoroza => ZorozaJackpotMgr.Instance.IsZorozaSkillValid(),
        _ => false,
    };

    /// <summary>
    /// Doruro's first skill in the tutorial plays the tutorial's own spins, but only while its script has them: without
    /// them the spins would all come out blank.
    /// </summary>
    public static bool PlaysScriptedDoruroSpins(string petId) =>
        petId == PetIds.Doruro && !Guide.DoruroSkillHasGuide && Guide.IsSpinGuiding()
        && ResultStrings.HasThreeSymbols(Guide.GetGuideDoruroSkillResult(0).Result);

    /// <summary>After a spin: starts the skill of the first seated pet whose energy is full. One skill a spin.</summary>
    public IEnumerator CheckPetSkill()
    {
        if (pets.IsInSkill)
            yield break;

        if (pets.PetList.FirstOrDefault(pet => pet.pet.isOnSeat && pet.IsSkEnergyEnough) is { } ready)
            yield return StartPetSkill(ready.id);
    }

    public IEnumerator StartPetSkill(string petId)
    {
        QHLogger.Info(PetsMgr.LOG_TAG, $"StartPetSkill petId : {petId}");
        HandlePetSkillData(petId);
        var grantsSpins = pets.InSkillPet is { TotalFreeSpins: > 0 };
        if (grantsSpins)
        {
            AudioPlayer.Instance.PlayMusic(SkillMusic);
            Utils.DelayCall(SetUIFreeSpinState, FreeSpinLookDelay);
        }

        yield return ShowBanner(petId);
        switch (petId)
        {
            case PetIds.Roriri:
                RoririSkillWheelMgr.Instance.ShowView(isResume: false);
                break;
            case PetIds.Zoroza:
                ZorozaJackpotMgr.Instance.ShowView(isResume: false);
                Utils.DelayCall(() => Slot.UpdateReelItemData(true), ZorozaReelsDelay);
                break;
            case PetIds.Voved:
                CoroutineProxy.Start(VovedSkillMgr.Instance.ShowView(isResume: false));
                break;
        }

        yield return PlayPetSkillAnimation(petId);
        if (!grantsSpins)
        {
            pets.InSkillPet = null;
            VovedSkillMgr.Instance.HideView();
            yield break;
        }

        EventCenter.Invoke(EventNames.GuideShowSpinFinger, NavigationPageID.None);
        if (petId == PetIds.Voved)
            yield return Wait.Seconds(VovedExtraWait);
        yield return ShowFreeSpinAnimat();

        if (petId == PetIds.Voved)
            VovedSkillMgr.Instance.StartVovedSkill();
        else
            Slot.TryStartFreeAutoSpin();
    }

    public void HandlePetSkillData(string petId)
    {
        if (pets.GetPetData(petId) is not { } pet)
            return;

        pets.InSkillPet = pet;

        // A skill without spins would draw from an empty series.
        if (pet.TotalFreeSpins > 0 && !PlaysScriptedDoruroSpins(petId))
            SlotService.Instance.CalculateFreeSpinResult(pet);

        var spent = pet.SkillEnergy;
        pet.SkillEnergy = 0;
        pets.SavePetData(petId);
        EventCenter.Invoke(EventNames.PetGainSkEnergy, new Dictionary<string, int> { [petId] = (int)-spent });
        Slot.SetFreeSpinData();

        // One transaction: the frames after would write a table each, and a crash among them could keep the energy spent
        // and lose the series.
        PlayerDataMgr.Instance.Commit();
        QHLogger.Info(PetsMgr.LOG_TAG, $"HandlePetSkillData petId : {petId}");
        PetsMgr.LogPet(pet, PET_OPTION_TYPE.e_2);
    }

    public IEnumerator ShowBanner(string petId)
    {
        var closed = false;
        yield return UIManager.Instance.OpenWin(WinID.SlotPetSkillBannerView, _ => closed = true, petId);
        if (!UIManager.Instance.IsWinOpened(WinID.SlotPetSkillBannerView))
            yield break;
        yield return Wait.Until(() => closed);
    }

    public IEnumerator PlayPetSkillAnimation(string petId)
    {
        var done = false;
        GameInputUtils.DisableInputUntil(() => done);
        if (pets.SlotPetsView is { } strip)
        {
            strip.PlayPetSkill(petId, () => done = true);
        }
        else
        {
            SlotPetFigure.ShowFreeSpinLook();
            done = true;
        }
        yield return Wait.Until(() => done);
    }

    public IEnumerator ShowFreeSpinAnimat()
    {
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.FreeSpinStartAnimatView, null, pets.InSkillPet?.TotalFreeSpins ?? 0));
        yield return Wait.Seconds(StartWindowWait);
    }

    public void SetUIFreeSpinState()
    {
        Slot.SetFreeSpinUIState(true);
        Slot.SetSlotPetsFreeSpinState(true, false);
    }

    public void EndFreeSpin(string petId)
    {
        pets.InSkillPet = null;
        if (!Guide.DoruroSkillHasGuide && petId == PetIds.Doruro)
        {
            Guide.ReportGuideStepEvent(DoruroGuideStep);
            Guide.DoruroSkillHasGuide = true;
        }
        if (petId == PetIds.Zoroza)
            Slot.UpdateReelItemData(false);
        SlotService.Instance.DoFreeSpinFinish(petId);
        QHLogger.Info(PetsMgr.LOG_TAG, $"EndFreeSpin petId : {petId}");
    }

    /// <summary>Grades a skill's coins by how many spins' worth they are at the current bet.</summary>
    public FreeSpinWinType GetWinType(long coins)
    {
        var standard = Slot.SlotChapterGrowData.GetCurStandardEnergyToMoneyValue();
        if (standard == 0)
        {
            QHLogger.Error(PetsMgr.LOG_TAG, "StandardEnergyToMoney can not be 0!");
            return FreeSpinWinType.win;
        }

        if (pets.Tables.GetWinLevelRow(PlayerMgr.Instance.GetLevel()) is not { } row)
            return FreeSpinWinType.win;

        var addSlotRatio = PlayerMgr.Instance.GetLevelConfig(PlayerMgr.Instance.GetLevel()).addSlotRatio;
        var ratio = (long)(coins / ((addSlotRatio * 0.01f + 1) * standard * Slot.BetData.CurMultiple));
        return ratio >= row.epicWinMinMultiple ? FreeSpinWinType.epicWin
            : ratio >= row.megaWinMinMultiple ? FreeSpinWinType.megaWin
            : ratio >= row.bigWinMinMultiple ? FreeSpinWinType.bigWin
            : FreeSpinWinType.win;
    }
}
