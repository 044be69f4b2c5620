using System.Globalization;
using AnalyticDef;
using pb;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>An open task over its place in the garden: a bubble with its price or, for one task at a time, a board to buy it on.</summary>
public sealed class TaskItem : Component
{
    public const string DescriptionKeyPrefix = "TaskDesc_";

    const string LOG_TAG = nameof(TaskItem);
    const string BubbleIn = "TaskItemAppear";
    const string BubbleIdle = "TaskItemIdle";
    const string BubbleOut = "TaskItemDisappear";
    const string BoardIn = "TaskItemBoardAppear";
    const string BoardIdle = "TaskItemBoardIdle";
    const string BoardOut = "TaskItemBoardDisappear";
    const string Bought = "TaskItemBoardClickSuc";
    const string Refused = "TaskItemBoardClickFail";

    const float TASK_ITEM_OFFSET = 64;
    const float oneLineBoardPosY = 38;
    const float twoLineBoardPosY = 52;
    const float boardWidth = 248;
    const float minBoardHeight = 110;
    const float maxBoardHeight = 132;
    const float CameraSpeed = 200;
    const float TapRestSeconds = 0.5f;
    const float PulseRestSeconds = 2;

    /// <summary>How far up the pay button the fingertip rests, as a share of its height.</summary>
    const float FingerInset = 0.15f;

    [AssetPath] const string AppearSound = "Assets/Audio/Task/BoardAppear";
    [AssetPath] const string RefusedSound = "Assets/Audio/Task/BoardRefused";

    static readonly (float Scale, float Seconds)[] Pulse = [(1.2f, 0.5f), (0.8f, 1), (1.2f, 1), (0.8f, 1), (1, 0.5f)];

    // A tap on the board beside its pay button swells the button this much and lets it settle back.
    static readonly (float Scale, float Seconds)[] Nudge = [(1.18f, 0.12f), (0.96f, 0.12f), (1, 0.1f)];

    [Serialized] SceneObject taskBubble = null!;
    [Serialized] SceneObject taskBoard = null!;
    [Serialized, Plays(BubbleIn, BubbleIdle, BubbleOut, BoardIn, BoardIdle, BoardOut, Bought, Refused)] Animator anim = null!;
    [Serialized] Text txtCoin = null!;
    [Serialized] Transform goldIcon = null!;
    [Serialized] Transform taskBoardRectTransform = null!;
    [Serialized] Text descriptionText = null!;
    [Serialized] Text moneyText = null!;
    [Serialized] Transform tail = null!;

    readonly MarkerClearance _clearance = new();

    TaskConfig _task = new();
    TaskAnchor? _anchor;
    Action? appearEndCallback;
    Tween? theTween;
    Tween? _nudge;
    bool coinFlying;
    bool isShowGuideFinger;
    bool isShowTaskBoard;

    public string taskId => _task.taskId;

    public string chapterId => _task.chapterId;

    public bool isCurChapter { get; private set; } = true;

    static UIMainMgr Hud => UIMainMgr.Instance;

    public static int CalculateLengthOfText(string message, Text tex) => (int)(tex.Font?.Measure(message, tex.FontSize) ?? 0);

    /// <param name="born">The task has just opened: the callback waits until the item has appeared.</param>
    public void Init(string tid, bool born, Action? callback)
    {
        _task = StoryTaskMgr.Instance.GetTaskConfigById(tid) ?? throw new ArgumentException($"There is no task {tid}.", nameof(tid));
        _anchor = new TaskAnchor(_task.iconPosition);
        (isShowGuideFinger, appearEndCallback) = (false, callback);
        isCurChapter = chapterId == ChapterMgr.Instance.GetCurChapterId();
        QHLogger.Assert(Utils.ParseConfigCoord(_task.storyPosition, out _), LOG_TAG, _task.storyPosition);
        ShowTexts();
        UpdateTransform();

        if (GuideMgr.Instance is { isGuiding: true, isWaitTaskIconShow: false })
        {
            Owner.SetActive(false);
            EventCenter.AddListener(EventNames.GuideShowTaskIcon, OnGuideShowTaskIcon);
            TellTutorial();
        }
        else if (!isCurChapter)
        {
            Owner.SetActive(false);
        }
        else if (born)
        {
            AudioPlayer.Play(AppearSound);
            ShowTaskBoard();
            return;
        }
        else
        {
            TellTutorial();
        }

        onAppearEndCallback();
    }

