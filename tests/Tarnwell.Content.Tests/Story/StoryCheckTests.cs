/*
 * Checks the rules for story steps and for the ways of roles on the stage. A test writes a small
 * story as YAML, builds with these two rules alone and searches the problems for a text. Some
 * stories are broken in one way and must be reported, while others come close to a fault and must
 * pass.
 */
using Tarnwell.Content.Story;

namespace Tarnwell.Content.Tests.Story;

public sealed class StoryCheckTests : ContentTest
{
    public StoryCheckTests()
    {
        Settings = Settings with { RuleFilter = rule => rule is StoryPathRule or StoryCommandRule };
        // The one portrait that the tests supply. Vessa can therefore speak as "idle" but not as
        // "shy", and once she wears the Mummy avatar even "idle" is missing.
        Write("Atlas/PortraitsVessa/Vessa_idle.svg", Square("red"));
    }

    /// <summary>
    /// A spoken text holds its translations between bars, with German third, and a text used twice
    /// must be translated alike both times. In the stage cases roles collide without sharing a
    /// point: [1.5, 1.5] is about 0.7 from [1, 1], and a walk along y = 0 passes [2, 0.5] at a
    /// distance of 0.5. Two ways collide as well: Vessa's from [0, 0] to [2, 4] cuts Doruro's line
    /// y = 2 at [1, 2].
    /// </summary>
    [Theory]
    [InlineData("[wait: 1]", "stops without an end")]
    [InlineData("[end, wait: 1]", "never gets to this step")]
    [InlineData("[Jump: other]\nother: [Jump: start]", "no way leads from the block")]
    [InlineData("[JumpIf: { name: x, is: 1, to: trap }, end]\ntrap: [Jump: trap]", "no way leads from the block \"trap\"")]
    [InlineData("[Menu: [{ jump: start }, { jump: lost }], ]", "no block \"lost\"")]
    [InlineData("[talk Vessa: [Vessa: Hello], end]", "\"Hello\" has no translation")]
    [InlineData("[Menu: [{ text: Pick, jump: last }]]\nlast: [end]", "\"Pick\" has no translation")]
    [InlineData("[Hint: Hi | Oi | Hallo, Hint: Hi | Olá | Hallo, end]", "translated differently")]
    [InlineData("[Hint: Hi | Oi | Hallo, Hint: Hi | Oi | Servus, end]", "translated differently")]
    [InlineData("[Hint: Hi | Oi, end]", "\"Hi\" has no German")]
    [InlineData("[talk Vessa: [Vesa: Hi | Oi | Hallo], end]", "no command and no role")]
    [InlineData("[talk Vessa: [Vessa shy: Hi | Oi | Hallo], end]", "no portrait \"shy\"")]
    [InlineData("[RoleSetAvatar: { role: Vessa, avatar: ROLE_AVATAR_MUMMY }, talk Vessa: [Vessa: Hi | Oi | Hallo], end]",
        "Vessa speaks as a Mummy: Mummy has no portrait \"idle\"")]
    [InlineData("[Vessa: Hi | Oi | Hallo, end]", "part of no conversation")]
    [InlineData("[talk Vessa: [Vessa: Hi | Oi | Hallo, ContentUIActive: true], end]", "A skip would pass over ContentUIActive")]
    [InlineData("[PlayAudio: Audio/Lost, end]", "no AudioClip \"Audio/Lost\"")]
    [InlineData("[UIObjectActive: { targetUIName: Lost }, end]", "no node \"Lost\"")]
    [InlineData("[PlaySkeletonAnim: { skeletonGraphic: Lost }, end]", "no node \"Lost\"")]
    [InlineData("[PlayAnim: Lost, end]", "no state \"Lost\"")]
    [InlineData("[ShowUIWin: Lost, end]", "no window \"Lost\"")]
    [InlineData("[Inspect: { inspectPos: [[0, 0], [0, 0]], inspectHint: [Hi | Oi | Hallo] }, end]", "a hint for each")]
    [InlineData("[act Vessa happy, end]", "Vessa has not been put on the stage")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0] }, exit Alex, end]", "Alex has not been put on the stage")]
    [InlineData("[put Vessa SE: [1], end]", "A garden point is [x, y]")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [1, 1], Doruro SE: [1.5, 1.5] }, end]", "Doruro would stand on Vessa, at [1, 1]")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [2, 0.5] }, walk Vessa SE: [4, 0], end]", "runs over Doruro, who is at [2, 0.5]")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [0, 2] }, send Doruro SE: [4, 2], run Vessa SE: [2, 4], end]",
        "Vessa's way from [0, 0] to [2, 4] runs over Doruro, who is on the way from [0, 2] to [4, 2]")]
    [InlineData("[stage: { camera: [0, 0], Doruro SE: [0, 0] }, send Doruro SE: [4, 0], put Roriri SE: [2, 0.3], end]",
        "Doruro, on the way from [0, 0] to [4, 0], runs over Roriri at [2, 0.3]")]
    public void A_broken_story_fails_the_build(string steps, string cause)
    {
        // The steps follow "start:" on the same line, so a case that needs more blocks adds them
        // after a line break.
        Write("Story/Story_1.story.yaml", $"start: {steps}");
        Assert.Contains(TryBuild().Problems, problem => problem.Cause.Contains(cause, StringComparison.Ordinal));
    }

    /// <summary>
    /// The near misses of the cases above. An exit frees the place at [2, 0]. Doruro's 4 units take
    /// about 1.9 s at a run of 7 units in 3.33 s, so after a wait of 2 his way is walked and may be
    /// crossed. The last two ways run side by side, 2 units apart.
    /// </summary>
    [Theory]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [2, 0] }, exit Doruro, put Roriri SE: [2, 0], end]")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [0, 2] }, send Doruro SE: [4, 2], wait: 2, run Vessa SE: [2, 4], end]")]
    [InlineData("[stage: { camera: [0, 0], Vessa SE: [0, 0], Doruro SE: [0, 2] }, send Doruro SE: [4, 2], send Vessa SE: [4, 0], end]")]
    public void Roles_may_take_a_place_that_was_left_and_cross_a_way_that_was_walked(string steps)
    {
        Write("Story/Story_1.story.yaml", $"start: {steps}");
        // Looks for the two collision messages alone, so other problems in these stories don't
        // fail the test.
        Assert.DoesNotContain(TryBuild().Problems, problem => problem.Cause.Contains(" runs over ", StringComparison.Ordinal)
            || problem.Cause.Contains(" would stand on ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fault_is_reported_at_its_line_and_a_loop_with_a_way_out_is_none()
    {
        Write("Story/Story_1.story.yaml", """
            start:
              - talk Vessa:
                  - Vessa: Hi | Oi | Hallo
                  - Vessa: Untranslated
              - Menu: [{ jump: start }, { jump: last }]
            last: [end]
            """);
        Assert.Equal(4, Assert.Single(TryBuild().Problems).Position.Line);
    }
}
