/*
 * Checks the A/B test table against itself, the list of known table types, the rows of the tables
 * it names and the task table.
 */
using pb;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Data;

/// <summary>An A/B test has a period, tasks that exist, and a variant that can stand in for its table.</summary>
sealed class ABTestTableRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var tests = content.Table<ABTestItem>(ConfigKeys.ABTestCongfig);
        tests.RequireUnique(test => test.id);
        tests.RequireUnique(test => test.configA);
        tests.Require(test => !test.id.Contains(ABTestMgr.SPLIT), $"an id can't hold \"{ABTestMgr.SPLIT}\"");
        tests.Require(test => test.startDate < test.endData, "startDate must come before endData");
        // TypeOf gives null for an unknown table. The pattern rejects that for configA, and an
        // unknown configB then fails the comparison.
        tests.Require(test => TypeOf(test.configA) is { } type && type == TypeOf(test.configB), "configA and configB must be tables of one type");
        tests.Require(test => !HasRows(test.configA) || HasRows(test.configB), "the table configB has no rows, so group B would get none");

        var tasks = content.Table<TaskConfig>(ConfigKeys.TaskConfig).Select(task => task.taskId).ToHashSet();
        // Without any task rows every task id would count as unknown, so the check is skipped.
        if (tasks.Count > 0)
            tests.RequireKnown(TasksOf, tasks.Contains, "task");

        bool HasRows(string table) => content.Table<object>(FileOf(table)).Count > 0;
    }

    static string FileOf(string table) => table + ConfigCenterMgr.configFileExtension;

    static Type? TypeOf(string table) => ConfigKeys.s_keyTypeDict.GetValueOrDefault(FileOf(table));

    /// <summary>
    /// Only tests that start and end by task yield ids; the task columns of other tests are not
    /// looked at.
    /// </summary>
    static IEnumerable<string> TasksOf(ABTestItem test) =>
        test.startEndType == (int)ABTEST_STARTENDTYPE.ABTEST_STARTENDTYPE_TASKID
            ? [test.AStartTask, test.BStartTask, test.AEndTask, test.BEndTask]
            : [];
}
