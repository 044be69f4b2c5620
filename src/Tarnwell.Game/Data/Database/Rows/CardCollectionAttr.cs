namespace Lanternfold.Quillhaven.Player;

/// <summary>A record of the card collection.</summary>
public sealed class CardCollectionAttr : TRow;
