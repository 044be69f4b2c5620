namespace Tarnwell.Game.Slot;

/// <summary>Presents what a spin has landed on.</summary>
[Pending]
public sealed class SlotPlayResultEventMgr : BaseMgrSingleton<SlotPlayResultEventMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
