/*
 * Turns each row's list of predecessors around once, at construction, so that successors are found
 * by lookup, while the starting tasks are filtered from the rows on each read.
 */
using pb;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>The task table, and which task waits for which. Every list is in table order.</summary>
public sealed class TaskGraph(IReadOnlyList<TaskConfig> rows)
{
    /// <summary>
    /// Of rows that share an id the first wins here; the lookups below keep them all.
    /// </summary>
    readonly Dictionary<string, TaskConfig> config = rows.DistinctBy(task => task.taskId).ToDictionary(task => task.taskId);
    readonly ILookup<string, string> chapterTaskMap = rows.ToLookup(task => task.chapterId, task => task.taskId);

    readonly ILookup<string, TaskConfig> dictDepend =
        rows.SelectMany(PredecessorsOf, (task, before) => (task, before)).ToLookup(edge => edge.before, edge => edge.task);

    public IReadOnlyList<TaskConfig> Tasks => rows;

    /// <summary>The tasks that wait for none.</summary>
    public IEnumerable<string> Initial => rows.Where(task => PredecessorsOf(task).Length == 0).Select(task => task.taskId);

    /// <summary>
    /// "3/5" gives "3" and "5"; a blank field gives an empty array, which marks a starting task.
    /// </summary>
    public static string[] PredecessorsOf(TaskConfig task) => task.preTaskId.Trim() is { Length: > 0 } ids ? ids.Split('/') : [];

    public TaskConfig? Find(string id) => config.GetValueOrDefault(id);

    /// <summary>
    /// An id that nothing waits for gives an empty sequence, not null.
    /// </summary>
    public IEnumerable<TaskConfig> SuccessorsOf(string id) => dictDepend[id];

    public IEnumerable<string> OfChapter(string chapterId) => chapterTaskMap[chapterId];
}
