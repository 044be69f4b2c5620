namespace Tarnwell.Game.Slot.Skins;

/// <summary>Passes the keyed moments of a new skin's entrance on to the reward window that plays it.</summary>
public sealed class SlotSkinRewardAnim : Component
{
    public Action? slotSkinHideCallback { get; set; }

    public Action? slotSkinRemoveCallback { get; set; }

    public Action? animFinishCallback { get; set; }

    /// <summary>Nothing waits for this moment, but an effect may key it.</summary>
    public void onEntryAnimFinish() { }

    public void onAnimSlotSkinHide() => slotSkinHideCallback?.Invoke();

    public void onAnimShowSlotUI() => slotSkinRemoveCallback?.Invoke();

    public void onAnimRewardFinish() => animFinishCallback?.Invoke();
}
