/*
 * Works out the current chapter from the open and done tasks and copies it to the player's record
 * when the two differ. Init loads the table first, because the lookups search it, and then brings
 * the record in line. UnlockChapter moves on by generating tasks, after which the same sync
 * carries the new chapter into the record. The status of the current chapter depends on its open
 * tasks and the player's stars, that of another on how its number compares with the furthest
 * chapter among the done tasks.
 */
using System.Globalization;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Garden.Scene.Clusters;

namespace Tarnwell.Game.Story;

/// <summary>The chapters. Which one is current follows from the tasks; the player's record only keeps a copy.</summary>
public sealed class ChapterMgr : BaseMgrSingleton<ChapterMgr>, IAttr
{
    public const string LOG_TAG = nameof(ChapterMgr);

    /// <summary>What follows the final chapter.</summary>
    public const string NoneNextChapter = "0";

    const string DefaultUnlockAnim = "fx_scene_cloud_rectangle";
    const float DefaultUnlockAnimScale = 4;
    const float Tenths = 10;

    List<ChapterConfig> chapterConfig = [];

    public enum ChapterStatus
    {
        Lock = 0,
        DoTask = 1,

        /// <summary>No task is left, but the stars fall short.</summary>
        TaskDone = 2,
        UnlockNewChapter = 3,
        Finish = 4,
    }

    static StoryTaskMgr Tasks => StoryTaskMgr.Instance;

    /// <summary>
    /// Null when no row ends the chain, and then IsCurFinalChapter is false.
    /// </summary>
    string? finalChapterId => chapterConfig.FindLast(chapter => chapter.nextChapterId == NoneNextChapter)?.chapterId;

    public override void Init()
    {
        LoadChapterConfig();
        // Uses the chapter as saved in the record, so it has to come before the sync below, which
        // may overwrite it.
        Tasks.CheckToFixEmptyReadyTaskList(GetCurChapterConfigByPlayerData());
        UpdateCurChapterData(unlockNewChapter: false);
    }

    public override void Reset() { }

    public void LoadChapterConfig() => chapterConfig = ConfigCenterMgr.Instance.GetTable<ChapterConfigAry>(ConfigKeys.ChapterConfig).ary;

    /// <summary>That of the first open task; without one, the furthest chapter that has a done task.</summary>
    public string GetCurChapterId()
    {
        // Only the first open task counts, even if later ones belong to another chapter.
        if (Tasks.GetCurrentList() is [var first, ..])
            return Tasks.GetTaskChapter(first);
        return Tasks.GetDoneTaskList() is [_, ..] done ? GetMaxChapterIdFromTaskList(done) : GetFirstChapterId();
    }

    public ChapterConfig? GetCurChapterConfig() => GetChapterConfig(GetCurChapterId());

    public ChapterConfig? GetCurChapterConfigByPlayerData() => GetChapterConfig(PlayerMgr.Instance.GetPlayerData().curChapterId);

    public ChapterConfig? GetChapterConfig(string chapterId) => chapterConfig.Find(chapter => chapter.chapterId == chapterId);

    public List<string> GetChapterList() => chapterConfig.ConvertAll(chapter => chapter.chapterId);

    /// <summary>
    /// Goes by the number 1, not by the position in the table; empty when no chapter has it.
    /// </summary>
    public string GetFirstChapterId() => chapterConfig.Find(chapter => NumberOf(chapter) == 1)?.chapterId ?? "";

    public ChapterConfig? GetTaskChapterConfig(string taskId) => GetChapterConfig(Tasks.GetTaskChapter(taskId));

    /// <summary>
    /// Tasks whose chapter isn't in the table are passed over; when none remain, the result is
    /// empty.
    /// </summary>
    public string GetMaxChapterIdFromTaskList(IEnumerable<string> taskIds) =>
        taskIds.Select(GetTaskChapterConfig).OfType<ChapterConfig>().MaxBy(NumberOf)?.chapterId ?? "";

    public string GetNextChapterId() => GetNextChapterId(GetCurChapterId());

    public string GetNextChapterId(string chapterId) => GetChapterConfig(chapterId)?.nextChapterId ?? "";

    public bool IsCurFinalChapter() => GetCurChapterId() == finalChapterId;

    public string GetChapterCluster(string chapterId) => GetChapterConfig(chapterId)?.clusterId ?? ClusterGates.FirstCluster;

    /// <summary>
    /// A next chapter without a row counts as part of the first cluster, so the final chapter of a
    /// later cluster also comes out as its cluster's last.
    /// </summary>
    public bool IsClusterLastChapter(string chapterId) => GetChapterCluster(chapterId) != GetChapterCluster(GetNextChapterId(chapterId));

    public bool IsCurClusterLastChapter() => IsClusterLastChapter(GetCurChapterId());

