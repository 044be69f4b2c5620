using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Pets.Story;

/// <summary>Gives the player a pet: seated on a seat of the slot, or standing by at -1. A pet already owned stays as it is.</summary>
public sealed class StoryCreatePet : Command
{
    [Serialized] public string petId { get; init; } = "";

    [Serialized] public int seatId { get; init; } = -1;

    [Serialized] public bool isOnSlotSeat { get; init; }

    [Serialized] public int lv { get; init; } = 1;

    protected override void OnEnter()
    {
        PetsMgr.Instance.CreatePetData(petId, seatId, isOnSlotSeat, lv);
        Continue();
    }
}
