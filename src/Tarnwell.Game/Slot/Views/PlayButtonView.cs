using AnalyticDef;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Input;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Slot.Views;

/// <summary>The spin button. A press asks for one spin; holding it goes on spinning until a tap or a shortage.</summary>
public sealed class PlayButtonView : Component
{
    [AssetPath] const string ClickSound = "Assets/Audio/Slot/PlayButtonClick";
    const string AutoEffect = "01";
    const string Attention = "02";
    const string Resting = "03";
    const float TriggerAutoInterval = 0.9f;
    const float FrameInterval = 0.025f;
    const int SecondsToAttention = 6;
    const float OutOfSight = 500;
    const int SlotPageId = 2;

    [Serialized] PointerHandle _pointer = null!;

    [Serialized]
    [Plays(PlayButtonAnimation.PRESS_DOWN, PlayButtonAnimation.BOUNCE_BACK, PlayButtonAnimation.PRESS_FORBID)]
    Animator _animator = null!;

    [Serialized] Transform _maskTrans = null!;
    [Serialized, Plays(Attention, Resting)] Skeleton _idleSkeleton = null!;
    [Serialized, Plays(AutoEffect)] Skeleton _autoEffctSkeleton = null!;
    [Serialized] Button _autoStartBtn = null!;
    [Serialized] Button _autoStopBtn = null!;

    /// <summary>The line under SPIN that tells of holding it; while the tutorial keeps spinning by hand, holding does nothing.</summary>
    [Serialized] SceneObject _autoHint = null!;

    TouchArea? _spinArea;
    Action? _triggerCallback;
    Routine? _pendingAuto;
    bool _isPressed;
    int _timeCount;
    double _starPointTime;
    bool _isOutOfSight;
    Gestures? _gestures;

    public PlayButtonMode Mode { get; private set; }

    static SlotMgr Slot => SlotMgr.Instance;

    PlayButtonAnimation Look => field ??= new PlayButtonAnimation(_animator);

    EventGroup Events => field ??= new EventGroup(
        (EventNames.StopAutoPlay, _ => AutoRollEnd()),
        (EventNames.PetDogSkillTreadPlayButton, _ => SquashUnderDoruro()),
        (EventNames.SetSlotFreeSpinState, OnFreeSpinLook),
        (EventNames.GuideInfoSetting, args => ShowAutoControls(args is GuideCtlInfo { isCanAutoSpin: true })),
        (EventNames.SecondTimer, _ => CountIdleSecond()));

    public void SetClickCallback(Action callback) => _triggerCallback = callback;

    public Vector3 GetMarkPosition() => _maskTrans.Position;

    /// <summary>Doruro's series has the button out of sight; the tread and a resumed series both ask, and it drops once.</summary>
    public void SetDoruroSkillState()
    {
        if (_isOutOfSight)
            return;

        _isOutOfSight = true;
        Transform.LocalPosition -= new Vector3(0, OutOfSight, 0);
    }

    void OnFreeSpinLook(object? isFreeSpin)
    {
        if (isFreeSpin is false)
            ComeBackAfterSkill();
    }

    /// <summary>When the slot leaves its free-spin look the button is back where it was, or no spin could be asked for again.</summary>
    void ComeBackAfterSkill()
    {
        if (!_isOutOfSight)
            return;

        _isOutOfSight = false;
        Transform.LocalPosition += new Vector3(0, OutOfSight, 0);
    }

    /// <summary>Asks for the next spin when the last one has ended in automatic mode or under a long press.</summary>
    public bool TriggerIfStillPressed()
    {
        if (GuideMgr.Instance is { isGuiding: true, guideCtlInfo.isCanAutoSpin: false })
            return false;

        if (Mode == PlayButtonMode.Auto && !Slot.IsEnergyEnough)
        {
            AutoRollEnd();
            return false;
        }

        if (Mode != PlayButtonMode.Auto && !(_isPressed && Time.Now - _starPointTime >= TriggerAutoInterval))
            return false;

        Trigger();

        // A spin that was refused for want of energy must not leave the button in automatic mode with nothing to end it.
        if (Mode != PlayButtonMode.Auto && Slot.IsInPlaying)
            AutoRollStart();
        return true;
    }

