namespace Tarnwell.Game.Slot;

/// <summary>Whether an <see cref="ISlotResultAnim"/> holds the spin up.</summary>
public enum SlotResultAnimState
{
    None = 0,
    PlayingAnim = 1,
}
