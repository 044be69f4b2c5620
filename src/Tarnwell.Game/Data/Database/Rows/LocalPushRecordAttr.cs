namespace Lanternfold.Quillhaven.Player;

/// <summary>A local notification, by its key.</summary>
public sealed class LocalPushRecordAttr : TRow;