    /// <summary>Opens this item's board if it is that task's, and folds it otherwise.</summary>
    public void SetTaskBoardActive(string tid)
    {
        isShowTaskBoard = taskId == tid;
        ShowTaskBoard();
    }

    public bool IsShowTaskBoard() => isShowTaskBoard;

    /// <summary>What of the item stands on the screen, its board or its bubble; null while neither shows.</summary>
    public Transform? ShownPart =>
        !Owner.ActiveInHierarchy ? null
        : taskBoard.ActiveInHierarchy ? taskBoardRectTransform
        : taskBubble.ActiveInHierarchy ? taskBubble.Transform
        : null;

    public void ShowTaskBoard()
    {
        anim.Play((isShowTaskBoard, taskBoard.Active, taskBubble.Active) switch
        {
            (true, true, _) => BoardIdle,
            (true, false, true) => BubbleOut,
            (true, false, false) => BoardIn,
            (false, true, false) => BoardOut,
            (false, false, false) => BubbleIn,
            _ => BubbleIdle,
        });
        MoveCameraOn();
    }

    public void UpdateTransform()
    {
        if (_anchor?.IsoPos is { } point && GardenMarker.Place(Transform, point, TASK_ITEM_OFFSET))
        {
            if (taskBoard.Active)
                _clearance.Apply(Transform, taskBoardRectTransform, tail);
            else
                _clearance.Apply(Transform, taskBubble.Transform);
        }
        if (isShowGuideFinger)
            Hud.ShowGuideFinger(taskBoard.Active && goldIcon.Parent is { } payButton ? UnderWords(payButton) : taskBubble.Transform.Position);
    }

    /// <summary>
    /// Where the hand points on a board: just inside the foot of its pay button, under the price. The fingertip on the coin hid the
    /// coin and the hand hung over the price.
    /// </summary>
    static Vector3 UnderWords(Transform payButton)
    {
        var button = payButton.Rect;
        return payButton.TransformPoint(new Vector3(button.Center.X, button.Y + (button.Height * FingerInset), 0));
    }

    /// <summary>Brings in an item that has waited for its chapter, after the camera has gone there.</summary>
    public void RefreshChapterTask()
    {
        if (isCurChapter)
            return;

        isCurChapter = chapterId == ChapterMgr.Instance.GetCurChapterId();
        Owner.SetActive(false);
        if (isCurChapter)
            CoroutineProxy.Start(TravelAndAppear());
    }

    public bool IsCanShowGuideFinger() =>
        PlayerMgr.Instance.GetLevel() <= 1 && NumberOf(taskId) > NumberOf(StoryTaskMgr.SlotTaskId) && TaskPurchase.CanPay(_task);

    public void SetGuideFingerShowOnSelf()
    {
        isShowGuideFinger = true;
        GameInputUtils.ForceEnableAll();
    }

    public void ShowGuideShow()
    {
        theTween?.Kill();
        theTween = Beats(Transform, Pulse).Wait(PulseRestSeconds).WithLoops().BoundTo(this);
    }

    // One scale tween after another, each to its scale in its time.
    static Sequence Beats(Transform target, (float Scale, float Seconds)[] beats) =>
        beats.Aggregate(Tween.Sequence(), (sequence, beat) => sequence.Append(target.TweenScale(beat.Scale, beat.Seconds)));

    public void HideGuideShow()
    {
        isShowGuideFinger = false;
        theTween?.Kill();
    }

    public void onBubbleBtnClick()
    {
        Hud.OnTaskItemSelectChange(taskId);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_102);

