namespace Tarnwell.Game.Slot.Views;

/// <summary>Counts the coins that a series of free spins has collected.</summary>
[Pending]
public sealed class FreeSpinGainCoinView : Component;
