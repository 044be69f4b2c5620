using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Pets.Skills;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class PetSamples : ISampleSet
{
    public IEnumerable<Sample> Samples =>
    [
        Sample.Of(WinID.SlotPetSkillBannerView, () => PetIds.Roriri, seconds: 0.9f),
        // The other pets' banners, each with its own portrait, name and skill.
        .. new[] { PetIds.Doruro, PetIds.Zoroza, PetIds.Voved }.Select(petId => new Sample($"{WinID.SlotPetSkillBannerView}_{petId}", game =>
        {
            game.Begin();
            game.Open(WinID.SlotPetSkillBannerView, petId);
            game.Wait(0.9f);
        })),
        Sample.Of(WinID.FreeSpinStartAnimatView, () => 6, seconds: 0.6f),
        Sample.Of(WinID.FreeSpinWinView, () => new FreeSpinWinViewParam(FreeSpinWinType.megaWin, 123_400), seconds: 3.4f),
        // Zoroza's help, a level up: what her skill does, where her ladder starts and how many free spins it gives.
        Sample.Of(WinID.PetHelpView, () =>
        {
            PetShortcuts.GiveAll();
            return new PetHelpViewParam { petData = PetsMgr.Instance.GetPetData(PetIds.Zoroza) };
        }),
        // The other pets' help, each with its own face and bonus badge, which stand as large as Zoroza's.
        .. new[] { PetIds.Doruro, PetIds.Roriri, PetIds.Voved }.Select(petId => new Sample($"{WinID.PetHelpView}_{petId}", game =>
        {
            game.Begin();
            PetShortcuts.GiveAll();
            game.Open(WinID.PetHelpView, new PetHelpViewParam { petData = PetsMgr.Instance.GetPetData(petId) });
            game.Wait(0.6f);
        })),
        Sample.Staged(WinID.PetFollowView, game =>
        {
            game.BeginAtSlot();
            PetShortcuts.GiveAll();
            game.Open(WinID.PetFollowView, null);
            game.Wait(1.2f);
        }),
        new("PetsView", game =>
        {
            game.Begin();
            PetShortcuts.GiveAll();
            SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 250);
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1.5f);
        }),
        new("PetsView_Zoroza", game =>
        {
            game.Begin();
            PetsMgr.Instance.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1);
            game.Tap("PetsView/Right");
            game.Wait(0.6f);
            game.Tap("PetsView/Right");
            game.Wait(0.6f);
        }),
        // Halfway through a turn of the page: Doruro leaves to the left as Roriri comes in from the right.
        new("PetsView_Turning", game =>
        {
            game.Begin();
            PetShortcuts.GiveAll();
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1);
            game.Tap("PetsView/Right");
            game.Wait(0.22f);
        }),
        // A feed that finishes the level: the caption waits over the pet before it flies into the skill panel.
        new("PetsView_LevelUp", game =>
        {
            game.Begin();
            PetShortcuts.GiveAll();
            SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 250);
            EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
            game.Wait(1);
            game.Tap("PetsView/Panel/Feed");
            game.Until(() => Nodes.IsShown("PetsView/Caption"), within: 5);
            game.Wait(0.5f);
        }),
        new("SlotPets", game =>
        {
            game.BeginAtSlot();
            PetShortcuts.GiveAll();
            game.Wait(1.5f);
        }),
        .. PetIds.all.Select(petId => new Sample($"PetSkill_{petId}", game =>
        {
            game.BeginAtSlot();
            PetShortcuts.Charge(petId);
            game.Spin("eee");
            game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
            game.ConfirmBanner();
            game.Wait(petId == PetIds.Voved ? 9 : 6.5f);
        })),
        // Each pet's own start of its skill, halfway through.
        .. PetIds.all.Select(petId => new Sample($"PetSkillStart_{petId}", game =>
        {
            game.BeginAtSlot();
            PetShortcuts.Charge(petId);
            game.Spin("eee");
            game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
            game.ConfirmBanner();
            game.Until(() => !UIManager.Instance.IsWinOpened(WinID.SlotPetSkillBannerView), within: 5);
            game.Wait(1.1f);
        })),
    ];
}
