using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Pets;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Gives the player a pet, seated on the slot or standing by. A pet already owned stays as it is.</summary>
public sealed class GuideCreatePetData : Command
{
    [Serialized] public string petId { get; init; } = "";

    [Serialized] public int seatId { get; init; }

    [Serialized] public bool isOnSlotSeat { get; init; }

    [Serialized] public int lv { get; init; } = 1;

    public override string Summary => petId;

    protected override void OnEnter()
    {
        PetsMgr.Instance.CreatePetData(petId, seatId, isOnSlotSeat, lv);
        Continue();
    }
}
