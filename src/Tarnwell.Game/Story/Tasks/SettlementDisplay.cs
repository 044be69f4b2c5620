using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Shows a settlement: its rewards, the chapter's progress and the story's last camera move. Then it frees the screen.</summary>
sealed class SettlementDisplay
{
    /// <summary>The move that a story has left for after its rewards.</summary>
    public GardenCameraParam? gardenCameraParam { get; set; }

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
        EventCenter.Invoke(EventNames.TaskDone, info);
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "WaitWhile TaskProgressMgr.awardAnimPlaying");
        yield return Wait.While(() => TaskProgressMgr.Instance.awardAnimPlaying);
        QHLogger.Info(StoryTaskMgr.LOG_TAG, "EndOf TaskProgressMgr.awardAnimPlaying");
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
