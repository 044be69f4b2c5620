using GardenData;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Garden.Scene.Viewing;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>The window in which the player picks a step for a repair, unlocks one, or buys its next level.</summary>
public sealed class GardenRepairOprView : UIWin
{
    [TextKey] const string ChoosePromptKey = "Garden.Repair.choosePrompt";
    [TextKey] const string OneLookPromptKey = "Garden.Repair.oneLookPrompt";
    const string LOG_TAG = nameof(GardenRepairOprView);
    const float CameraSpeed = 200;
    const float SlideDistance = 500;
    const float SlideSeconds = 0.25f;
    const float TaskJumpSeconds = 0.5f;

    // A story's one look and the tick stand side by side in the middle of a tray that holds them and the prompt beneath. The
    // prompt keeps clear of the flowers on the tray's lower corners, which reach some 80 in.
    const float OneLookTrayWidth = 660;
    const float PromptMargin = 96;
    const float OneLookGap = 70;

    [TextKey] const string NeedsUnlockKey = "Garden.Repair.StepNeedUnlock";

    [Serialized] SceneObject mask = null!;
    [Serialized] Button confirmBtn = null!;
    [Serialized] Button cancelBtn = null!;
    [Serialized] Transform bottom = null!;
    [Serialized] StepRow stepGroup = null!;
    [Serialized] StepPurchase purchase = null!;
    [Serialized] StepPlacing placing = null!;
    [Serialized] Language? storyPrompt = null;
    [Serialized] Transform? tray = null;
    [Serialized] Transform? hintTail = null;

    /// <summary>The tray's width and where the tick, the row and the tail of its hint stand, as the template has them.</summary>
    (float Tray, Vector2 Confirm, float Row, float Hint, float Prompt) _placed;

    RepairVisit? _visit;
    bool StoryEditorMode;

    /// <summary>The focus that the camera last went to for this visit.</summary>
    Vector3? _framed;

    /// <summary>Where the story had the camera before its looks were framed: the story goes on from there once one is chosen.</summary>
    CameraPose? _storyPose;

    EventGroup Handlers =>
    [
        (EventNames.GardenCloseRepairOprView, OnGardenCloseRepairOprView),
        (EventNames.ServerNotifyRepairChange, OnServerNotifyRepairChange),
    ];

    /// <summary>For editing stories: shows the window without the window manager.</summary>
    public void OpenInEditor(RepairOprViewParam p)
    {
        StoryEditorMode = true;
        Owner.SetActive(true);
        init(p);
    }

    public override void HandlerForBackButton()
    {
        if (_visit is { IsStory: false })
            onCancelBtnClick();
    }

    /// <summary>Clears the screen for the rewards of a finished chapter.</summary>
    internal void HideOprViewAnimation()
    {
        bottom.TweenAnchoredY(-SlideDistance, SlideSeconds);
        mask.SetActive(false);
    }

    /// <summary>Draws the stored step again, and closes.</summary>
    internal void Cancel()
    {
        if (_visit is not { } visit)
            return;

        GardenMgr.Instance.Preview.FinishPreview();
        GardenUtils.RepairCalcAll(visit.repairData, step: null);
        clozeSelf();
    }

    internal void clozeSelf()
    {
        if (_visit is not { } visit)
            return;

        _visit = null;
        if (visit.canLevelUp)
            DoCameraMoveAfterLevelUp(visit.repairData);

        if (StoryEditorMode)
            Owner.SetActive(false);
        else
            CloseWithoutParam();
    }

    protected override void OnAwake()
    {
        _placed = (tray?.Size.X ?? 0, confirmBtn.Transform.AnchoredPosition, stepGroup.Transform.AnchoredPosition.X, hintTail?.AnchoredPosition.X ?? 0,
            storyPrompt?.Transform.Size.X ?? 0);
        confirmBtn.Clicked += onConfirmBtnClick;
        cancelBtn.Clicked += onCancelBtnClick;
        stepGroup.GoldClicked += purchase.OnGoldBtnClick;
        stepGroup.Selected += ShowStoryPrompt;
        stepGroup.Selected += FrameSelected;
        stepGroup.HintFollowed += ShowStoryPrompt;
        Handlers.Listen();
    }

    protected override void OnWinDestroy() => Handlers.StopListening();

    protected override void OnOpen(object? openParams)
    {
        init(openParams as RepairOprViewParam);
        if (_visit is not null && StoryTaskMgr.Instance.IsGMTaskJump())
            Utils.DelayCall(onConfirmBtnClick, TaskJumpSeconds, this);
    }

    // Closed from outside, the window must not leave a step on show that was never stored.
    protected override void OnClose()
    {
        if (_visit is not null)
            GardenMgr.Instance.Preview.FinishPreview();
        _visit = null;
        GardenCameraMgr.Instance.OnRepairWindowClosed();
        BackToTheStory();
    }

    static void DoCameraMoveAfterLevelUp(RepairData repair)
    {
        if (repair.IsRepairMaxLevel())
            GardenCameraMgr.Instance.AutoMoveAfterRepairLevelUp();
        else
            GardenCameraMgr.Instance.CheckAutoMoveToUnlockChapter();
    }

