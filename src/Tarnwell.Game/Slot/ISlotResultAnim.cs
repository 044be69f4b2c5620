namespace Tarnwell.Game.Slot;

/// <summary>A show that every spin's result is offered to, and that the spin waits for.</summary>
public interface ISlotResultAnim
{
    SlotResultAnimState State { get; }

    void HandleSlotResult(SlotPlayResultData result);
}
