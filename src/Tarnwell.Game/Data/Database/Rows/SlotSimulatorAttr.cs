namespace Lanternfold.Quillhaven.Player;

/// <summary>A piece of the spin simulator's state.</summary>
public sealed class SlotSimulatorAttr : TRow;
