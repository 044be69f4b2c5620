/*
 * Shows the chapter's task progress from TaskProgressMgr and, once a celebrated task completes the
 * chapter, plays its gift. UpdateTaskProgress sets the bar at once or, given a finished task,
 * tweens it; the tween's end then leads through OnFilled to the box's swing, the award animation
 * and OnAwardsShown. Chapter.awardAnimPlaying is raised as that chain starts and lowered where it
 * ends, so a new way out of the chain must lower it too.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Tweens;
using Tarnwell.Game.Assets;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI.Dialogs;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The garden page's bar of finished tasks, with the gift that the last of a chapter opens.</summary>
public sealed class ChapterProgress : ListeningComponent
{
    const float BoxShakeSeconds = 0.5f;
    const float BoxJumpScale = 0.28f;
    const float PreviewSeconds = 5;

    static readonly Vector3 PreviewOffset = new(0, -20, 0);

    [Serialized] SceneObject _taskProgress = null!;
    [Serialized] Text _taskProgressText = null!;
    [Serialized] UIFillSlicedImage _taskProgressBar = null!;
    [Serialized] SceneObject _taskProgressBox = null!;
    [Serialized] float _taskProgressFillUpTime = 0.3f;

    protected override EventGroup Handlers =>
        [(EventNames.TaskDone, OnTaskDone), (EventNames.GardenChangeCloud, OnGardenChangeCloud)];

    static TaskProgressMgr Chapter => TaskProgressMgr.Instance;

    /// <summary>
    /// Without a UI camera this is the zero vector, so the preview and the gift still get a
    /// position.
    /// </summary>
    Vector3 BoxOnScreen => Global.UiCamera?.WorldToScreenPoint(_taskProgressBox.Transform.Position) ?? default;

    public SceneObject GetTaskProgressBox() => _taskProgressBox;

    public void SetTaskProgressBarActive(bool active) => _taskProgress.SetActive(active);

    /// <param name="info">The task just finished, which the bar celebrates; without one it only catches up.</param>
    public void UpdateTaskProgress(TaskDoneInfo? info = null)
    {
        var isGarden = NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden;
        SetTaskProgressBarActive(isGarden);
        if (!isGarden)
        {
            // No gift plays away from the garden, so nothing would bring the machine's next look on.
            if (info is not null)
                Chapter.LetNewLookIn();
            return;
        }

        var state = Chapter.GetState();
        var (completed, total, ratio) = (state.completed, state.total, state.ratio);
        // ShowAllTaskDoneAnim leaves the box hidden, so it is shown again here, and set upright
        // before another swing can start.
        _taskProgressBox.SetActive(true);
        _taskProgressBox.Transform.LocalRotation = 0;
        if (info is null)
        {
            _taskProgressBar.sliceFillAmount = ratio;
            ShowCount(completed, total);
            // With nothing to celebrate, a finished chapter needs no bar: 4 of 5 shows it, 5 of 5
            // hides it.
            SetTaskProgressBarActive(completed != total);
            return;
        }

        // Raised before the tween, so the filling counts as part of the celebration. OnFilled
        // lowers it when tasks remain, the gift's end when none do.
        Chapter.awardAnimPlaying = true;
        // Starts from the fill now on screen, so little or nothing is left to move after
        // ShowPaidCount. The count waits for OnFilled and uses the numbers read above, even if the
        // state changes meanwhile.
        Tween.Value(_taskProgressBar.sliceFillAmount, ratio, _taskProgressFillUpTime, fill => _taskProgressBar.sliceFillAmount = fill)
            .BoundTo(this).OnComplete(() => OnFilled(completed, total));
    }

    /// <summary>
    /// Fills the bar to the tasks paid for, ahead of what a settlement shows before it celebrates the task: the celebration then
    /// starts from a full bar, and the count never stands a task behind while the chapter's picture takes its pieces.
    /// </summary>
    public void ShowPaidCount()
    {
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden)
            return;

        var state = Chapter.GetState();
        // Moves only the bar and then the count. It neither raises awardAnimPlaying nor opens the
        // gift, even at a full count; that is left to UpdateTaskProgress.
        Tween.Value(_taskProgressBar.sliceFillAmount, state.ratio, _taskProgressFillUpTime, fill => _taskProgressBar.sliceFillAmount = fill)
            .BoundTo(this).OnComplete(() => ShowCount(state.completed, state.total));
    }

    public void ShowTaskProgressTip()
    {
        // UnionBy keeps the first entry of each item id: the slot skin icon is added unless the
        // chapter's rewards hold that id already, and a chapter without rewards shows the icon
        // alone.
        var preview = new CommonMiniTipParam
        {
            sp = BoxOnScreen + PreviewOffset,
            showDuration = PreviewSeconds,
            flipY = true,
            listAwards = [.. (Chapter.GetCurChapterCfgRewards() ?? []).UnionBy([new(ItemMgr.SLOT_SKIN_ICON, 1, 1)], reward => reward.itemId)],
        };
        StartRoutine(UIManager.Instance.OpenWin(WinID.TaskProgressRewardPreview, null, preview));
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        UpdateTaskProgress();
    }

    /// <summary>
    /// An argument that is no TaskDoneInfo becomes null, and the bar then catches up without
    /// celebrating.
    /// </summary>
    void OnTaskDone(object? arg) => UpdateTaskProgress(arg as TaskDoneInfo?);

    void OnGardenChangeCloud(object? arg)
    {
        var chapterId = ChapterMgr.Instance.GetCurChapterId();
        var tasks = StoryTaskMgr.Instance;
        // The new counts must be stored before the redraw, which reads them back through GetState.
        Chapter.UpdateState(tasks.GetChapterTotalTaskCount(chapterId), tasks.GetChapterDoneTaskCount(chapterId), chapterId);
        UpdateTaskProgress();
    }

    void ShowCount(int completed, int total) => _taskProgressText.Value = $"{completed}/{total}";

    void OnFilled(int completed, int total)
    {
        ShowCount(completed, total);
        if (completed == total)
            ShowAllTaskDoneAnim();
        else
            Chapter.awardAnimPlaying = false;
    }

    /// <summary>
    /// The box stays in sight for the swing and is hidden only after the gift has taken its
    /// position for the jump. It is hidden without awards as well.
    /// </summary>
    void ShowAllTaskDoneAnim() => Swing.Start(_taskProgressBox.Transform, BoxShakeSeconds).OnComplete(() =>
    {
        ShowTaskAwardsAnim();
        _taskProgressBox.SetActive(false);
    });

    void ShowTaskAwardsAnim()
    {
        // No gift means OnAwardsShown is not called, so its two closing steps are done here;
        // otherwise the flag would stay raised.
        if (Chapter.GetAwards() is not { } awards)
        {
            Chapter.awardAnimPlaying = false;
            Chapter.LetNewLookIn();
            return;
        }

        var gift = new TaskProgressAwardView.Param
        {
            onAnimEnd = OnAwardsShown,
            prefTitle = GameAssetsManager.Instance.LoadAssetSync<Template>(TaskProgressAwardView.TitlePath),
        };
        gift.AddAward(awards);
        gift.SetBoxJumpInfo(BoxOnScreen.XY(), BoxJumpScale);
        AwardAnimMgr.Instance.Play(gift);
    }

    void OnAwardsShown(AwardAnimParam gift)
    {
        Chapter.awardAnimPlaying = false;
        Chapter.LetNewLookIn();
        // The bar may have been destroyed while the gift played, hence OrNull.
        _taskProgress.OrNull()?.SetActive(false);
        if (ChapterMgr.Instance.IsCurFinalChapter())
            GameBehaviour.Create(UIManager.Instance.OpenWin(WinID.FinalRecommendView)).Invoke();
    }
}
