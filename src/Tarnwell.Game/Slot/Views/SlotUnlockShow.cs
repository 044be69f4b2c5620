/*
 * Runs an unlock from start to end as a chain of coroutines and tweens. UnlockAni loads the flying
 * object, Fly starts its flight and the veil, and OnObjMoveComplete brings up the title and rays
 * on landing, while UnlockAni merely waits a set time. PlayGuideShowAni then swaps the icon for
 * the feature's show, updates the reels and calls back. For Doruro the callback is kept in a field
 * until the story's end event. That field, the flown object and its asset request are shared
 * state, which a refresh has to clear because the routines that would do so are stopped.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Motion;

namespace Tarnwell.Game.Slot.Views;

/// <summary>
/// The show on the machine when the tutorial unlocks a feature: its icon flies from the score bar into the slot under a dark veil,
/// a title pops over turning rays, then the feature's own show plays and the reels take in the new symbol. For Doruro a story takes
/// over after the flight. An object that fails to load is left out, and the rest of the unlock still happens.
/// </summary>
public sealed class SlotUnlockShow : Component
{
    /// <summary>
    /// The flags are also the tails of asset paths: this one loads Assets/Guide/GuideAttack for the
    /// flight and Assets/Guide/GuideUnlockAttack for the show. Renaming a flag means renaming its
    /// assets.
    /// </summary>
    public const string AttackFlag = "Attack";
    public const string ShieldFlag = "Shield";
    public const string StealFlag = "Steal";
    public const string DoruroFlag = "Doruro";
    public const string DoruroStory = "GuideDoruroEnter";

    /// <summary>The tutorial step that the steal's show reports once the target panel is back.</summary>
    public const long StealShownStep = 26;

    const string Tag = nameof(SlotUnlockShow);
    const string FlyingPrefix = "Assets/Guide/Guide";
    const string ShowPrefix = "Assets/Guide/GuideUnlock";
    const float MaskAlpha = 0.5f;
    const float FadeSeconds = 0.5f;
    const float RayTurnSeconds = 8;

    [AssetPath] const string AttackSound = "Assets/Audio/Guide/GuideAttackUnlock01";
    [AssetPath] const string AttackShowSound = "Assets/Audio/Guide/GuideAttackUnlock02";
    [AssetPath] const string ShieldSound = "Assets/Audio/Guide/GuideShieldUnlock";
    [AssetPath] const string StealSound = "Assets/Audio/Guide/GuideStealUnlock";
    [AssetPath] const string DoruroSound = "Assets/Audio/Guide/GuideDogUnlock01";
    [TextKey] const string AttackTitle = "Guide.Unlock.attack";
    [TextKey] const string ShieldTitle = "Guide.Unlock.shield";
    [TextKey] const string StealTitle = "Guide.Unlock.raid";
    [TextKey] const string DoruroTitle = "Guide.Unlock.doruro";

    [Serialized] GuideScoreView _guideScoreView = null!;
    [Serialized] Image _guideMaskImg = null!;
    [Serialized] Image _guideMaskRay = null!;
    [Serialized] Text _guideMaskTitle = null!;

    /// <summary>How strongly the rays shine once they have faded in.</summary>
    [Serialized] float _rayAlpha = 1;

    /// <summary>Where the flown and shown objects are placed; it shares this object's space.</summary>
    [Serialized] Transform _stage = null!;

    /// <summary>
    /// The flown icon, kept after landing so that the feature's show can take its place.
    /// </summary>
    Transform? moveTrans;
    /// <summary>
    /// Holds the flown icon's asset until the show or the story no longer needs it.
    /// </summary>
    GameAssetRequest? _flyingRequest;
    /// <summary>
    /// Set only while Doruro's story plays.
    /// </summary>
    Action? guideCallBack;

    /// <summary>One unlock show: what it says, what it plays, and where and how its icon flies.</summary>
    public record struct UnlockAnimParam(string unlockFlag, Vector3 targetP, Vector3 oriP)
    {
        public string textKey = "";
        public string startAudioName = "";
        /// <summary>
        /// Seconds for the flight, and equally for the icon's growth and the veil's fade-in, so
        /// that all three end together.
        /// </summary>
        public float delayTime = 1.5f;
        /// <summary>
        /// Counted from the start of the flight, not from the landing: with 3 here and a flight of
        /// 1.5, the icon rests for 1.5 seconds before the next stage.
        /// </summary>
        public float waitTime = 3;
        /// <summary>
        /// Seconds from the landing until the title and the veil begin to go.
        /// </summary>
        public float showTextTime = 1.5f;
        public float fromScale = 1;
        public float toScale = 1;
    }

    Transform _guideEffTrans => Transform;

    static GuideMgr Guide => GuideMgr.Instance;

    public void StartUnlockAni(string unlockFlag, Action? callBack) => StartRoutine(UnlockAni(unlockFlag, callBack));

    public UnlockAnimParam CreateUnlockAnimParam(string unlockFlag)
    {
        // Both ends of the flight are brought into this object's space, which the stage shares,
        // and flattened to depth 0.
        var oriP = _guideEffTrans.InverseTransformPoint(_guideScoreView.TargetIconPosition) with { Z = 0 };
        var scoreParent = _guideScoreView.Transform.Parent ?? _guideScoreView.Transform;
        var targetP = _guideEffTrans.InverseTransformPoint(scoreParent.Position) with { Z = 0 };
        var param = new UnlockAnimParam(unlockFlag, targetP, oriP);
        switch (unlockFlag)
        {
            case AttackFlag:
                (param.textKey, param.startAudioName, param.toScale) = (AttackTitle, AttackSound, 2);
                break;
            // The wait equals the flight, 1.5 seconds, so the shield's show begins to load about
            // as the icon lands.
            case ShieldFlag:
                (param.textKey, param.startAudioName) = (ShieldTitle, ShieldSound);
                (param.targetP, param.fromScale, param.toScale, param.waitTime) = (targetP - new Vector3(0, 50, 0), 0.5f, 1.2f, param.delayTime);
                break;
            // The icon lands at the very point where Place starts the steal's show, so one passes
            // into the other. Its own sound comes at the landing, not at the start. The wait is
            // 1.5 + 1 = 2.5 seconds.
            case StealFlag:
                (param.textKey, param.startAudioName) = (StealTitle, AttackSound);
                (param.targetP, param.waitTime, param.showTextTime, param.fromScale) = (new Vector3(0, -215, -800), param.delayTime + 1, 1.2f, 0.5f);
                break;
            case DoruroFlag:
                (param.textKey, param.startAudioName) = (DoruroTitle, DoruroSound);
                (param.targetP, param.fromScale) = (targetP - new Vector3(0, 70, 0), 0.3f);
                break;
        }

        return param;
    }

    public void InitGuideMask(UnlockAnimParam param)
    {
        _guideMaskRay.Owner.SetActive(false);
        _guideMaskTitle.Owner.SetActive(false);
        // A fade-out left from an earlier show would switch the veil off when it completes, in the
        // middle of this one.
        _guideMaskImg.KillTweens();
        _guideMaskImg.Alpha = 0;
        _guideMaskImg.Owner.SetActive(true);
        _guideMaskImg.TweenAlpha(MaskAlpha, param.delayTime);
    }

    public void OnObjMoveComplete(Transform moveObj, UnlockAnimParam param)
    {
        var title = _guideMaskTitle.Transform;
        _guideMaskTitle.Value = string.IsNullOrEmpty(param.textKey) ? "" : Language.GetText(param.textKey);
        title.KillTweens();
        // From nothing the title swells to 1.2, dips to 0.9 and settles at 1, half a second in
        // all.
        title.LocalScale = Vector3.Zero;
        _guideMaskTitle.Owner.SetActive(true);
        Tween.Sequence().Append(title.TweenScale(1.2f, 0.3f)).Append(title.TweenScale(0.9f, 0.1f)).Append(title.TweenScale(1, 0.1f)).BoundTo(title);

        var rays = _guideMaskRay.Transform;
        _guideMaskRay.KillTweens();
        rays.KillTweens();
        _guideMaskRay.Alpha = 0;
        rays.LocalEulerAngles = Vector3.Zero;
        _guideMaskRay.Owner.SetActive(true);
        _guideMaskRay.TweenAlpha(_rayAlpha, FadeSeconds);
        // One turn is enough: it takes 8 seconds, while the rays have faded after about 2, the
        // title's time plus the fade.
        rays.TweenRotation(-360, RayTurnSeconds);

        // The icon may be gone by now, as the flight and the routine that destroys it keep
        // separate time.
        if (param.unlockFlag == AttackFlag && moveObj.Owner.IsAlive)
            moveObj.Owner.GetComponentInChildren<GuideStick>()?.PlayRotate();
        else if (param.unlockFlag == StealFlag)
            AudioPlayer.Play(StealSound);

        Utils.DelayCall(HideTitleAndMask, param.showTextTime, this);
    }

    public IEnumerator PlayGuideShowAni(string unlockFlag, Action? callBack)
    {
        var path = ShowPrefix + unlockFlag;
        var request = GameAssetsManager.Instance.LoadAsset<Template>(path);
        yield return request;
        var show = request.GetAsset<Template>() is { } template ? template.Instantiate(_stage.Owner) : null;
        if (show is null)
            QHLogger.Error(Tag, "cannot load the unlock show " + path);
        // The icon goes only once the show stands in its place, so the stage isn't empty while the
        // asset loads. It goes too when loading failed.
        DestroyFlown();

        // The waits before and after the reels change. For an attack the new symbol comes 3.5
        // seconds into the show, and the show stays 1 second more. Without a show neither wait
        // applies.
        var (firstWait, secondWait) = unlockFlag switch
        {
            AttackFlag => (3.5f, 1f),
            ShieldFlag => (2.9f, 1f),
            StealFlag => (5.2f, 0.8f),
            _ => (0f, 0f),
        };
        if (show is not null)
        {
            Place(show.Transform, unlockFlag);
            yield return Wait.Seconds(firstWait);
        }

        if (unlockFlag is AttackFlag or ShieldFlag or StealFlag)
        {
            SlotMgr.Instance.UpdateReelItemData(true);
            if (show is not null)
                yield return Wait.Seconds(secondWait);
        }

        if (unlockFlag == StealFlag)
        {
            // The flag is raised before the event is sent, so that listeners read the new value,
            // and the step is reported after them.
            Guide.guideCtlInfo.hkTargetShow = true;
            EventCenter.Invoke(EventNames.GuideInfoSetting, Guide.guideCtlInfo);
            Guide.ReportGuideStepEvent(StealShownStep);
        }

        if (show is not null && show.IsAlive)
            show.Destroy();
        callBack?.Invoke();
        request.Unload();
    }

    public void OnGuideDoruroEnterOver(object? o)
    {
        // Each story ends one unlock, so the listener takes itself off.
        EventCenter.RemoveListener(EventNames.GuideDoruroEnterOver, OnGuideDoruroEnterOver);
        var callback = guideCallBack;
        // Cleared before the call, so that the callback may start another unlock without its own
        // callback being wiped.
        guideCallBack = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A refresh stops every tween: what the show left on the machine goes. The score bar is brought to the new record, as the spin
    /// that the refresh cut short never moved it, and the spin that completes its task would otherwise leave it a step short.
    /// </summary>
    public void OnRefreshPlayerData()
    {
        EventCenter.RemoveListener(EventNames.GuideDoruroEnterOver, OnGuideDoruroEnterOver);
        // The callback is dropped, not run: the unlock it belonged to has been cut short.
        guideCallBack = null;
        moveTrans = null;
        _flyingRequest?.Unload();
        _flyingRequest = null;
        Utils.DestroyAllChildGo(_stage);
        _guideMaskImg.Owner.SetActive(false);
        _guideMaskRay.Owner.SetActive(false);
        _guideMaskTitle.Owner.SetActive(false);
        // Fly hid the bar's icon for the flight, and a show that was cut off can't bring it back.
        _guideScoreView.SetScoreIconVisible(true);
        _guideScoreView.UpdateShow();
    }

    protected override void OnCreated()
    {
        _guideMaskImg.Owner.SetActive(false);
        _guideMaskRay.Owner.SetActive(false);
        _guideMaskTitle.Owner.SetActive(false);
    }

    protected override void OnDestroyed() => EventCenter.RemoveListener(EventNames.GuideDoruroEnterOver, OnGuideDoruroEnterOver);

    IEnumerator UnlockAni(string unlockFlag, Action? callBack)
    {
        var param = CreateUnlockAnimParam(unlockFlag);
        // Start, bend and end of the curve. The bend lies 100 left of the target and 150 below the
        // start: from (0, 300) to (200, 0) it is at (100, 150).
        Vector3[] path = [param.oriP, new(param.targetP.X - 100, param.oriP.Y - 150, 0), param.targetP];
        var assetPath = FlyingPrefix + unlockFlag;
        var request = GameAssetsManager.Instance.LoadAsset<Template>(assetPath);
        yield return request;

        if (request.GetAsset<Template>() is { } template)
        {
            // A request left by an earlier unlock is released before its place is taken.
            _flyingRequest?.Unload();
            _flyingRequest = request;
            Fly(template.Instantiate(_stage.Owner).Transform, param, path);
            yield return Wait.Seconds(param.waitTime);
        }
        else
        {
            // Without an icon there is no veil or title either, as Fly starts them, and the
            // routine goes straight on to the next stage.
            QHLogger.Error(Tag, "cannot load the unlock's flying object " + assetPath);
            request.Unload();
        }

        if (unlockFlag == DoruroFlag)
        {
            // Doruro himself takes over from his icon: it mustn't stay on the reels beside him.
            DestroyFlown();
            _flyingRequest?.Unload();
            _flyingRequest = null;
            guideCallBack = callBack;
            // Taking the listener off first keeps it registered once, even if an earlier story
            // never reported its end. It must be in place before the story starts.
            EventCenter.RemoveListener(EventNames.GuideDoruroEnterOver, OnGuideDoruroEnterOver);
            EventCenter.AddListener(EventNames.GuideDoruroEnterOver, OnGuideDoruroEnterOver);
            ScreenPlayMgr.Instance.Play(DoruroStory, null);
            yield break;
        }

        // The icon's asset is released only here, after the show has destroyed the icon made from
        // it.
        yield return PlayGuideShowAni(unlockFlag, () =>
        {
            _flyingRequest?.Unload();
            _flyingRequest = null;
            callBack?.Invoke();
        });
    }

    void Fly(Transform flying, UnlockAnimParam param, Vector3[] path)
    {
        moveTrans = flying;
        flying.LocalPosition = param.oriP;
        _guideScoreView.SetScoreIconVisible(false);
        InitGuideMask(param);
        // With equal scales the size set in the template is left alone.
        if (param.fromScale != param.toScale)
        {
            flying.LocalScale = new Vector3(param.fromScale);
            flying.TweenScale(param.toScale, param.delayTime);
        }

        if (!string.IsNullOrEmpty(param.startAudioName))
            AudioPlayer.Play(param.startAudioName);
        TweenUtils.BezierTo(flying, path, param.delayTime).OnComplete(() => OnObjMoveComplete(flying, param));
    }

    void HideTitleAndMask()
    {
        var title = _guideMaskTitle.Transform;
        // The title's 0.1 and 0.4 seconds add up to the half second in which the rays and the veil
        // fade, so all leave together.
        Tween.Sequence().Append(title.TweenScale(1.2f, 0.1f)).Append(title.TweenScale(0, 0.4f)).BoundTo(title);
        _guideMaskRay.TweenAlpha(0, FadeSeconds);
        _guideMaskImg.TweenAlpha(0, FadeSeconds).OnComplete(() => _guideMaskImg.Owner.SetActive(false));
    }

    /// <summary>
    /// Sets where each show starts. Attack and steal also glide to their resting place in half a
    /// second, within the first wait; the shield stays where it's put.
    /// </summary>
    static void Place(Transform show, string unlockFlag)
    {
        switch (unlockFlag)
        {
            case AttackFlag:
                show.LocalPosition = new Vector3(-100, 70, 10);
                show.TweenLocalPosition(Vector3.Zero, 0.5f);
                AudioPlayer.Play(AttackShowSound);
                break;
            case ShieldFlag:
                show.LocalPosition = new Vector3(0, -65, 10);
                break;
            case StealFlag:
                show.LocalPosition = new Vector3(0, -215, -800);
                show.TweenLocalPosition(new Vector3(0, -100, -550), 0.5f);
                break;
        }
    }

    void DestroyFlown()
    {
        // A destroyed object still leaves a reference that isn't null, so its life is checked as
        // well.
        if (moveTrans is { } flown && flown.Owner.IsAlive)
            flown.Owner.Destroy();
        moveTrans = null;
    }
}
