namespace Tarnwell.Game.Story.Tutorial;

/// <summary>The pet that the tutorial brings on to the slot page, and how it comes: from where, to where and with which clip.</summary>
public sealed record GuideCreatePetInUIParam(string petId, int seatId, Vector3 pos, Vector3 finalPos, Vector3 rotation, string aniName);
