namespace Lanternfold.Quillhaven.Player;

/// <summary>The slot's result group, by bet multiple.</summary>
public sealed class SlotResultGroupAttr : TRow;