        // Left to itself, the camera would make for the cheapest task, away from the board that has just opened.
        if (_anchor?.IsoPos is { } point)
            GardenMgr.Instance.GlideTo(point);
    }

    /// <summary>A tap on the board's words buys nothing: the pay button bounces, to show where the task starts.</summary>
    public void onBoardClick()
    {
        if (coinFlying || goldIcon.Parent is not { } payButton)
            return;

        _nudge?.Kill();
        payButton.LocalScale = Vector3.One;
        _nudge = Beats(payButton, Nudge).BoundTo(this);
    }

    public void onDealTaskBtnClick()
    {
        if (coinFlying)
            return;

        GameInputUtils.DisableInputUntil(TapRestSeconds);
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_103);
        _anchor?.role?.StopWalking();
        if (TaskPurchase.CanPay(_task))
        {
            Buy();
            return;
        }

        QHLogger.Log(LOG_TAG, "Not Enough: Gold Coin");
        AudioPlayer.Play(RefusedSound);
        anim.Play(Refused);
    }

    public void onClickFailAnimEnd() => TaskPurchase.OfferCoins();

    public void onAppearEnd()
    {
        Hud.BORN_NEW_TASK_ITEM = false;
        TellTutorial();
        onAppearEndCallback();
    }

    protected override void LateUpdate()
    {
        if (Owner.Parent is not null && Transform.WorldScale.X != 0)
            UpdateTransform();
    }

    protected override void OnDestroyed()
    {
        // A rebuilt HUD never finishes the flight.
        if (coinFlying)
            NavigationMgr.Instance.EnableTouch(true);
        coinFlying = false;
        EventCenter.RemoveListener(EventNames.GuideShowTaskIcon, OnGuideShowTaskIcon);
    }

    static long NumberOf(string id) => long.Parse(id, CultureInfo.InvariantCulture);

    static void MoveCameraOn() => GardenCameraMgr.Instance.CheckAutoMoveGardenCamera(null, immediate: false, moveOnGardenStable: false);

    static void TellTutorial()
    {
        if (GuideMgr.Instance.isGuiding)
            EventCenter.Invoke(EventNames.GuideDoNextStep);
    }

    void ShowTexts()
    {
        txtCoin.Value = moneyText.Value = StringUtils.FormatBigNumber(_task.costNum);
        descriptionText.Value = Language.GetText(DescriptionKeyPrefix + taskId);
        var hasTwoLines = descriptionText.Transform.Rect.Width < CalculateLengthOfText(descriptionText.Value, moneyText);
        taskBoardRectTransform.SizeDelta = new Vector2(boardWidth, hasTwoLines ? maxBoardHeight : minBoardHeight);
        descriptionText.Transform.AnchoredPosition = new Vector2(0, hasTwoLines ? twoLineBoardPosY : oneLineBoardPosY);
    }

    void Buy()
    {
        Owner.Parent?.SetAsLastSibling();
        NavigationMgr.Instance.EnableTouch(false);
        Hud.OpenOverlay();
        coinFlying = true;
        anim.Play(Bought);
        GameInputUtils.DisableInputUntil(() => !coinFlying);
        TaskPurchase.FlyCoins(_task, goldIcon.Position, StartStory);
        Hud.HideGuideFinger();
    }

    void StartStory()
    {
        coinFlying = false;
        ScreenPlayMgr.Instance.Play(_task.actionId, taskId);
        Hud.ShowTaskItemz(false);
        Hud.CloseOverlay();
        // The tab bar goes with the rest of the HUD, not a moment later under the story's first still, where it would fade out on
        // its own after the top row had slid away.
        UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Top, UIPermanentMgr.Part.Left, UIPermanentMgr.Part.Right, UIPermanentMgr.Part.Bottom);
        Hud.ShowFollowGameObj(false);
        Hud.HideGuideFinger();
        MoveCameraOn();
    }

    IEnumerator TravelAndAppear()
    {
        if (Utils.ParseConfigCoord(_task.storyPosition, out var point))
        {
            var garden = GardenMgr.Instance;
            Hud.BORN_NEW_TASK_ITEM = true;
            garden.Tween(garden.getGardenCameraTweenDuration(point, CameraSpeed), point, callback: null, GardenCameraAnimType.Linear);
            yield return GardenCamera.UntilMoveIsOver();
            Hud.BORN_NEW_TASK_ITEM = false;
        }

        if (this.IsAlive)
            Appear();
    }

    void OnGuideShowTaskIcon(object? args)
    {
        EventCenter.RemoveListener(EventNames.GuideShowTaskIcon, OnGuideShowTaskIcon);
        Hud.BORN_NEW_TASK_ITEM = false;
        if (!Owner.Active)
            Appear();
    }

    void Appear()
    {
        Owner.SetActive(true);
        ShowTaskBoard();
    }

    void onAppearEndCallback()
    {
        var callback = appearEndCallback;
        appearEndCallback = null;
        callback?.Invoke();
    }
}
