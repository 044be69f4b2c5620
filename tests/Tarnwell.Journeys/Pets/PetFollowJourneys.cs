/*
 * Drives the seats of the slot's pets, first through the window where pets are dragged between
 * cards and seats, then through the tip that an empty seat shows on an idle slot. The drag test
 * checks the pets' data after each drop and plays a second run on the same data folder to see that
 * the seats were saved. The tip test changes the pet data directly and raises the seat event after
 * each change.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Pets;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Pets;

public sealed class PetFollowJourneys
{
    static Vector2 CentreOf(string path) => Nodes.Find(path).Transform.ScreenCenter;

    [Fact]
    public void Dragging_a_pet_onto_a_taken_seat_stands_the_other_up_and_the_seats_survive_a_restart()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAtSlot();
            PetShortcuts.GiveAll();
            // Both positions are taken before the window opens, to be compared with those behind
            // it once it has had time to settle.
            var seat = CentreOf("SlotPetsSeatView/Seats/Seat1");
            var doruro = PetsMgr.Instance.SlotPetsView!.GetPetPos(PetIds.Doruro);
            game.Tap("SlotPetsSeatView/Seats/Seat1");
            game.UntilOpen(WinID.PetFollowView);
            game.Wait(0.6f);

            // The window holds the seats: behind it the slot page, its pets with it, stays where it was.
            Assert.Equal((seat, doruro), (CentreOf("SlotPetsSeatView/Seats/Seat1"), PetsMgr.Instance.SlotPetsView!.GetPetPos(PetIds.Doruro)));

            // Card3 is Voved's and seat 0 is Roriri's. The drop must give him the seat and stand
            // her up, not swap the two.
            game.Drag(CentreOf("PetFollowView/Body/Cards/Card3"), CentreOf("PetFollowView/Body/Seats/Seat0"), 0.6f);
            game.Wait(0.3f);
            Assert.Equal((0, false), (PetsMgr.Instance.GetPetData(PetIds.Voved)!.pet.seatId, PetsMgr.Instance.GetPetData(PetIds.Roriri)!.pet.isOnSeat));

            // The hint is no seat, so dropping seat 2's pet there takes Zoroza off without putting
            // anyone in her place.
            game.Drag(CentreOf("PetFollowView/Body/Seats/Seat2"), CentreOf("PetFollowView/Body/Hint"), 0.6f);
            game.Wait(0.3f);
            Assert.False(PetsMgr.Instance.GetPetData(PetIds.Zoroza)!.pet.isOnSeat);
            game.Tap("PetFollowView/Footer/Done");
            game.UntilClosed(WinID.PetFollowView);
        });

        var seated = journey.Play(game =>
        {
            game.UntilPlaying();
            return string.Join(' ', PetIds.all.Select(petId => PetsMgr.Instance.GetPetData(petId)!.pet.seatId));
        });
        // A pet without a seat has seat id -1. Doruro kept seat 1 throughout, Voved took seat 0,
        // and Roriri and Zoroza were stood up.
        Assert.Equal("1 -1 -1 0", seated);
    }

    [Fact]
    public void An_empty_seat_of_the_idle_slot_asks_for_a_pet_until_one_sits_there() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        // She is owned but not seated, so there is both an empty seat and a pet to fill it.
        PetsMgr.Instance.CreatePetData(PetIds.Roriri, -1, isOnSeat: false, lv: 1);
        EventCenter.Invoke(EventNames.SlotSeatPetChange);

        // Seat 0 is Roriri's to take: the tip comes within twenty idle seconds, and again twenty seconds after it went.
        game.Until(() => UIManager.Instance.GetOpenedWin(WinID.CommonMiniTip) is { Owner.ActiveInHierarchy: true }, within: 25);
        var tip = UIManager.Instance.GetOpenedWin(WinID.CommonMiniTip)!.Owner.GetComponentInChildren<Text>()!.Value;
        Assert.Equal("Seat a pet here: its skill charges as you spin.", tip);
        game.UntilClosed(WinID.CommonMiniTip);
        game.Until(() => UIManager.Instance.IsWinOpened(WinID.CommonMiniTip), within: 25);
        game.UntilClosed(WinID.CommonMiniTip);

        PetsMgr.Instance.PetUpSeat(PetIds.Roriri, 0, null);
        EventCenter.Invoke(EventNames.SlotSeatPetChange);
        // The tip came back after twenty seconds when the seat was empty, so 45 seconds leave time
        // for two such waits.
        game.Wait(45);
        Assert.False(UIManager.Instance.IsWinOpened(WinID.CommonMiniTip));
    });
}
