/*
 * Checks that mistakes in a garden layout, or in a story that uses the garden, stop the build with
 * a useful cause. Each case adds one file to the sound garden written by GardenTest and expects
 * exactly one problem, so whatever else the case contains must be valid.
 */
using Tarnwell.Content.Story;

namespace Tarnwell.Content.Tests.Garden;

public sealed class GardenCheckTests : GardenTest
{
    [Theory]
    [InlineData("scenery: [tere]", "Did you mean \"tree\"")]
    [InlineData("repairs: { tree: { at: [5, 5], variants: 0 } }", "no garden picture \"tree_ruin\"")]
    [InlineData("repairs: { gate: { steps: { empty: [] } } }", "\"gate\" is also defined")]
    [InlineData("entries: { pond: { vessa: [-1, 5] } }", "off the walk map at the look ruin")]
    [InlineData("entries: { yard: { vessa: [14.5, 10] } }", "off the walk map at the look a_3")]
    [InlineData("entries: { isle: { vessa: [25, 5] } }\nwalk: [[[23, 3], [27, 3], [27, 7], [23, 7]]]", "cut off")]
    [InlineData("objects: { bee: { particle: Bees } }\nscenery: [bee]", "no Template \"GardenEffects/Particle/Bees\"")]
    [InlineData("objects: { tern: { rig: Gull, play: dive } }\nscenery: [tern]", "no animation \"dive\"")]
    public void A_fault_in_the_layout_fails_the_build_at_its_line(string layout, string cause)
    {
        Write("Garden/C.garden.yaml", $"cluster: 1\n{layout}");

        var problem = Assert.Single(TryBuild().Problems);

        Assert.Equal(new SourcePosition(Path.GetFullPath("Garden/C.garden.yaml", Settings.SourceFolder), 2), problem.Position);
        Assert.Contains(cause, problem.Cause, StringComparison.Ordinal);
    }

    /// <summary>
    /// The hut's lower edge is at y 9, so [10, 7] keeps a distance of 2 while [10, 8.5] has only
    /// 0.5. [15.5, 10] is 0.5 from the tree that level 3 adds, which ends at x 15.
    /// </summary>
    [Theory]
    [InlineData("[10, 7]", null)]
    [InlineData("[10, 8.5]", "[10, 8.5] is right against hut at the look ruin")]
    [InlineData("[15.5, 10]", "[15.5, 10] is right against hut at the look a_3")]
    [InlineData("[-1, 5]", "Nobody can stand at [-1, 5]")]
    public void A_story_puts_its_roles_on_open_ground_a_step_from_every_repair(string point, string? cause)
    {
        Settings = Settings with { RuleFilter = rule => rule is StoryGroundRule };
        Write("Story/Story_1.story.yaml", $"start: [put Vessa SE: {point}, end]");

        var problems = TryBuild().Problems;

        if (cause is null)
            Assert.Empty(problems);
        else
            Assert.Contains(cause, Assert.Single(problems).Cause, StringComparison.Ordinal);
    }
}
