using Tarnwell.Content.Story;

namespace Tarnwell.Content.Tests.Story;

/// <summary>Vessa sent 7 units on, which takes her 3.33 s running, as a story goes on to its end.</summary>
public sealed class StoryArrivalTests : ContentTest
{
    const string Staged = "stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [0, 3] }, send Vessa SE: [7, 0]";

    public StoryArrivalTests()
    {
        Settings = Settings with { RuleFilter = rule => rule is StoryArrivalRule };
        Write("Atlas/PortraitsVessa/Vessa_idle.svg", Square("red"));
    }

    [Theory]
    [InlineData("", "until 3.33 s and the end comes at 0.35 s")]
    [InlineData(", exit Doruro", "until 3.33 s and the end comes at 0.85 s")]
    [InlineData(", talk Vessa: [Vessa: Hi | Oi | Hallo], wait: 3", "until 3.33 s and the end comes at 3.35 s")]
    [InlineData(", run Doruro SE: [6, 3]", "until 3.33 s and the end comes at 3.71 s")]
    [InlineData(", wait: 3.5", null)]
    [InlineData(", run Doruro SE: [7, 3]", null)]
    // Walking on from halfway, she has 6.3 units to go at a walk, and the story waits for the one she would have from [7, 0].
    [InlineData(", walk Vessa SE: [7, 1]", "until 4.88 s and the end comes at 1.56 s")]
    [InlineData(", wait: 3, walk Vessa SE: [7, 1]", null)]
    [InlineData(", exit Vessa", null)]
    public void A_role_still_on_its_way_when_the_story_ends_fails_the_build(string rest, string? cause)
    {
        Write("Story/Story_1.story.yaml", $"start: [{Staged}{rest}, end]");
        var problems = TryBuild().Problems.Select(problem => problem.Cause).ToList();
        if (cause is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, problem => problem.StartsWith("Vessa is still on the way", StringComparison.Ordinal) && problem.Contains(cause));
    }
}
