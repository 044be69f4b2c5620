/*
 * Plays a two-chapter story to check how finished tasks open others, how stars unlock the next
 * chapter, and how a settlement pays stars and reports levels. The constructor gives the tables
 * before Start refreshes the managers, tasks first and then chapters. The tests then drive the
 * shared manager instances through Complete, or replace a table and refresh again.
 */
using AnalyticDef;
using pb;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Story;
using static Tarnwell.Game.Story.ChapterMgr.ChapterStatus;

namespace Tarnwell.Game.Tests.Story;

public sealed class TaskTests : GameTest
{
    public TaskTests()
    {
        GiveTable(ConfigKeys.ChapterConfig,
            new ChapterConfig { chapterId = "a", chapterNo = "1", nextChapterId = "b", unlockStar = 12 },
            new ChapterConfig { chapterId = "b", chapterNo = "2", nextChapterId = "0", unlockStar = 999 });
        // Task 13 needs both 11 and 12; 21 follows 13 but belongs to chapter b. Row 12 stands
        // before 11, so the checks can tell table order from sorted order.
        GiveTable(ConfigKeys.TaskConfig, Row("12", "a", ""), Row("11", "a", ""), Row("13", "a", "11/12"), Row("21", "b", "13"));
        Start();
    }

    static StoryTaskMgr Tasks => StoryTaskMgr.Instance;

    static ChapterMgr Chapters => ChapterMgr.Instance;

    [Fact]
    public void A_join_waits_for_all_its_tasks_and_the_next_chapter_for_its_stars()
    {
        Assert.Equal(["11", "12"], Tasks.GetCurrentList());
        Assert.Equal(["12"], Complete("11"));
        Assert.Equal(["13"], Complete("12"));
        // Task 21 has its only predecessor done, yet stays out of the list until chapter b is
        // unlocked.
        Assert.Empty(Complete("13"));

        // Chapter a asks for 12 stars: 11 leave b locked though every task is done, and one more
        // opens it.
        Player.AddStar(11, refresh: false);
        Assert.Equal((TaskDone, ChapterMgr.ChapterStatus.Lock), (Chapters.GetCurChapterStatus(), Chapters.GetChapterStatus("b")));
        Assert.False(Chapters.UnlockChapter());

        Player.AddStar(1, refresh: false);
        Assert.True(Chapters.UnlockChapter());
        Assert.Equal((Finish, DoTask), (Chapters.GetChapterStatus("a"), Chapters.GetChapterStatus("b")));
        Assert.Equal(("b", "0"), (Player.GetPlayerData().curChapterId, Player.GetPlayerData().unlockChapterId));
        var opened = Synced<SyncChangeTaskState>().Where(sent => sent.State == TASK_STATE.READY).Select(sent => sent.TaskID);
        Assert.Equal(["12", "11", "13", "21"], opened);
    }

    [Fact]
    public void A_player_without_open_tasks_gets_those_added_to_the_chapter_but_none_of_the_next()
    {
        Array.ForEach(["11", "12", "13"], id => Complete(id));
        // Task 14 now follows the finished 13, so the refresh must open it. Task 21 meets the same
        // condition but lies in chapter b.
        GiveTable(ConfigKeys.TaskConfig, Row("11", "a", ""), Row("13", "a", "11"), Row("14", "a", "13"), Row("21", "b", "13"));
        Start();
        Assert.Equal(["14"], Tasks.GetCurrentList());
    }

    [Theory]
    [InlineData(0, 5, 1)]
    [InlineData(3, 3, 1)]
    [InlineData(12, 12, 3)]
    public void Given_stars_replace_rolled_ones_and_bring_one_entry_for_all_levels_passed(int given, int paid, int level)
    {
        GiveTable(ConfigKeys.DropConfig,
            [.. Tables.GetTable<DropConfigAry>(ConfigKeys.DropConfig).ary,
            new DropConfig { dropId = "d1", dropType = 1, awards = { new DropAwardItem { awardId = ItemMgr.STAR_ID, count = 5 } } }]);
        DropMgr.Instance.Init();

        // Given 0, the drop pays its own 5 stars; given 3, it pays 3 and not 8. Twelve stars pass
        // two levels but bring the single entry (1, 3).
        var entries = Tasks.GenerateSettlement("d1", given, default, REASON_TYPE.e_2);
        Assert.Equal(paid, Player.GetStar());
        Assert.Equal(level > 1 ? [(1, level)] : [], entries.OfType<LevelUpViewParam>().Select(entry => (entry.old, entry.newlevel)));
    }

    static TaskConfig Row(string id, string chapter, string after) => new() { taskId = id, chapterId = chapter, preTaskId = after };

    static void Start()
    {
        Tasks.RefreshPlayData();
        Chapters.RefreshPlayData();
    }

    /// <summary>
    /// Marks the task done before its followers are looked for, then refreshes both managers so
    /// that the returned list is current.
    /// </summary>
    static IReadOnlyList<string> Complete(string id)
    {
        Tasks.modifyTaskState(id, TASK_STATE.DONE);
        Tasks.UseDoneTaskToGenReadyOnes(id, sameChapter: true);
        Start();
        return Tasks.GetCurrentList();
    }
}
