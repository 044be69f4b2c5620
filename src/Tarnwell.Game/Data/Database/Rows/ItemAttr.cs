namespace Lanternfold.Quillhaven.Player;

/// <summary>An item's count, by item id.</summary>
public sealed class ItemAttr : TRow;
