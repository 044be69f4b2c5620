/*
 * Checks the tables and story commands that deal with repairs against the looks that the garden
 * really has. The constructor narrows the rules to those two and writes a sound row for the hut;
 * each failing test then spoils one thing, by a new row, an added layout or a story, and expects a
 * single problem.
 */
using Tarnwell.Content.Garden.Repairs;

namespace Tarnwell.Content.Tests.Garden;

public sealed class RepairCheckTests : GardenTest
{
    /// <summary>
    /// Each entry is a level and its price. Level 1 may cost 0, later levels may not. The levels
    /// match the pictures hut_a_1 to hut_a_3.
    /// </summary>
    const string Levels = "1:0|2:10|3:20";

    public RepairCheckTests()
    {
        Settings = Settings with { RuleFilter = rule => rule is RepairTablesRule or RepairCommandRule };
        Write("Tables/AttackRepairCandidate.csv", "repairId,rate,fixLevelRate\nhut,20,40");
        WriteLevels($"11|11,{Levels},,");
    }

    [Fact]
    public void Every_level_gets_an_icon()
    {
        Build();

        Assert.NotNull(Open("stepicons_cluster1").Load<Engine.Rendering.Sprite>("hut_a@Lv_3"));
    }

    /// <summary>
    /// A row holds the last four columns: focus position, levels with prices, previous repair and
    /// next repair. A fourth level fails because the garden has no picture for it, and a missing
    /// third because the look exists without a price. With hut as its own neighbour the chain
    /// closes on itself.
    /// </summary>
    [Theory]
    [InlineData($"11|11,{Levels}|4:30,,", "hut_a@Lv_4 has no look")]
    [InlineData("11|11,1:0|2:10,,", "hut_a@Lv_3 has no price")]
    [InlineData("11|11,1:0|2:0|3:20,,", "A level has no price")]
    [InlineData($"11|11,{Levels}::0:2,,", "only paid with an award")]
    [InlineData($"40|11,{Levels},,", "near the repair")]
    [InlineData($"11|11,{Levels},hut,hut", "form a cycle")]
    [InlineData($"11|11,{Levels},,gate", "successors")]
    public void A_faulty_row_fails_the_build(string row, string cause)
    {
        WriteLevels(row);

        Assert.Contains(cause, Assert.Single(TryBuild().Problems).Cause, StringComparison.Ordinal);
    }

    [Fact]
    public void A_look_without_a_picture_has_no_icon()
    {
        // This object replaces the picture of level 2 with a prefab, which leaves nothing to make
        // the icon from.
        Write("Garden/C.garden.yaml", "objects: { hut_a_2: { prefab: Mill } }");

        Assert.Contains("hut_a@Lv_2 has no icon", Assert.Single(TryBuild().Problems).Cause, StringComparison.Ordinal);
    }

    /// <summary>
    /// In the first case hut_a alone is not a look, since the looks of the hut carry a level, as in
    /// hut_a@Lv_2.
    /// </summary>
    [Theory]
    [InlineData("SetRepairStep: { repair: hut, step: hut_a }", "no look \"hut_a\"")]
    [InlineData("SetRepairStep: { repair: gate, step: empty, FxPosition: [[1, 1, 0]] }", "FxScale")]
    [InlineData("ObtainStep: { repair: hut, stepInfoList: [{ stepId: hut_a, stepState: STEP_STATE_NORMAL, stepLevel: 1 }],"
        + " repairPlaceAnimList: [Mill] }",
        "\"Mill_step1\"")]
    public void A_story_that_cannot_place_its_step_fails_the_build(string command, string cause)
    {
        Write("Story/Story_1.story.yaml", $"start:\n  - {command}\n  - end");

        Assert.Contains(cause, Assert.Single(TryBuild().Problems).Cause, StringComparison.Ordinal);
    }

    void WriteLevels(string row) =>
        Write("Tables/GardenLevelup.csv", $"repairId,stepId,iconPosition,focusPosition,levelupItem,preRepairId,nextRepairId\nhut,hut_a,12|12,{row}");
}