    /// <returns>The difference of their numbers, or 0 when either is unknown.</returns>
    public int CompareChapterNo(string l, string r) =>
        (GetChapterConfig(l), GetChapterConfig(r)) is ({ } left, { } right) ? NumberOf(left) - NumberOf(right) : 0;

    /// <summary>
    /// With done tasks up to chapter 3 and chapter 4 current, chapter 5 is locked, while 3 and
    /// those before it are finished.
    /// </summary>
    public bool IsChapterLock(string chapterId) => chapterId != GetCurChapterId() && IsBeyondDoneTasks(chapterId);

    public bool IsChapterFinish(string chapterId) => chapterId != GetCurChapterId() && !IsBeyondDoneTasks(chapterId);

    public ChapterStatus GetChapterStatus(string chapterId)
    {
        if (chapterId != GetCurChapterId())
            return IsChapterFinish(chapterId) ? ChapterStatus.Finish : ChapterStatus.Lock;
        if (Tasks.GetCurrentList().Count > 0)
            return ChapterStatus.DoTask;
        if (GetChapterConfig(chapterId) is not { } chapter)
            return ChapterStatus.Lock;
        // Reaching the price is enough: at an unlockStar of 20, 19 stars give TaskDone and 20 give
        // UnlockNewChapter.
        return PlayerMgr.Instance.GetStar() >= chapter.unlockStar ? ChapterStatus.UnlockNewChapter : ChapterStatus.TaskDone;
    }

    public ChapterStatus GetCurChapterStatus() => GetChapterStatus(GetCurChapterId());

    public int GetUnlockNextChapterStar() => GetCurChapterConfig()?.unlockStar ?? 0;

    /// <returns>False, with nothing changed, while tasks are open or stars are missing.</returns>
    public bool UnlockChapter()
    {
        if (GetCurChapterStatus() != ChapterStatus.UnlockNewChapter)
            return false;

        // The tasks come first, because the current chapter is read from them. In the other order
        // the sync would find the record up to date, and return without saving or raising
        // ChapterChanged.
        Tasks.GenNewChapterTask();
        UpdateCurChapterData(unlockNewChapter: true);
        if (GetCurChapterConfig() is { } chapter)
            TrackArrival(chapter);
        return true;
    }

    /// <summary>Brings the player's record in line with the tasks.</summary>
    /// <param name="unlockNewChapter">Also starts the steal multiple anew.</param>
    public void UpdateCurChapterData(bool unlockNewChapter)
    {
        var player = PlayerMgr.Instance.GetPlayerData();
        // Without a change nothing is saved and no event is raised, so repeated calls do no harm
        // to the steal multiple either.
        if (GetCurChapterConfig() is not { } chapter || player.curChapterId == chapter.chapterId)
            return;

        (player.curChapterId, player.unlockChapterId) = (chapter.chapterId, chapter.nextChapterId);
        if (unlockNewChapter)
            player.slotStealData?.multipleIndex = 0;
        PlayerMgr.Instance.SetPlayData(player);
        // The first chapter is reported here, as it is reached without an unlock; UnlockChapter
        // reports the chapter it leads to.
        if (chapter.chapterId == GetFirstChapterId())
            TrackArrival(chapter);
        EventCenter.Invoke(EventNames.ChapterChanged);
    }

    public string GetChapterUnlockCloudAnim(string chapterId) => GetChapterConfig(chapterId)?.unlockAnim ?? DefaultUnlockAnim;

    /// <summary>
    /// The table counts in tenths, so 25 gives 2.5. For an unknown chapter the division yields
    /// null, and the default of 4 applies undivided.
    /// </summary>
    public float GetChapterUnlockCloudAnimScale(string chapterId) => GetChapterConfig(chapterId)?.unlockAnimScale / Tenths ?? DefaultUnlockAnimScale;

    public string GetChapterTaskDoneRewardAnim(string chapterId) => GetChapterConfig(chapterId)?.taskDoneRewardAnim ?? "";

    /// <summary>
    /// Parsed so that chapter 10 comes after 9, which a comparison of texts would reverse. A number
    /// that isn't a whole number throws, in lookups such as GetFirstChapterId too.
    /// </summary>
    static int NumberOf(ChapterConfig chapter) => int.Parse(chapter.chapterNo, CultureInfo.InvariantCulture);

    static void TrackArrival(ChapterConfig chapter)
    {
        // Chapter 1 has the code at index 0; a chapter past the end of the array is not tracked.
        if (AdjustConst.GAME_UNLOCK_CHAPTER_CODE_ARY.ElementAtOrDefault(NumberOf(chapter) - 1) is { } code)
            AdjustMgr.Instance.TrackEventOnlyOnce(code);
    }

    bool IsBeyondDoneTasks(string chapterId) => CompareChapterNo(chapterId, GetMaxChapterIdFromTaskList(Tasks.GetDoneTaskList())) > 0;
}
