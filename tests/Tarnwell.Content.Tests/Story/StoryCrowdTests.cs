using Tarnwell.Content.Story;

namespace Tarnwell.Content.Tests.Story;

/// <summary>Two roles whose figures, one as wide as a garden unit and twice as tall, a story stops close together.</summary>
public sealed class StoryCrowdTests : ContentTest
{
    public StoryCrowdTests()
    {
        Settings = Settings with { RuleFilter = rule => rule is StoryCrowdRule };
        Write("Roles/Figure/Body.svg", """<svg width="100" height="200" data-pivot="50 200"><rect width="100" height="200" fill="red"/></svg>""");
        Write("Roles/Figure/Figure.rig.yaml", "bones: { body: { picture: Body } }");
        foreach (var role in (string[])["Vessa", "Doruro"])
            Write($"Roles/{role}.yaml", "Skeleton: { rig: Figure/Figure }");
    }

    [Theory]
    // A step apart on the ground, and one drawn right behind the other.
    [InlineData("stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [1, 1] }", "Vessa at [0, 0] would stand in front of Doruro at [1, 1]")]
    [InlineData("stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [3, 0] }, walk Doruro SE: [1, 1]",
        "Doruro at [1, 1] would stand behind Vessa at [0, 0], the one figure over 75% of the other")]
    // Side by side, a shoulder over a shoulder.
    [InlineData("stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [1.6, -0.2] }", null)]
    // Sent on while the other walks away, or put where the other has left.
    [InlineData("stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [3, 0] }, send Doruro SE: [1, 1], walk Vessa SE: [-3, 0]", null)]
    [InlineData("stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [3, 0] }, exit Vessa, walk Doruro SE: [1, 1]", null)]
    public void Figures_that_a_story_stops_one_over_the_other_fail_the_build(string steps, string? cause)
    {
        Write("Story/Story_1.story.yaml", $"start: [{steps}, end]");
        var problems = TryBuild().Problems.Select(problem => problem.Cause).ToList();
        if (cause is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, problem => problem.Contains(cause, StringComparison.Ordinal));
    }
}
