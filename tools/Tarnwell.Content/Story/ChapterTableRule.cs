/*
 * Checks the chapter table against the tasks, repairs, drops, texts and pictures it refers to.
 * Check first tests that ids are unique and references known, then goes through the rows in order,
 * because a chapter's number, its successor, its star total and its earlier tasks all follow from
 * its place in the table. Breaches are reported against the row at fault, and the check goes on,
 * so one run can show several.
 */
using System.Globalization;
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Content.Story;

/// <summary>The chapters form one chain, and the tasks and repairs of each pay enough stars to go on.</summary>
sealed class ChapterTableRule : ContentRule
{
    const string GardenEffects = "GardenEffects/Prefab/";

    public override void Check(ContentSet content)
    {
        var chapters = content.Table<ChapterConfig>(ConfigKeys.ChapterConfig);
        var tasks = content.Table<TaskConfig>(ConfigKeys.TaskConfig);
        // These ids also serve to check the chapters that tasks and gifts name.
        var ids = chapters.RequireUnique(chapter => chapter.chapterId);
        tasks.RequireKnown<string>(task => [task.chapterId], ids.Contains, "chapter");
        CheckReferences(content, chapters, ids);

        for (var row = 0; row < chapters.Count; row++)
        {
            var (chapter, isFinal) = (chapters[row], row == chapters.Count - 1);
            // The chain follows the order of the rows: each leads to the row below it, and the
            // last to the marker for no next chapter.
            var next = isFinal ? ChapterMgr.NoneNextChapter : chapters[row + 1].chapterId;
            if (chapter.chapterNo != (row + 1).ToString(CultureInfo.InvariantCulture) || chapter.nextChapterId != next)
                chapters.Report(chapter, $"this row must be number {row + 1} and lead to {next}");

            // The total runs from the first chapter through this one. Chapters of another cluster
            // count every variant of their repairs, those of this chapter's own cluster one
            // variant for each repair.
            var stars = chapters.Take(row + 1).Sum(each => StarsOf(content, each.chapterId, allVariants: each.clusterId != chapter.clusterId));
            // Equality covers both cases. With an unlockStar of 10, an earlier chapter is reported
            // at 8 stars but not at 12, and the last one at 12 but not at 8.
            if (isFinal == (stars >= chapter.unlockStar))
                chapters.Report(chapter, $"tasks and repairs pay {stars} stars so far: that must reach every unlockStar but the last");
            CheckTasks(chapters, row, tasks);
        }
    }

    /// <summary>A repair counts with one of its variants, until the gate has asked for all of them.</summary>
    static long StarsOf(ContentSet content, string chapterId, bool allVariants) =>
        content.Table<TaskConfig>(ConfigKeys.TaskConfig).Where(task => task.chapterId == chapterId).Sum(task => task.rewardStar)
        + content.Table<GardenLevelupConfig>(ConfigKeys.GardenLevelupConfig).Where(look => look.chapterId == chapterId)
            .DistinctBy(look => allVariants ? look.stepId : look.repairId).SelectMany(look => look.levelupItem).Sum(level => level.rewardStar);

    /// <summary>
    /// Looks at the tasks of one chapter, given the tasks of all rows above it.
    /// </summary>
    static void CheckTasks(Table<ChapterConfig> chapters, int row, Table<TaskConfig> tasks)
    {
        var chapter = chapters[row];
        var own = tasks.Where(task => task.chapterId == chapter.chapterId).ToList();
        var earlier = tasks.Where(task => chapters.Take(row).Any(other => other.chapterId == task.chapterId)).Select(task => task.taskId).ToList();
        if (own.Count == 0)
            chapters.Report(chapter, "a chapter needs a task");

        foreach (var task in own)
        {
            var waitsFor = TaskGraph.PredecessorsOf(task);
            // Ids are compared as text, character by character, so "10" comes before "9" and would
            // be reported after it.
            if (earlier.Exists(id => string.CompareOrdinal(id, task.taskId) > 0))
                tasks.Report(task, "task ids must rise from chapter to chapter");
            // Whatever is left after removing earlier and own tasks belongs to a later chapter or
            // does not exist. Only the first chapter may have tasks that wait for nothing, as they
            // start the story.
            if (waitsFor.Except(earlier).Except(own.Select(other => other.taskId)).Any() || (row > 0 && waitsFor.Length == 0))
                tasks.Report(task, "a task waits for tasks of its own chapter or an earlier one");
        }

        // True for the chapter whose next row crosses from the first cluster to the second. The
        // last row has no next one and so does not count.
        var leavesFirstCluster = chapter.clusterId == ClusterGates.FirstCluster
            && chapters.ElementAtOrDefault(row + 1)?.clusterId == ClusterGates.SecondCluster;
        if (leavesFirstCluster && !own.Exists(task => task.taskId == ClusterGates.GateTask))
            chapters.Report(chapter, $"the gate's task {ClusterGates.GateTask} belongs to this chapter");
    }

    /// <summary>
    /// Checks everything a chapter names outside its own table, and the gifts, whose chapters and
    /// drops must be known too.
    /// </summary>
    static void CheckReferences(ContentSet content, Table<ChapterConfig> chapters, HashSet<string> ids)
    {
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        var gifts = content.Table<ChapterTaskProgressConfig>(ConfigKeys.ChapterTaskProgressConfig);
        gifts.RequireKnown<string>(gift => [gift.chapterID], ids.Contains, "chapter");
        gifts.RequireKnown<string>(gift => [gift.dropID], drops.Contains, "drop");

        // An empty award is allowed here; the comparison with the gifts below decides whether it
        // is right.
        chapters.RequireKnown<string>(chapter => [chapter.award], id => id == "" || drops.Contains(id), "drop");

        // The chapter's box and its cloud show what finishing the chapter will pay.
        var paid = gifts.ToDictionary(gift => gift.chapterID, gift => gift.dropID);
        // A chapter without a gift must leave its award empty, since the lookup then falls back to
        // the empty string.
        chapters.Require(chapter => chapter.award == paid.GetValueOrDefault(chapter.chapterId, ""), "award previews the drop that its chapter's end pays");
        chapters.RequireKnown<string>(chapter => [TaskView.NameKeyPrefix + chapter.chapterId], content.Texts.Has, "text");
        chapters.RequireKnown<string>(chapter => [ChapterPictures.PathOf(chapter.chapterId)], content.Has<Sprite>, "picture");
        // The table holds only the effects' names, so each is looked up under the folder that
        // belongs to its column.
        chapters.RequireKnown<string>(
            chapter => [GardenEffects + chapter.unlockAnim, TaskProgressAwardView.EffectFolder + chapter.taskDoneRewardAnim],
            content.Has<Template>, "effect");
        chapters.Require(chapter => Utils.ParseConfigCoord(chapter.unlockPosition, out _), "unlockPosition is written x|y");
        chapters.Require(HasCloud, "unlockCloud must be a step of a repair in the chapter's cluster");

        // Only repairs of the chapter's own cluster are searched. A step of another cluster does
        // not count, and a chapter whose cluster is unknown finds none.
        bool HasCloud(ChapterConfig chapter) => content.Clusters.Where(cluster => cluster.Id == chapter.clusterId)
            .SelectMany(cluster => cluster.Repairs.repairs).SelectMany(repair => repair.steps).Any(step => step.id == chapter.unlockCloud);
    }
}