    public void AutoRollStart()
    {
        SetMode(PlayButtonMode.Auto);
        _autoEffctSkeleton.Play(AutoEffect, loop: false);
        CancelPendingAuto();
        Look.PlayAnim(PlayButtonAnimation.START_AUTO);
        TrySpinSlot();
    }

    public void AutoRollEnd()
    {
        if (Mode != PlayButtonMode.Auto)
            return;

        _isPressed = false;
        SetMode(PlayButtonMode.Normal);
        Look.PlayAnim(PlayButtonAnimation.END_AUTO);
    }

    public void TrySpinSlot()
    {
        if (!Slot.IsEnergyEnough && Slot.BetData.CurMultiple > 1)
            EventCenter.Invoke(EventNames.SpinNotEnoughBetMultiple);
        if (Slot.IsInPlaying)
            return;

        Trigger();
        NavigationMgr.Instance.StopShowFingerGuide();
    }

    public void Trigger() => _triggerCallback?.Invoke();

    protected override void OnCreated()
    {
        _spinArea = _pointer.GetComponent<TouchArea>();
        _idleSkeleton.Completed += _ => _idleSkeleton.Play(Resting, loop: false);
        _autoEffctSkeleton.Completed += _ => _autoEffctSkeleton.Owner.SetActive(false);
        _autoStartBtn.Clicked += OnAutoStartClick;
        _autoStopBtn.Clicked += AutoRollEnd;
        SetMode(PlayButtonMode.Normal);
        Slot.SetPlayButton(this);
    }

    // An attack or a steal hides the button, which resets its animator while automatic spinning goes on.
    protected override void OnEnabled()
    {
        _pointer.PointerEventCallback += OnPointerEventHandle;
        if (_gestures is null)
        {
            _gestures = Gestures.Current;
            _gestures.FingerDown += StopUnderCover;
        }
        Events.Listen();
        ShowAutoControls(GuideMgr.Instance.guideCtlInfo.isCanAutoSpin);
        _idleSkeleton.Play(Resting, loop: false);
        Look.PlayAnim(Mode == PlayButtonMode.Auto ? PlayButtonAnimation.START_AUTO : PlayButtonAnimation.BOUNCE_BACK);
    }

    protected override void OnDisabled()
    {
        _pointer.PointerEventCallback -= OnPointerEventHandle;
        Events.StopListening();
        _isPressed = false;
        CancelPendingAuto();
        NavigationMgr.Instance.StopShowFingerGuide();
    }

    // Presses are watched from the first showing on, hidden or not: a raid's clouds hide the button while auto still runs.
    protected override void OnDestroyed()
    {
        if (_gestures is not null)
            _gestures.FingerDown -= StopUnderCover;
        _gestures = null;
    }

    // The button catches a press only once the page is all in and nothing comes or goes over it: a tap meant for the window
    // before, or given while a new machine fades in, must not spend a spin.
    protected override void Update()
    {
        if (_spinArea is not null)
            _spinArea.Enabled = Slot.IsPageSettled;
    }

    void ShowAutoControls(bool canAutoSpin)
    {
        _autoStartBtn.Owner.SetActive(canAutoSpin);
        _autoHint.SetActive(canAutoSpin);
    }

    void SetMode(PlayButtonMode mode)
    {
        Mode = mode;
        _autoEffctSkeleton.Owner.SetActive(mode == PlayButtonMode.Auto);
        _autoStopBtn.Owner.SetActive(mode == PlayButtonMode.Auto);
        _autoStartBtn.Owner.SetActive(mode == PlayButtonMode.Normal);
    }

    void OnPointerEventHandle(PointEventData pointer)
    {
        switch (Mode, pointer.EventType)
        {
            case (PlayButtonMode.Auto, PointEventType.Down):
                AutoRollEnd();
                break;
            case (PlayButtonMode.Normal, PointEventType.Down):
                OnPointDown();
                break;
            case (PlayButtonMode.Normal, PointEventType.Up or PointEventType.Exit):
                OnPointUp();
                break;
        }
    }

