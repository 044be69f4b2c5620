namespace Lanternfold.Quillhaven.Player;

/// <summary>A record of the sync outbox, by sync index.</summary>
public sealed class SyncItem : TRow;
