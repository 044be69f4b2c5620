namespace Tarnwell.Game.Pets;

/// <summary>What a pet on the slot page says.</summary>
public sealed record PetDialogInfo(string petId, string showText);
