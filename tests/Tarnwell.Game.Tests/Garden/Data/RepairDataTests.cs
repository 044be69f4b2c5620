/*
 * Checks how a garden repair's shown level, prices, storage and predecessors follow from its
 * record and its level-up rows. Record builds the record, with steps and a count of lost levels,
 * and Row builds the price rows for one step. Most tests create a RepairData from a record, hand
 * it rows through initLevelupData and then read its current step; the last one puts two repairs
 * into a scene.
 */
using GardenData;
using pb;
using SceneData = GardenData.SceneData;

namespace Tarnwell.Game.Tests.Garden.Data;

public sealed class RepairDataTests
{
    /// <summary>
    /// The shown level is the step's level less the lost ones, but at least 1, and the price is
    /// that of the level after it. So 3 less 1 shows Lv_2 and asks 300, while an unhurt level 3 has
    /// no next row and gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 0, "a@Lv_3", true, -1)]
    [InlineData(3, 1, "a@Lv_2", true, 300)]
    [InlineData(3, 2, "a@Lv_1", false, 200)]
    [InlineData(3, 3, "a@Lv_1", false, 200)]
    [InlineData(3, 5, "a@Lv_1", false, 200)]
    [InlineData(1, 1, "a@Lv_1", false, 200)]
    [InlineData(2, 0, "a@Lv_2", true, 300)]
    public void Attacks_lower_the_shown_level_but_never_below_the_first(int level, int lost, string look, bool attackable, long price)
    {
        var repair = new RepairData(Record("a", lost, ("a", level)));
        repair.initLevelupData(Row("a"));

        Assert.Equal((look, attackable, price), (repair.GetCurStepFullId(), repair.CanBeAttack(), repair.GetCurStepData().GetLevelupPrices()));
    }

    [Fact]
    public void Lost_levels_are_won_back_one_by_one_and_stored_with_the_repair()
    {
        // Level 3 with two lost shows Lv_1, so winning one back gives Lv_2. The JSON round trip
        // must carry the remaining loss and the other step too.
        var repair = new RepairData(Record("a", lost: 2, ("a", 3), ("b", 1)));
        repair.LevelupBrokenStep();

        var stored = new RepairData(FieldJson.FromJson<RepairInfo>(FieldJson.ToJson(repair.generateRepairInfo())));
        Assert.Equal("a@Lv_2", stored.GetCurStepFullId());
        stored.SwitchStep("b");
        Assert.Equal("b@Lv_1", stored.GetCurStepFullId());
    }

    [Theory]
    [InlineData(0, STEP_STATE.STEP_STATE_NORMAL)]
    [InlineData(1, STEP_STATE.STEP_STATE_BROKEN)]
    public void A_repair_without_steps_makes_up_its_current_one(int lost, STEP_STATE state)
    {
        var repair = new RepairData(Record("ruin", lost));

        // With no step to take a level from, the full id is the bare step id, without a level
        // suffix.
        Assert.Equal(("ruin", state), (repair.GetCurStepFullId(), repair.GetCurStepData().stepState));
        Assert.False(repair.CanChangeStepRepair());
    }

    [Fact]
    public void Rows_wait_for_their_steps_and_give_each_predecessor_once()
    {
        // No steps exist yet, so both rows must be kept until InitStepData brings the steps in.
        var repair = new RepairData(new pb.Garden.RepairData { repairId = "house", stepId = "a" });
        repair.initLevelupData(Row("a", "r1//r2/r1"));
        repair.initLevelupData(Row("b", "r2/r3"));
        repair.InitStepData(Record("a", 0, ("a", 2), ("b", 1)).stepInfoAry);

        Assert.Equal(["r1", "r2", "r3"], repair.GetPreRepairIdList());
        Assert.True(repair.GetCurStepData().StepLevelUp());
        Assert.False(repair.GetCurStepData().StepLevelUp());
        Assert.False(repair.IsRepairMaxLevel());
    }

    [Fact]
    public void A_push_changes_known_steps_only_and_keeps_their_rows()
    {
        var repair = new RepairData(Record("a", 0, ("a", 1)));
        repair.initLevelupData(Row("a"));

        repair.MergeWithRepairInfo(Record("a", lost: 1, ("a", 3), ("unknown", 2)));

        Assert.Equal(("a@Lv_2", 3), (repair.GetCurStepFullId(), repair.GetCurStepData().GetMaxLevel()));
        Assert.Null(repair.GetStepData("unknown"));
    }

    [Fact]
    public void Predecessors_of_this_cluster_must_be_built_and_at_their_top_level()
    {
        // The second repair has no steps.
        var scene = new SceneData([Record("a", 0, ("a", 2)), new RepairInfo { repairId = "ruined", stepId = "ruin" }]);
        scene.GetRepairData("house")!.initLevelupData(Row("a"));
        var before = scene.Clone();
        scene.GetRepairData("house")!.GetCurStepData().StepLevelUp();

        // A predecessor that the scene doesn't hold is passed over. The clone was taken at level
        // 2, so raising the first repair to 3 must not reach it.
        Assert.True(scene.IsPreRepairMaxLevel(["house", "elsewhere"]));
        Assert.False(scene.IsPreRepairMaxLevel(["house", "ruined"]));
        Assert.False(before.IsPreRepairMaxLevel(["house"]));
    }

    static RepairInfo Record(string stepId, int lost, params (string Id, int Level)[] steps)
    {
        var record = new RepairInfo { repairId = "house", stepId = stepId, attackedTimes = lost };
        record.stepInfoAry.AddRange(steps.Select(step => new StepInfo { stepId = step.Id, stepLevel = step.Level }));
        return record;
    }

    /// <summary>
    /// Offers levels 1 to 3 at 100, 200 and 300, so 3 is the top level wherever a row is given.
    /// </summary>
    static GardenLevelupConfig Row(string stepId, string predecessors = "")
    {
        var row = new GardenLevelupConfig { stepId = stepId, preRepairId = predecessors };
        row.levelupItem.AddRange(Enumerable.Range(1, 3).Select(level => new GardenLevelupItem { level = level, prices = 100 * level }));
        return row;
    }
}
