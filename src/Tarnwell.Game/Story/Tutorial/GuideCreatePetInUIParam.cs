namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The pet that the tutorial brings on to the slot page.</summary>
[Pending]
public sealed class GuideCreatePetInUIParam
{
    public string petId { get; set; } = "";

    public int seatId { get; set; }
}
