/*
 * Swaps the background texture when the skin-change event arrives. It listens from creation, so
 * the refresh it requests on its first frame finds it ready.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Slot.Skins;

/// <summary>Shows the current skin's landscape.</summary>
public sealed class SlotBgSkinComponent : Component
{
    [Serialized] RawImage _bgImg = null!;

    protected override void OnCreated() => EventCenter.AddListener(EventNames.ChangeSlotSkin, OnChangeSlotSkin);

    protected override void OnFirstFrame() => SlotSkinMgr.Instance.RefreshChapterSlot(force: false);

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.ChangeSlotSkin, OnChangeSlotSkin);

    /// <summary>
    /// With no holder, or none of its own texture, the image keeps what it shows.
    /// </summary>
    void OnChangeSlotSkin(object? args) => _bgImg.Texture = SlotSkinMgr.Instance.GetSkinAssetHolder()?.bgTexture ?? _bgImg.Texture;
}
