using System.Globalization;
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>
/// The tutorial's progress bar above the reels: how far the current score task has come, what it unlocks and what it pays. After each
/// scripted spin it holds the slot, moves on, and once a task is complete plays the unlock on the machine and flies its award home.
/// </summary>
public sealed class GuideScoreView : ListeningComponent
{
    public const string ActivityFlag = "Activity";
    public const string AutospinStory = "GuideAutospin";
    public const long SweepStartStep = 37;
    public const long SweepEndStep = 38;

    [TextKey] const string ProgressKey = "Guide.spinProgress";
    const string SpinTask = "0";
    const float TipSeconds = 2;
    const float SweepDelay = 0.5f;
    const float SweepSeconds = 0.8f;
    static readonly Vector2 SweepStart = new(-210, 0);
    const float SweepEndX = 240;

    [Serialized] UIFillSlicedImage progress = null!;
    [Serialized] Text percentText = null!;
    [Serialized] Text showText = null!;
    [Serialized] Button awardBtn = null!;
    [Serialized] Image targetImg = null!;
    [Serialized] SceneObject tipsContainer = null!;
    [Serialized] Text tipsText = null!;
    [Serialized] Transform addTran = null!;
    [Serialized] Transform awardIconTran = null!;
    [Serialized] Transform finishEffectTran = null!;
    [Serialized] Text awardText = null!;
    [Serialized] ObjectCache objCache = null!;

    /// <summary>Where the bar moves, and how small, while the target panel takes its place over the reels.</summary>
    [Serialized] Vector2 _besideTargetPosition = Vector2.Zero;
    [Serialized] float _besideTargetScale = 1;

    Vector2 _ownPosition;
    long curGetNum;
    long totalNum;
    GuideScoreConfig? guideScoreCfg;
    Routine? tipsRoutine;

    /// <summary>Where the icon of the feature to unlock stands, in the world: the unlock show flies it from here.</summary>
    public Vector3 TargetIconPosition => targetImg.Transform.Position;

    public GuideScoreConfig? Shown => guideScoreCfg;

    static GuideMgr Guide => GuideMgr.Instance;

    static SlotMgr Slot => SlotMgr.Instance;

    protected override EventGroup Handlers => field ??=
    [
        (EventNames.GuideScoreUpdate, OnGuideScoreUpdate),
        (EventNames.GuideInfoSetting, args => Place(args as GuideCtlInfo)),
    ];

    /// <summary>Hides the icon of the feature to unlock while the unlock show flies its copy.</summary>
    public void SetScoreIconVisible(bool visible) => targetImg.Owner.SetActive(visible);

    public void UpdateShow()
    {
        finishEffectTran.Owner.SetActive(false);
        if (Guide.GetGuideScoreConfig() is not { } config)
            return;

        guideScoreCfg = config;
        curGetNum = Guide.curGuideScoreInfo?.curHasItemNum ?? 0;
        totalNum = config.needItemNum;
        ShowCount(curGetNum);

        var hasAward = config.awardNum >= 1 && !string.IsNullOrEmpty(config.awardId);
        addTran.Owner.SetActive(hasAward);
        awardIconTran.Owner.SetActive(hasAward);
        if (hasAward)
        {
            awardText.Value = StringUtils.FormatNumberWithSplit(config.awardNum);
            if (awardIconTran.Owner.GetComponent<Image>() is { } icon)
                icon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(config.awardId, config.awardNum);
        }

        targetImg.Sprite = objCache.GetSprite(config.unlockFlag);
        targetImg.Transform.LocalScale = Vector3.One;
        targetImg.Transform.LocalPosition = Vector3.Zero;
        SetScoreIconVisible(true);
        tipsText.Value = string.IsNullOrEmpty(config.tips) ? "" : Language.GetText(config.tips);
    }

    /// <summary>Shows the task's tip for a moment.</summary>
    public void ShowTips()
    {
        if (string.IsNullOrEmpty(tipsText.Value))
            return;

        tipsContainer.SetActive(true);
        CoroutineProxy.Stop(tipsRoutine);
        tipsRoutine = Utils.DelayCall(() => tipsContainer.SetActive(false), TipSeconds, this);
    }

