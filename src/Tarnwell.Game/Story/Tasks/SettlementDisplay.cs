using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.Story.Puzzles;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Shows a settlement: its rewards, the chapter's progress and the story's last camera move. Then it frees the screen.</summary>
sealed class SettlementDisplay
{
    /// <summary>The move that a story has left for after its rewards.</summary>
    public GardenCameraParam? gardenCameraParam { get; set; }

    /// <summary>The longest wait for a column to come in; one held away never does.</summary>
    const float ColumnSeconds = 0.5f;

    static bool IsRepairWindowOpen => UIManager.Instance.IsWinOpened(WinID.GardenRepairOprView);

    public static IEnumerator ShowEntries(List<AwardAnimParam>? award)
    {
        if (award is not [.., var last])
            yield break;

        QHLogger.Info(StoryTaskMgr.LOG_TAG, "Start DisplaySettlementItems");
        var isPlaying = true;
        last.onAnimEnd += _ => isPlaying = false;
        award.ForEach(AwardAnimMgr.Instance.Play);
        yield return Wait.While(() => isPlaying);
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "End DisplaySettlementItems");
    }

    public IEnumerator Show(List<AwardAnimParam> award, bool chapterComplete, TaskDoneInfo? info)
    {
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "Start display Task Settlement");
        NavigationMgr.Instance.EnableTouch(false);
        EventCenter.Invoke(EventNames.SetContentUIActive, true);
        if (IsRepairWindowOpen)
            UIPermanentMgr.Instance.Hide(UIPermanentMgr.Part.Bottom);

        foreach (var box in award.OfType<CommonAwardParam>())
            AwardAnimMgr.Instance.Release(box);
        award.RemoveAll(entry => entry is CommonAwardParam);
        yield return ShowEntries(award);
        Utils.TimeScale = 1;
        GardenMgr.Instance.SetTouchEnable(false);

        if (info is not null)
            yield return CelebrateProgress(info.Value);
        if (gardenCameraParam is not null)
            yield return MoveCamera();
        FreeScreen(chapterComplete);
    }

    static IEnumerator CelebrateProgress(TaskDoneInfo info)
    {
        if (info.WonPieces() is { } pieces)
        {
            UIMainMgr.Instance.ShowPaidTaskCount();
            yield return ShowPieces(pieces);
        }

        EventCenter.Invoke(EventNames.TaskDone, info);
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "WaitWhile TaskProgressMgr.awardAnimPlaying");
        yield return Wait.While(() => TaskProgressMgr.Instance.awardAnimPlaying);
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "EndOf TaskProgressMgr.awardAnimPlaying");
    }

    /// <summary>
    /// Flies the won pieces into the chapter's picture. A completed picture doesn't call back, so this waits for the window. The
    /// picture comes out of the HUD's task button and goes back into it, so the button's column comes in for it; over the repair
    /// window, which keeps the columns away, it goes again after.
    /// </summary>
    static IEnumerator ShowPieces(StoryPuzzleViewParam pieces)
    {
        var hud = UIPermanentMgr.Instance;
        var away = !hud.GetShownOrComing(UIPermanentMgr.Part.Right);
        hud.Show(UIPermanentMgr.Part.Right);
        for (var waited = 0f; waited < ColumnSeconds && !hud.GetVisible(UIPermanentMgr.Part.Right); waited += Time.Delta)
            yield return null;

        yield return UIManager.Instance.OpenWin(WinID.StoryPuzzleView, openParams: pieces);
        yield return Wait.While(() => UIManager.Instance.IsWinOpened(WinID.StoryPuzzleView));
        if (IsWhole(pieces) && !StoryTaskMgr.Instance.IsGMTaskJump())
            yield return ShowChapters();
        if (away && IsRepairWindowOpen)
            hud.Hide(UIPermanentMgr.Part.Right);
    }

    static bool IsWhole(StoryPuzzleViewParam pieces) => pieces.old.Count + pieces.newGet.Count >= StoryTaskMgr.FRAGMENT_TOTAL;

    /// <summary>
    /// Opens the chapter window on a picture that its last pieces have just made whole, beside the chapter that comes next, and waits
    /// for the player to close it. Opened before the pieces had come, it asked the player to close a picture that was not done.
    /// </summary>
    static IEnumerator ShowChapters()
    {
        yield return UIManager.Instance.OpenWin(WinID.TaskView, openParams: TaskView.AtChapterEnd);
        yield return Wait.While(() => UIManager.Instance.IsWinOpened(WinID.TaskView));

        // The window put the top row away, and the chapter's bar, which fills next, stands in it.
        var hud = UIPermanentMgr.Instance;
        hud.Show(UIPermanentMgr.Part.Top);
        for (var waited = 0f; waited < ColumnSeconds && !hud.GetVisible(UIPermanentMgr.Part.Top); waited += Time.Delta)
            yield return null;
    }

    static void FreeScreen(bool chapterComplete)
    {
        NavigationMgr.Instance.EnableTouch(true);
        if (!IsRepairWindowOpen || chapterComplete)
            UIPermanentMgr.Instance.ShowAll();
        else
            UIPermanentMgr.Instance.Show(UIPermanentMgr.Part.Top);

        if (!GardenMgr.Instance.isEditorRepair)
            UIMainMgr.Instance.ShowFollowGameObj(true);
        GardenMgr.Instance.SetTouchEnable(true);
    }

    IEnumerator MoveCamera()
    {
        EventCenter.Invoke(EventNames.GardenCamera, gardenCameraParam);
        yield return GardenCamera.UntilMoveIsOver();
        gardenCameraParam = null;
    }
}