    void MoveCameraTo(StepData step, bool holdInput = true)
    {
        if (!Utils.ParseConfigCoord(step.GetFocusPosition(), out var focus) || focus == _framed)
            return;

        _framed = focus;
        var seconds = GardenMgr.Instance.getGardenCameraTweenDuration(focus, CameraSpeed);
        if (holdInput)
            GameInputUtils.DisableInputUntil(seconds);
        GardenMgr.Instance.Tween(seconds, focus, callback: null, GardenCameraAnimType.Linear);
    }

    // A story offers its looks over a ruin, which has no focus of its own, with the camera wherever the story left it: the look
    // being tried out is what the player wants to see whole above the tray. Looks of one repair share their focus, so the camera
    // moves once, and the player may go on choosing while it does.
    void FrameSelected()
    {
        if (_visit is not { } visit)
            return;

        var (before, framed) = (GardenCamera.Pose, _framed);
        MoveCameraTo(visit.currentStepData, holdInput: false);
        if (visit.IsStory && _framed != framed)
            _storyPose ??= before;
    }

    // The story's next lines are staged where it had left the camera: the speakers would stand under the portraits otherwise.
    void BackToTheStory()
    {
        if (_storyPose is not { } pose)
            return;

        _storyPose = null;
        var seconds = GardenMgr.Instance.getGardenCameraTweenDuration(pose.Center, CameraSpeed);
        GardenMgr.Instance.Tween(seconds, pose.Center, pose.Scale, callback: null, GardenCameraAnimType.Linear);
    }

    void init(RepairOprViewParam? param)
    {
        if (param is null || DataMgr.instance.GetRepairData(param.repair) is not { } repair)
        {
            QHLogger.Error(LOG_TAG, "Init view with null repair");
            CloseWithoutParam();
            param?.callback?.Invoke();
            return;
        }

        _visit = new RepairVisit(param, repair);
        (_framed, _storyPose) = (null, null);
        _visit.BusyChanged += ShowBusy;
        ShowBusy(busy: false);
        cancelBtn.Owner.SetActive(!_visit.IsStory);
        MoveCameraTo(repair.GetCurStepData());
        ShowOprViewAnimation();
        stepGroup.Show(_visit, StoryEditorMode);
        FitTray();
        ShowStoryPrompt();
    }

    // A story that offers one look asks no choice, so the tray wide enough for three would stand mostly empty around it: it closes
    // in on the look and the tick.
    void FitTray()
    {
        if (tray is null || _visit is not { } visit)
            return;

        var oneLook = visit.IsStory && stepGroup.OfferedCount == 1;
        var (look, tick) = (stepGroup.LookWidth, confirmBtn.Transform.Size.X);
        var span = look + OneLookGap + tick;
        var row = oneLook ? (look - span) / 2 : _placed.Row;
        tray.Size = tray.Size with { X = oneLook ? OneLookTrayWidth : _placed.Tray };
        stepGroup.Transform.AnchoredPosition = stepGroup.Transform.AnchoredPosition with { X = row };
        hintTail?.AnchoredPosition = hintTail.AnchoredPosition with { X = oneLook ? row : _placed.Hint };
        confirmBtn.Transform.AnchoredPosition = oneLook ? _placed.Confirm with { X = (span - tick) / 2 } : _placed.Confirm;
        storyPrompt?.Transform.Size = storyPrompt.Transform.Size with { X = oneLook ? OneLookTrayWidth - (2 * PromptMargin) : _placed.Prompt };
    }

    // In a story no level is for sale below the looks, so the tray says what is asked instead: a choice, or the one new look.
    // A look that is still locked shows its price in that place, and the prompt makes room for it while it is selected.
    void ShowStoryPrompt()
    {
        if (storyPrompt is null || _visit is not { } visit)
            return;

        // While the row's bubble says what to do, a second prompt under the looks would only repeat it beneath the finger.
        storyPrompt.Owner.SetActive(visit.IsStory && !stepGroup.HintPending && !stepGroup.SelectedShowsPrice);
        storyPrompt.key = stepGroup.OfferedCount == 1 ? OneLookPromptKey : ChoosePromptKey;
        storyPrompt.RefreshUI();
    }

    // While a purchase plays out the window ignores its buttons and the price, so they must not look as if a tap would count.
    void ShowBusy(bool busy)
    {
        Utils.SetButtonLocked(confirmBtn, busy);
        Utils.SetButtonLocked(cancelBtn, busy);
        stepGroup.ShowPricesAnswer();
    }

    void ShowOprViewAnimation()
    {
        mask.SetActive(true);
        bottom.Owner.SetActive(true);
        bottom.KillTweens();
        bottom.AnchoredPosition = new Vector2(0, -SlideDistance);
        bottom.TweenAnchoredY(0, SlideSeconds);
    }

    void onConfirmBtnClick()
    {
        if (_visit is not { levelUpAnimation: false } visit)
            return;

        if (visit.currentStepData.IsUnlockState())
        {
            TopTip.Show(Language.GetText(NeedsUnlockKey));
        }
        else if (visit.IsStory)
        {
            placing.PlayRepairPlaceAnimAndCloseSelf(visit);
        }
        else
        {
            visit.Store();
            clozeSelf();
        }
    }

    void onCancelBtnClick()
    {
        if (_visit is { levelUpAnimation: false })
            Cancel();
    }

    void OnGardenCloseRepairOprView(object? args) => Cancel();

    void OnServerNotifyRepairChange(object? args) => onConfirmBtnClick();
}
