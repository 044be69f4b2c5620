using Tarnwell.Game.App.Events;
using Tarnwell.Game.Pets;

namespace Tarnwell.Dev.Drive;

/// <summary>Giving the player pets and filling their energy.</summary>
public static class PetShortcuts
{
    public const string BannerTap = "SlotPetSkillBannerView/Tap";

    /// <summary>Waits for a skill's banner to ask for the tap that starts the series, and gives it.</summary>
    public static void ConfirmBanner(this Driver game)
    {
        game.Until(() => Nodes.IsShown("SlotPetSkillBannerView/Band/Confirm"), within: 10, what: "the skill's banner");
        game.Tap(BannerTap);
    }

    /// <summary>All four pets: Doruro and Roriri seated as the stories seat them, Zoroza on the last seat, Voved standing by.</summary>
    public static void GiveAll()
    {
        var pets = PetsMgr.Instance;
        pets.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        pets.CreatePetData(PetIds.Zoroza, 2, isOnSeat: true, lv: 1);
        pets.CreatePetData(PetIds.Voved, -1, isOnSeat: false, lv: 1);
        EventCenter.Invoke(EventNames.SlotSeatPetChange);
    }

    /// <summary>All four pets, with only this one seated, on seat 1, and its energy full.</summary>
    public static void Charge(string petId)
    {
        var pets = PetsMgr.Instance;
        GiveAll();
        foreach (var seated in pets.PetOnSeatList)
            pets.PetDownSeat(seated, null);
        pets.PetUpSeat(petId, 1, null);
        var pet = pets.GetPetData(petId)!;
        pets.AddPetSkEnergy(petId, (int)(pet.skEnergyConsume - pet.SkillEnergy));
        EventCenter.Invoke(EventNames.SlotSeatPetChange);
    }
}
