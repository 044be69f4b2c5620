/*
 * Applies the skin manager's current asset holder to the machine's skeletons, images, decorations
 * and texts. Listening starts at creation, before the first frame requests a forced refresh. A
 * skin change redresses everything, while the view's fade-in only restarts the two skeletons.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Slot.Skins;

/// <summary>Dresses the machine in the current skin.</summary>
public sealed class SlotSkinComponent : Component
{
    public const string Idle = "Idle";

    [Serialized] Skeleton _bgSkeleton = null!;
    [Serialized] Skeleton _coverSkeleton = null!;
    [Serialized] Transform _livelyTrans = null!;
    [Serialized] Image _hwBgImage = null!;
    [Serialized] Image _betBgImage = null!;
    [Serialized] Image _spinViewBgImage = null!;
    [Serialized] List<Text> _extraInfoTexts = [];

    static SlotSkinAssetHolder? Skin => SlotSkinMgr.Instance.GetSkinAssetHolder();

    /// <summary>
    /// Built on first use because the handlers call instance methods; the same group must serve
    /// both Listen and StopListening.
    /// </summary>
    EventGroup Events => field ??= new EventGroup(
        (EventNames.ChangeSlotSkin, _ => Dress()),
        (EventNames.SlotViewFadeInContent, _ => RestartAnimations()));

    protected override void OnCreated() => Events.Listen();

    protected override void OnFirstFrame() => SlotSkinMgr.Instance.RefreshChapterSlot(force: true);

    protected override void OnDestroyed() => Events.StopListening();

    static void Restart(Skeleton skeleton, Rig? rig)
    {
        // A missing rig leaves the skeleton's present rig and animation running.
        if (rig is null)
            return;

        skeleton.Rig = rig;
        skeleton.Play(Idle, loop: true);
    }

    static void Replace(Image image, Sprite? sprite)
    {
        if (sprite is null)
            return;

        // The sprite is set first, since the native size is taken from it.
        image.Sprite = sprite;
        image.SetNativeSize();
    }

    void RestartAnimations()
    {
        Restart(_bgSkeleton, Skin?.bgDataAsset);
        Restart(_coverSkeleton, Skin?.coverDataAsset);
    }

    void Dress()
    {
        // Without a loaded holder the machine keeps its present look.
        if (Skin is not { } skin)
            return;

        RestartAnimations();
        Replace(_hwBgImage, skin.hwBgSprite);
        Replace(_betBgImage, skin.betBgSprite);
        Replace(_spinViewBgImage, skin.spinViewBgSprite);
        // Clearing must precede Instantiate, or the new decoration would go too. It also runs when
        // the skin has no livelyPrefab, leaving the parent empty.
        Utils.DestroyAllChildGo(_livelyTrans, immediate: true);
        skin.livelyPrefab?.Instantiate(_livelyTrans.Owner);
        _extraInfoTexts.ForEach(text => text.Color = skin.extraInfoTextColor);
    }
}
