namespace Lanternfold.Quillhaven.Player;

/// <summary>An analytics line in Base64 that waits for its upload, by running number.</summary>
public sealed class BIItem : TRow;
