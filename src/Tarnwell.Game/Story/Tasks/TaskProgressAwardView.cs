using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Awards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Skins;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Opens a finished chapter's gift, then takes the player to the slot, which may have a new look.</summary>
public sealed class TaskProgressAwardView : CommonAwardView
{
    public const string EffectFolder = "Assets/Task/";
    [AssetPath] public const string TitlePath = "Assets/Task/ChapterGiftTitle";

    const string EffectState = "Entry";
    const float SlideSeconds = 0.5f;
    const float FlyTimeScale = 0.5f;
    const float FadeSeconds = 0.5f;
    const float EffectLingerSeconds = 1;
    // The player has been tapping through the story's last lines: taps still on their way must not spin the slot behind the gift.
    const float AfterGiftInputSeconds = 0.6f;
    // The end of a chapter is read before the game moves on to the slot; the common window's second is too short for it.
    const float ReadingSeconds = 1.5f;

    [Serialized] Transform _panelTransform = null!;

    protected override void InitImgBg()
    {
        Utils.DestroyAllChildGo(_panelTransform);
        _imgBG.Owner.SetActive(true);
        _imgBG.Alpha = 1;
    }

    protected override void PlayCollect() => StartRoutine(CollectAfterReading());

    IEnumerator CollectAfterReading()
    {
        yield return Wait.Seconds(ReadingSeconds);
        Collect();
    }

    void Collect()
    {
        HideTitle();
        if (!HasLines)
        {
            MoveNext();
            return;
        }

        UIAwardItem? skinItem = null;
        _awardMatrix.TraverseAll(item =>
        {
            if (item is { Owner.Active: true, ItemID: ItemMgr.SLOT_SKIN_ICON })
                skinItem = item;
            else if (item.Owner.Active)
                Dismiss(item);
        });
        // The machine's own picture says what the gift brings; it leaves with the rest, or its name would stand over the reels.
        Dismiss(skinItem);
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
        StartRoutine(PlayCollectComAward(skinItem));
    }

    static void Dismiss(UIAwardItem? item) => item?.Owner.RequireComponent<Animator>().Play(AwardMatrix.OutState);

    IEnumerator PlayCollectComAward(UIAwardItem? skinItem)
    {
        yield return Wait.Seconds(SlideSeconds);
        yield return FlyToCounters(FlyTimeScale);
        OnPlayCollectFinish(skinItem);
    }

    void OnPlayCollectFinish(UIAwardItem? skinItem)
    {
        var name = ChapterMgr.Instance.GetChapterTaskDoneRewardAnim(ChapterMgr.Instance.GetCurChapterId());
        var template = name.Length > 0 ? GameAssetsManager.Instance.LoadAssetSync<Template>(EffectFolder + name) : null;
        var effect = template?.Instantiate(_panelTransform.Owner);
        effect?.GetComponent<Animator>()?.Play(EffectState);
        if (effect?.GetComponent<SlotSkinRewardAnim>() is not { } moments)
        {
            TaskProgressMgr.Instance.LetNewLookIn();
            GameInputUtils.DisableInputUntil(AfterGiftInputSeconds);
            MoveNext();
            return;
        }

        moments.slotSkinHideCallback = HideImgBg;
        moments.slotSkinRemoveCallback = () => EventCenter.Invoke(EventNames.SlotViewFadeInContent);
        moments.animFinishCallback = () =>
        {
            effect.Destroy(EffectLingerSeconds);
            GameInputUtils.DisableInputUntil(AfterGiftInputSeconds);
            MoveNext();
        };
        EventCenter.Invoke(EventNames.SlotViewHideContent);

        // The old look has stood until now; the new one goes on while the machine is hidden. A skin that wasn't on the
        // device when the last task ended has had time to arrive by now.
        TaskProgressMgr.Instance.LetNewLookIn();
        SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
    }

    void HideImgBg() => _imgBG.TweenAlpha(0, FadeSeconds);

    /// <summary>The chapter's gift, in its own box.</summary>
    public sealed class Param : CommonAwardParam
    {
        public Param()
        {
            winID = WinID.TaskProgressAwardView;
            SetBox("GiftBox_002", skin: "Box3");
        }

        /// <summary>Adds nothing: the box shows a skin only when the chapter's drop holds one.</summary>
        public void AddSkinIcon() { }
    }
}
