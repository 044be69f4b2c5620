namespace Tarnwell.Game.Slot.Reels;

/// <summary>One entry of a reel's strip.</summary>
public sealed class SlotEventItemData(string eventIconName, int index)
{
    public string eventIconName { get; } = eventIconName;

    public int index { get; set; } = index;
}
