/*
 * Plays the stories of one chapter in table order within a single game, so each starts from the
 * garden that the one before left behind. After each story it checks that the game is free, that
 * Vessa is visible and that the repair stands.
 */
using pb;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story;

namespace Tarnwell.Journeys.Story;

public sealed class TaleJourneys
{
    /// <summary>Levels are explained after its story.</summary>
    const string FirstRepairTask = "10002";

    [Theory]
    [InlineData(FirstRepairTask, false)]
    [InlineData(FirstRepairTask, true)]
    [InlineData("30011", false)]
    [InlineData("30011", true)]
    [InlineData("40011", false)]
    [InlineData("40011", true)]
    [InlineData("50011", false)]
    [InlineData("50011", true)]
    public void Every_story_of_a_chapter_builds_its_repair_and_ends_with_input_free(string firstTask, bool skip) => Journey.Run(game =>
    {
        game.BeginAt(firstTask);
        var chapter = StoryTaskMgr.Instance.GetTaskConfigById(firstTask)!.chapterId;
        var tasks = ConfigCenterMgr.Instance.GetTable<TaskConfigAry>(ConfigKeys.TaskConfig).ary;
        // Starts at the given row and stops at the first one of another chapter, so a chapter's
        // rows must stand together.
        foreach (var task in tasks.SkipWhile(task => task.taskId != firstTask).TakeWhile(task => task.chapterId == chapter))
        {
            game.PlayStory(task.actionId, skip);
            if (task.taskId == FirstRepairTask)
                game.TapWhenReady("GardenStepGuide/Confirm");

            game.AssertFree();
            Assert.True(GardenRoleMgr.instance.GetRoleVisiable(GARDEN_ROLE.Vessa), $"{task.actionId} leaves Vessa off the stage.");
            // A row without an icon has no step to compare; "beach_house" would expect
            // "beach_house_a".
            if (task.taskIcon.Length > 0)
                Assert.Equal($"{task.taskIcon}_a", GardenMgr.Instance.GetStepAttr(task.taskIcon).stepId);
        }
    });
}