    protected override void OnCreated()
    {
        _ownPosition = Transform.AnchoredPosition;
        awardBtn.Clicked += ShowTips;
        tipsContainer.SetActive(false);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Place(Guide.guideCtlInfo);
        UpdateShow();
    }

    /// <summary>Over the reels the bar stands where the target panel would; once that panel is back, the bar moves up out of its way.</summary>
    void Place(GuideCtlInfo? info)
    {
        var besideTarget = info?.hkTargetShow == true;
        Transform.AnchoredPosition = besideTarget ? _besideTargetPosition : _ownPosition;
        Transform.LocalScale = new Vector3(besideTarget ? _besideTargetScale : 1);
    }

    static long Gain(GuideScoreConfig config, long shown, object? args) => config.needItemId == SpinTask
        ? shown + 1
        : args is RewardItemData { Num: not 0 } reward && reward.itemId == config.needItemId ? shown + reward.Num : shown;

    void OnGuideScoreUpdate(object? args)
    {
        NavigationMgr.Instance.StopShowFingerGuide();
        if (guideScoreCfg is not { } config)
        {
            // Every task is done: there is nothing to move, and the spin must not be held.
            return;
        }

        Slot.IsSuspendPlay = true;
        var target = Gain(config, curGetNum, args);
        Slot.DisableInput();
        progress.sliceFillAmount = FillOf(target);
        var from = curGetNum;
        Tween.Count(from, target, 0, ShowCount).BoundTo(this).OnComplete(() => OnProgressMoveComplete(config, target));
    }

    float FillOf(long count) => totalNum > 0 ? Math.Clamp((float)count / totalNum, 0, 1) : 1;

    void ShowCount(long count)
    {
        progress.sliceFillAmount = FillOf(count);
        showText.Value = string.Format(CultureInfo.InvariantCulture, Language.GetText(ProgressKey), count, totalNum);
        percentText.Value = $"{(int)MathF.Floor(FillOf(count) * 100)}%";
    }

    void OnProgressMoveComplete(GuideScoreConfig config, long target)
    {
        curGetNum = target;
        if (target < totalNum)
        {
            Guide.InitGuideCtlInfo(false);
            Slot.EnableInput();
            Slot.IsSuspendPlay = false;
        }
        else if (config.unlockFlag == ActivityFlag)
        {
            // The last task's award comes without a flight.
            Guide.DropScoreAward();
            Guide.ReportGuideStepEvent(SweepStartStep);
            finishEffectTran.AnchoredPosition = SweepStart;
            finishEffectTran.Owner.SetActive(true);
            finishEffectTran.TweenAnchoredX(SweepEndX, SweepSeconds).WithDelay(SweepDelay).BoundTo(this).OnComplete(() =>
            {
                finishEffectTran.Owner.SetActive(false);
                Guide.ReportGuideStepEvent(SweepEndStep);
                // Unless a refresh in the meantime has played it already.
                if (Guide.OwesLastLesson)
                    ScreenPlayMgr.Instance.Play(AutospinStory, null);
                Slot.IsSuspendPlay = false;
                UpdateGuideState();
            });
        }
        else
        {
            Slot.StartShowGuideAni(config.unlockFlag, () => OnGuideAniComplete(config));
            Slot.IsSuspendPlay = false;
        }
    }

    void OnGuideAniComplete(GuideScoreConfig completed)
    {
        NavigationMgr.Instance.StartShowFingerGuide();
        var awardStart = awardIconTran.Position;
        if (completed.awardNum > 0 && !string.IsNullOrEmpty(completed.awardId))
        {
            var award = Guide.TakeScoreAward(completed.awardId, completed.awardNum);
            (award.OnFirstArriveCallback, award.startWorldPos) = (_ => OnAwardArrived(), awardStart);
            AwardAnimMgr.Instance.Play(award);
        }
        else
        {
            // Without an award nothing flies, and nothing would give the slot its input back.
            OnAwardArrived();
        }

        UpdateGuideState();
    }

    void UpdateGuideState()
    {
        UpdateShow();
        Guide.InitGuideCtlInfo(false);
    }

    /// <remarks>The flight itself announces the energy it brings to the spins counter, so the bar doesn't announce it again.</remarks>
    static void OnAwardArrived()
    {
        Slot.EnableInput();
        ItemMgr.Instance.RefreshAllItemUi();
    }
}
