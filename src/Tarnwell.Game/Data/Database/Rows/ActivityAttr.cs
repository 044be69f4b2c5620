namespace Lanternfold.Quillhaven.Player;

/// <summary>The state of a live event, by activity id.</summary>
public sealed class ActivityAttr : TRow;
