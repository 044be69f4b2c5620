namespace Tarnwell.Game.Slot;

/// <summary>The slot's look in each chapter.</summary>
[Pending]
public sealed class SlotSkinMgr : CSharpSingleton<SlotSkinMgr>
{
    public void RefreshChapterSlot(bool force) { }
}
