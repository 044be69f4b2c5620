namespace Lanternfold.Quillhaven.Player;

/// <summary>A learned spell, by spell id.</summary>
public sealed class MagicSpellObtain : TRow;
