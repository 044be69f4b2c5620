namespace Tarnwell.Game.Slot;

/// <summary>The slot machine.</summary>
[Pending]
public sealed class SlotMgr : BaseMgrSingleton<SlotMgr>
{
    public PlayButtonMode CurPlayButtonMode => PlayButtonMode.Normal;

    public bool IsInPlaying => false;

    public bool IsInFreeSpin => false;

    public override void Init() { }

    public override void Reset() { }

    public IEnumerator CreateSlotView()
    {
        yield break;
    }

    public void SetSlotViewActive(bool isActive, bool switchDisplay) { }

    public SlotData? SlotData => null;

    public BetData BetData { get; } = new();
}
