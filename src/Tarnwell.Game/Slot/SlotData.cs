namespace Tarnwell.Game.Slot;

/// <summary>The state of the slot machine.</summary>
[Pending]
public sealed class SlotData
{
    public pb.SyncSlotStateData? stateData => null;

    public Raid.HoardwickData? hoardwick => null;
}
