/*
 * Checks the tutorial rule, which covers both the scripted slot spins and the guide stories. The
 * spin tests write a spin table and a score table that must agree in the number of spins, and
 * check the line of the problem as well as its cause. The story tests look for waits and targets
 * that nothing in the content can meet.
 */
using Tarnwell.Content.Story;

namespace Tarnwell.Content.Tests.Story;

public sealed class TutorialCheckTests : ContentTest
{
    const string SpinHead = "spinId,type,result\n";
    /// <summary>
    /// A score table with one task, whose needItemNum of 2 asks for exactly two scripted spins. A
    /// sound spin table therefore has two rows.
    /// </summary>
    const string OneTask = "id,needItemId,needItemNum,awardId,awardNum,unlockFlag,tips\n1,0,2,,0,Doruro,\n";

    public TutorialCheckTests() => Settings = Settings with { RuleFilter = rule => rule is TutorialRule };

    [Theory]
    [InlineData("1,3,A/A/A\n2,8,S/S/S\n", 3, "\"S\" is not on the reels while score task 1 is in force")]
    [InlineData("1,3,A/A/A\n2,7,A/A/B\n", 3, "\"A/A/B\" is of type 2, not 7")]
    [InlineData("1,3,A/A\n2,3,A/A/A\n", 2, "not three symbols")]
    [InlineData("1,3,A/A/A\n2,3,A/A/A\n3,3,A/A/A\n", 2, "count 2 spins, but there are 3 scripted spins")]
    public void A_scripted_spin_that_the_reels_cannot_show_fails_the_build_at_its_line(string spins, int line, string cause)
    {
        Write("Tables/GuideSpin.csv", SpinHead + spins);
        Write("Tables/GuideScore.csv", OneTask);

        var problem = Assert.Single(TryBuild().Problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
        Assert.Equal(line, problem.Position.Line);
    }

    /// <summary>On the first strip a coin sits over a shield and under a bag, so three coins on the line put three shields under it.</summary>
    [Theory]
    [InlineData("1,3,A/A/A,,B/C/E\n2,3,A/A/A,D/E/D,B/C/E\n", 2, "The row below the line can show three Shield")]
    [InlineData("1,3,A/A/A,D/E/D,B/C/E\n2,3,A/A/A,D/E/D,C/C/C\n", 3, "The row above the line can show three Attack")]
    [InlineData("1,3,A/A/A,D/S/D,B/C/E\n2,3,A/A/A,D/E/D,B/C/E\n", 2, "below: \"S\" is not on the reels")]
    [InlineData("1,3,A/A/A,D/E/D,B/C\n2,3,A/A/A,D/E/D,B/C/E\n", 2, "above \"B/C\" is not three symbols")]
    public void A_row_beside_the_line_that_shows_three_alike_fails_the_build_at_its_line(string spins, int line, string cause)
    {
        // These tables also script the rows beside the line. In the first case "below" is left
        // empty, so the strips decide what shows there, and under three coins that can be three
        // shields.
        Write("Tables/GuideSpin.csv", "spinId,type,result,below,above\n" + spins);
        Write("Tables/GuideScore.csv", OneTask);

        var problems = TryBuild().Problems;
        var problem = Assert.Single(problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
        Assert.Equal(line, problem.Position.Line);
        // Both side rows of both spins are checked, so this makes sure that the sound ones, such
        // as D/E/D below and B/C/E above, raise nothing. A problem without a file doesn't count.
        Assert.Single(problems, problem => problem.Position.File?.EndsWith("GuideSpin.csv", StringComparison.Ordinal) == true);
    }

    [Theory]
    [InlineData("[GuideWaitEvent: NobodySendsThis, end]", "Nothing raises \"NobodySendsThis\"")]
    [InlineData("[GuideInfoSetting: { nextGuideStoryName: Lost }, end]", "There is no story \"Lost\"")]
    [InlineData("[ShowMask: { maskInfoList: [{ targetUIName: Lost/Button }] }, end]", "There is no control \"Lost/Button\"")]
    [InlineData("[GuideShowHideUI: { id: Lost }, end]", "There is no window \"Lost\"")]
    public void A_guide_story_that_would_wait_for_good_fails_the_build(string steps, string cause)
    {
        Write("Story/Story_1.story.yaml", $"start: {steps}");

        Assert.Contains(TryBuild().Problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
    }

    /// <summary>
    /// The sender is in another story file, so the rule has to gather the events of all stories
    /// before it judges a wait.
    /// </summary>
    [Fact]
    public void An_event_that_another_story_sends_may_be_waited_for()
    {
        Write("Story/Story_1.story.yaml", "start: [GuideWaitEvent: Ready, end]");
        Write("Story/Story_2.story.yaml", "start: [GuideSendEvent: Ready, end]");

        Assert.DoesNotContain(TryBuild().Problems, problem => problem.Cause.Contains("Ready", StringComparison.Ordinal));
    }
}