    /// <summary>
    /// A press on a stop control that shows through something laid over the page still stops: a steal's opening dims the slot
    /// for seconds and the clouds of a raid close and part over it, and each of them takes the press. What answers presses
    /// itself, or belongs to a window over the mask, keeps its press, but for a window's tap-anywhere surface that leaves the
    /// page in sight (a pet's banner, a prize over the machine): that press stops as well, and the surface still takes its tap.
    /// The stop square stops on the press, as the spin button does, so that clouds closing over it before the finger lifts
    /// can't swallow the tap. Once the clouds have closed the button is put away behind them, but a press on them where it
    /// stood was still aimed at it, and stops too.
    /// </summary>
    void StopUnderCover(Finger finger)
    {
        if (Mode != PlayButtonMode.Auto || !IsOnStopControl(finger.StartPosition))
            return;

        var hit = Raycast.Top(finger.StartPosition);
        if (!Owner.ActiveInHierarchy)
        {
            if (hit?.GetComponentInParent<StopShowsThrough>() is not null)
                AutoRollEnd();
            return;
        }
        if (hit is not null && !hit.IsWithin(_autoStopBtn.Owner) && KeepsItsPress(hit))
            return;

        AutoRollEnd();
    }

    static bool KeepsItsPress(SceneObject hit) =>
        (PointerEvents.FindListener<IPressListener>(hit) ?? PointerEvents.FindListener<IClickListener>(hit)) is { } listener
            ? listener.GetComponent<PageShowsThrough>() is null
            : hit.GetComponentInParent<Popup>() is not null;

    bool IsOnStopControl(Vector2 point) =>
        _pointer.Transform.ContainsScreenPoint(point) || (_autoStopBtn.Owner.ActiveInHierarchy && _autoStopBtn.Transform.ContainsScreenPoint(point));

    void OnPointDown()
    {
        _timeCount = 0;
        _isPressed = true;
        _starPointTime = Time.Now;
        if (Slot.IsInPlaying)
        {
            Look.PlayAnim(PlayButtonAnimation.PRESS_FORBID);
            return;
        }

        Look.PlayAnim(PlayButtonAnimation.PRESS_DOWN);
        AudioPlayer.Play(ClickSound);
        TrySpinSlot();
        if (!GuideMgr.Instance.isGuiding && Slot.IsEnergyEnough)
            _pendingAuto = Utils.DelayCall(AutoRollStart, TriggerAutoInterval);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_6, SlotPageId, product: 0, gear: 0, TRIGGER_TIME_TYPE.e_1, isRedDot: 0);
    }

    void OnPointUp()
    {
        _isPressed = false;
        Look.PlayAnim(PlayButtonAnimation.BOUNCE_BACK);
        CancelPendingAuto();
    }

    void CancelPendingAuto()
    {
        CoroutineProxy.Stop(_pendingAuto);
        _pendingAuto = null;
    }

    void OnAutoStartClick()
    {
        if (!Slot.IsPageSettled)
            return;

        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_8);
        if (ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID) > Slot.BetData.CurMultiple)
            AutoRollStart();
        else if (!Slot.IsInPlaying)
            TrySpinSlot();
    }

    void CountIdleSecond()
    {
        if (Slot.IsInPlaying || ++_timeCount < SecondsToAttention)
            return;

        _timeCount = 0;
        _idleSkeleton.Play(Attention, loop: false);
    }

    void SquashUnderDoruro()
    {
        Tween Sink(float y, int frames) => _maskTrans.TweenLocalY(y, frames * FrameInterval).WithEase(Ease.OutSine);
        Tween Squash(float x, float y, int frames) => _maskTrans.TweenScale(new Vector3(x, y, 1), frames * FrameInterval).WithEase(Ease.OutSine);

        Tween.Sequence()
            .Append(Sink(-32, frames: 1)).Join(Squash(1.02f, 0.97f, frames: 1))
            .Wait(10 * FrameInterval)
            .Append(Sink(2, frames: 2)).Join(Squash(0.98f, 1.04f, frames: 2))
            .Append(Sink(0, frames: 3))
            .Append(Squash(1, 1, frames: 3))
            .Call(SetDoruroSkillState)
            .BoundTo(this);
    }
}
