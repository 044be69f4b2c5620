/*
 * Checks the rules that keep tasks, chapters and starting coins in step with one another. A case
 * copies the shipped tables, replaces one text in one of them, builds once with the two rules and
 * looks for the expected cause among the problems.
 */
namespace Tarnwell.Content.Tests.Story;

/// <summary>Each case spoils the shipped tables in one place.</summary>
public sealed class TaskTableTests : ContentTest
{
    static readonly string[] Shipped = ["Task.csv", "Chapter.csv", "GardenLevelup.csv", "InitItem.csv", "GlobalConst/Tasks.csv"];

    [Theory]
    [InlineData("Task.csv", "10003,10002,", "10003,10006,", "form a cycle")]
    [InlineData("Task.csv", "30011,10015,", "30011,,", "waits for tasks of its own chapter")]
    [InlineData("Task.csv", "ch_001001,0,", "ch_001001,5,", "it is free")]
    [InlineData("Chapter.csv", "Cluster_1,27", "Cluster_1,40", "pay 39 stars")]
    [InlineData("Chapter.csv", "Cluster_2,99999", "Cluster_2,1", "that must reach every unlockStar but the last")]
    [InlineData("Chapter.csv", "27,d1301,", "27,d1302,", "award previews the drop that its chapter's end pays")]
    [InlineData("GlobalConst/Tasks.csv", "SlotTaskId,10001", "SlotTaskId,10003", "starting coins")]
    public void Tables_that_would_strand_the_player_fail_the_check(string table, string sound, string spoilt, string cause)
    {
        // Both rules run in each case, since a fault can lie between two tables: the stars a
        // chapter asks for are compared with those that tasks cost.
        Settings = Settings with { RuleFilter = rule => rule.GetType().Name is "TaskTableRule" or "ChapterTableRule" };
        var folder = Path.Combine(BuildSettings.ForRepository().SourceFolder, "Tables");
        foreach (var name in Shipped)
        {
            var text = File.ReadAllText(Path.Combine(folder, name));
            // The sound text must match the shipped table to the letter, with enough of its
            // neighbours to hit the intended row. "Cluster_1,27" becomes 40, for example, one more
            // than the 39 stars that the cause names.
            Write($"Tables/{name}", name == table ? text.Replace(sound, spoilt, StringComparison.Ordinal) : text);
        }

        Assert.Contains(TryBuild().Problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
    }
}
