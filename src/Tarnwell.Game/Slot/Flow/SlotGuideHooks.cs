/*
 * Turns the tutorial's events into calls on the slot page's views, and raises events back once a
 * guide pet has been created or has played its animation. The handlers take an untyped argument
 * and do nothing when it isn't of the type or text they expect. Two methods point the player to
 * the garden and share one stored player attribute, so whichever goes first uses it up.
 * DisableInput holds input back until EnableInput is called.
 */
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Slot.Flow;

/// <summary>What the tutorial can ask of the slot page.</summary>
sealed class SlotGuideHooks(SlotPage page) : IAttr
{
    const string GardenStory = "GuideClickGarden";

    bool canInput;

    public bool IsShowingGuideAnim { get; private set; }

    bool OwesGardenPointer
    {
        get => this.GetPlayerAttr(SlotMgr.SHOW_GARDEN_FINGER_GUIDE, true);
        set => this.SetPlayerAttr(SlotMgr.SHOW_GARDEN_FINGER_GUIDE, value);
    }

    public static void OnStoryViewGuideClick(object? args)
    {
        if (args is "startAttack")
            SlotPlayResultEventMgr.Instance.StartGuideAttackContinue();
        else if (args is "startSteal")
            SlotPlayResultEventMgr.Instance.StartGuideStealContinue();
    }

    public void OnGuideInfoSetting(object? args)
    {
        if (args is not GuideCtlInfo info)
            return;

        page.Seats?.SetPetSeatVisible(info.petSeatShow);
        page.Machine?.SetGuideInfo(info);
        if (info.cancelCameraFollow)
            GardenMgr.Instance.CancelFollow();

        // A story that takes up the tutorial's steal after a restart hands it to the slot by saying it guides a steal.
        if (GuideMgr.Instance.isGuideSteal)
            SlotMgr.Instance.CheckRemainEvent();
    }

    public void OnGuideCreatePetInUI(object? args)
    {
        if (args is not GuideCreatePetInUIParam param)
            return;

        var pets = PetsMgr.Instance;
        // Only a pet without data yet is generated and stored, at level 1 on the seat asked for; a
        // repeated event finds that data and adds no second record.
        if (pets.GetPetData(param.petId) is not { } pet)
        {
            pet = pets.GenPetData(param.petId, level: 1, isOnSeat: true, param.seatId);
            pets.AddPetData(pet);
        }

        page.Pets?.CreateGuidePet(param, pet, () => ReseatPets(EventNames.GuideCreatePetSuc));
    }

    public void OnGuidePlayPetAniInUI(object? args)
    {
        if (args is GuideCreatePetInUIParam param)
            page.Pets?.PlayPetAniInUI(param, () => ReseatPets(EventNames.GuideContinue));
    }

    public void DisableInput()
    {
        canInput = false;
        // The lambda reads the field whenever it is evaluated, so a later EnableInput call is what
        // ends the block.
        GameInputUtils.DisableUnderPopupUntil(() => canInput);
    }

    public void EnableInput() => canInput = true;

    public void StartShowGuideAni(string unlockFlag, Action? callBack)
    {
        IsShowingGuideAnim = true;
        page.Machine?.StartShowGuideAni(unlockFlag, () =>
        {
            // Cleared before the callback runs, so that a callback which starts another animation
            // doesn't have its flag wiped afterwards.
            IsShowingGuideAnim = false;
            callBack?.Invoke();
        });
    }

    public void ShowGuideGardenFinger()
    {
        if (!OwesGardenPointer)
            return;

        // The attribute is cleared inside the delegate, so the pointer stays owed if Create
        // returns null.
        GameBehaviour.Create(() =>
        {
            EventCenter.Invoke(EventNames.GuideShowSpinFinger, NavigationPageID.Garden);
            OwesGardenPointer = false;
        })?.Invoke();
    }

    /// <summary>Sends a player who has run out of energy during the scripted spins to the garden.</summary>
    public void PointToGardenOnce()
    {
        if (!OwesGardenPointer)
            return;

        ScreenPlayMgr.Instance.Play(GardenStory, null);
        OwesGardenPointer = false;
    }

    void ReseatPets(string doneEvent)
    {
        // The seats are updated before the event goes out, so its listeners run against the new
        // seating.
        page.Seats?.SetPets();
        EventCenter.Invoke(doneEvent);
    }
}
