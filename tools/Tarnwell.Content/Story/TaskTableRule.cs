/*
 * Checks the task table against itself and against the tables, stories and texts that it refers
 * to. Check first looks at the ids and predecessors, then lets Reachable play the tasks through,
 * and lastly hands over to CheckReferences and CheckOpening. The later steps build on the earlier
 * ones: CheckOpening compares ids as text, which matches their numeric order while they have one
 * width.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Content.Story;

/// <summary>Every task can be opened and has what its board and its story need, and the first one can open the game.</summary>
sealed class TaskTableRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var tasks = content.Table<TaskConfig>(ConfigKeys.TaskConfig);
        // The checks below read the first row, so an empty table has to stop here.
        if (tasks.Count == 0)
            return;

        var ids = tasks.RequireUnique(task => task.taskId);
        // With one width, text order is number order: "09" sorts before "10", while "9" would sort
        // after it.
        tasks.Require(task => task.taskId.Length == tasks[0].taskId.Length && task.taskId.All(char.IsAsciiDigit),
            "task ids are numbers of one width");
        tasks.RequireKnown(TaskGraph.PredecessorsOf, ids.Contains, "task");

        var reachable = Reachable(tasks);
        tasks.Require(task => reachable.Contains(task.taskId), "this task never opens: its predecessors form a cycle, or one never opens");
        CheckReferences(content, tasks);
        CheckOpening(content, tasks);
    }

    /// <summary>
    /// Each round opens the first closed task whose predecessors are all done; one without
    /// predecessors qualifies at once. Every round adds an id, so the loop ends. Two tasks that
    /// wait for each other never get in, nor does one whose predecessor doesn't exist.
    /// </summary>
    static HashSet<string> Reachable(Table<TaskConfig> tasks)
    {
        HashSet<string> done = [];
        while (tasks.FirstOrDefault(task => !done.Contains(task.taskId) && TaskGraph.PredecessorsOf(task).All(done.Contains)) is { } next)
            done.Add(next.taskId);
        return done;
    }

    static bool IsPoint(string text) => Utils.ParseConfigCoord(text, out _);

    static void CheckReferences(ContentSet content, Table<TaskConfig> tasks)
    {
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        var repairs = content.Table<GardenLevelupConfig>(ConfigKeys.GardenLevelupConfig).Select(row => row.repairId).ToHashSet();
        tasks.RequireKnown<string>(task => [task.taskAward], drops.Contains, "drop");
        tasks.RequireKnown<string>(task => [task.taskIcon], id => id == "" || repairs.Contains(id), "repair");
        tasks.RequireKnown<string>(task => [task.actionId], id => content.Has<Template>(ScreenPlayView.StoryAssetPrefix + id), "story");
        tasks.RequireKnown<string>(task => [TaskItem.DescriptionKeyPrefix + task.taskId], content.Texts.Has, "text");
        tasks.Require(task => IsPoint(task.storyPosition) && IsPoint(task.awardPosition), "storyPosition and awardPosition are written x|y");
        // A role counts by its exact name, including case; its number written as text doesn't.
        tasks.Require(task => IsPoint(task.iconPosition) || Enum.IsDefined(typeof(GARDEN_ROLE), task.iconPosition), "iconPosition is x|y or a role");
    }

    static void CheckOpening(ContentSet content, Table<TaskConfig> tasks)
    {
        var constants = content.Table<GlobalConstConfig>(ConfigKeys.GlobalConstConfig);
        // A missing constant gives null. No task id equals it or sorts at or before it, so both
        // checks below report it.
        var (firstId, slotId) = (ValueOf(ConstKey.FirstTaskId), ValueOf(ConstKey.SlotTaskId));
        if (tasks[0] is not { costNum: 0, preTaskId: "", activeRole: (int)GARDEN_ROLE.Vessa } first
            || first.taskId != firstId || first.actionId != firstId)
        {
            tasks.Report(tasks[0], "the first row is FirstTaskId: it is free, waits for no task, brings Vessa on and plays the story of its own id");
        }

        var coins = content.Table<InitItemConfig>(ConfigKeys.InitItemConfig)
            .Where(item => item.itemId == ItemMgr.GOLD_COIN_ID).Sum(item => item.count);
        // Ids order the tasks, and the slot task's own cost counts: costs of 0, 100 and 150 up to
        // it need 250 starting coins.
        var beforeSlot = tasks.Where(task => string.CompareOrdinal(task.taskId, slotId) <= 0).ToList();
        if (!beforeSlot.Exists(task => task.taskId == slotId) || beforeSlot.Sum(task => task.costNum) > coins)
            tasks.Report(tasks[0], "SlotTaskId must be a task that the starting coins reach");

        string? ValueOf(string key) => constants.FirstOrDefault(row => row.key == key)?.value;
    }
}
