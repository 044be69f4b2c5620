namespace Lanternfold.Quillhaven.Player;

/// <summary>A general attribute of the player, by its name.</summary>
public sealed class PlayerAttr : TRow;
