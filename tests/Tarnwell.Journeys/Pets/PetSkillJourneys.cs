using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Pets;

public sealed class PetSkillJourneys
{
    const float SeriesSeconds = 120;

    static SyncSlotStateData State => SlotMgr.Instance.SlotData!.stateData!;

    static bool IsSeriesOver => State.slotState == SLOT_STATE.SLOT_STATE_NORMAL && !SlotMgr.Instance.IsInPlaying && !PetsMgr.Instance.IsInSkill;

    /// <summary>Gives the player all four pets, seats the one to test on seat 1, and fills its energy.</summary>
    static void Charge(string petId)
    {
        var pets = PetsMgr.Instance;
        foreach (var id in PetIds.all)
            pets.CreatePetData(id, -1, isOnSeat: false, lv: 1);
        foreach (var seated in pets.PetOnSeatList)
            pets.PetDownSeat(seated, null);
        pets.PetUpSeat(petId, 1, null);
        EventCenter.Invoke(EventNames.SlotSeatPetChange);
        pets.AddPetSkEnergy(petId, (int)(pets.GetPetData(petId)!.skEnergyConsume - pets.GetPetData(petId)!.SkillEnergy));
    }

    [Theory]
    [InlineData(PetIds.Doruro)]
    [InlineData(PetIds.Roriri)]
    [InlineData(PetIds.Zoroza)]
    [InlineData(PetIds.Voved)]
    public void A_full_pet_plays_its_series_by_itself_and_the_win_window_pays_it_once(string petId) => Journey.Run(game =>
    {
        game.BeginAtSlot();
        Charge(petId);
        var pet = PetsMgr.Instance.GetPetData(petId)!;
        var spins = pet.TotalFreeSpins;
        game.Spin("eee");
        game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        Assert.Equal(0, pet.SkillEnergy);
        game.Until(() => State.freeSpinData.remainFreeSpins < spins, within: 30);
        game.Shot($"/tmp/pets-journey-{petId}.png");

        long coinsBefore = 0;
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView), within: SeriesSeconds);
        coinsBefore = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
        game.Until(() => IsSeriesOver && !UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView), within: 30);

        Assert.Equal(0, State.freeSpinData.remainFreeSpins);
        Assert.Equal(0, State.freeSpinData.coinCount);
        Assert.Equal(coinsBefore, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.Equal(energy, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.True(GameInputUtils.IsInputEnabled());
    });
}
