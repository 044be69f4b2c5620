/*
 * Covers the targets of a raid: how robot gardens are drawn, how the attack lists follow news from
 * the server, whom the frog spell picks, and where the arrow to a marker sits. The list tests push
 * data into the AttackDataProvider singleton with SetAttackData, send it changes, and then inspect
 * either the pushed entries or the lists built by NewLists. Entry makes the players for them. The
 * garden and arrow tests call static functions with their own rows and numbers.
 */
using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Raid.Attack;
using Tarnwell.Game.Raid.Targets;
using Tarnwell.Game.Tests.Slot;
using AttackData = pb.AttackData;
using AttackTargetData = pb.AttackTargetData;

namespace Tarnwell.Game.Tests.Raid;

public sealed class TargetTests : SimulatorTest
{
    static AttackDataProvider Targets => AttackDataProvider.Instance;

    /// <summary>
    /// Type 1 rows appear in both gardens, type 2 only in the ordinary one and type 3 only in the
    /// tutorial's. The second hut row takes the place of the first, turning hut_a:2 into
    /// hut_broken:0. An empty level reads as 0, and the tutorial's broken gate is also at 0
    /// although its row says 5.
    /// </summary>
    [Theory]
    [InlineData(false, "well_a:0 hut_broken:0 pond_a:3", "pond")]
    [InlineData(true, "well_a:0 hut_a:2 gate_broken:0", "gate")]
    public void A_robots_variable_repairs_cover_the_fixed_ones_and_one_is_always_a_target(bool isTutorial, string steps, string targets)
    {
        var garden = RobotGarden.Draw(
            [Row("1", "well", ""), Row("1", "hut", "2"), Row("2", "pond", "x|3"), Row("2", "hut", "", "broken"), Row("3", "gate", "5", "broken")],
            isTutorial);

        Assert.Equal(steps, string.Join(' ', garden.repairInfoAry.Select(repair => $"{repair.stepId}:{repair.stepInfoAry[0].stepLevel}")));
        Assert.Equal([targets], garden.attackTargetAry.ary);

        static RobotGardenConfig Row(string type, string id, string level, string step = "a") =>
            new() { type = type, repairId = id, level = level, steps = [$"{id}_{step}"] };
    }

    // The first raids of a newcomer drew the same garden with another house: a repair with more than one look now never repeats the
    // look of the garden before, and over many gardens every look still comes.
    [Fact]
    public void Robot_gardens_in_a_row_take_other_looks_wherever_a_repair_has_more_than_one()
    {
        List<RobotGardenConfig> rows = [Row("1", "well", "well_a"), Row("1", "bed", "bed_a|bed_b"), Row("3", "house", "house_a|house_b|house_c")];
        var looks = new Dictionary<string, string>();
        // The looks dictionary carries each garden's choice into the next draw. ToList draws all
        // 60 once; without it, each later pass over the sequence would draw new gardens.
        var gardens = Enumerable.Range(0, 60)
            .Select(_ => RobotGarden.Draw(rows, isTutorial: true, looks).repairInfoAry.ToDictionary(repair => repair.repairId, repair => repair.stepId))
            .ToList();

        foreach (var (before, after) in gardens.Zip(gardens.Skip(1)))
            Assert.Equal(("well_a", true, true), (after["well"], after["bed"] != before["bed"], after["house"] != before["house"]));
        Assert.Equal(["house_a", "house_b", "house_c"], gardens.Select(garden => garden["house"]).Distinct().Order());

        static RobotGardenConfig Row(string type, string id, string steps) =>
            new() { type = type, repairId = id, level = "", steps = [.. steps.Split('|')] };
    }

    [Fact]
    public void An_attacks_lists_have_a_robot_in_front_and_follow_the_servers_news()
    {
        var pushed = new AttackData { friendAry = [Entry("low", 2), Entry("both", 7)], revengeAry = [Entry("old"), Entry("old")] };
        Targets.SetAttackData(new() { data = pushed });
        // The second attack by the same player replaces the first, so one entry remains, with
        // grade 7. Removing "old" clears both of its duplicates.
        Targets.BeAttacked(Entry("both", 1));
        Targets.BeAttacked(Entry("both", 7));
        Targets.RemoveTargetInRevengeList("old");
        Targets.RefreshShiledNum(new() { uid = "both", count = 3 });

        var lists = NewLists();

        // The friends come out with grade 7 ahead of grade 2, against the pushed order, and only
        // the revenge list has the robot in front.
        Assert.Equal(["both", "low"], lists.friendAry.Select(entry => entry.uid));
        Assert.Equal([("robot00", 1), ("both", 7)], lists.revengeAry.Select(entry => (entry.uid, entry.fbInfo.Grade)));
        Assert.Equal((3, 3), (lists.friendAry[0].shieldNum, lists.revengeAry[1].shieldNum));
        Assert.Same(lists.friendAry[0], Targets.GetTargetData("both"));
    }

    [Fact]
    public void A_new_candidate_repair_pushes_the_oldest_off_a_full_list()
    {
        GiveTable(ConfigKeys.StealAttackGlobalParamConfig, new StealAttackGlobalParamConfig { attackTargetRepairMaxLength = 2 });
        var friend = Entry("ann");
        Targets.SetAttackData(new() { data = new() { friendAry = [friend] } });

        // "weeds" is stored as a repair but never becomes a candidate, and the second
        // "beach_house" neither adds an entry nor renews its age. So "beach_tree" pushes the house
        // off, leaving two candidates among four repairs.
        foreach (var id in (string[])["beach_house", "beach_bench", "weeds", "beach_house", "beach_tree"])
            Targets.RefreshRepairInfo(new() { uid = "ann", repairInfo = new() { repairId = id } });

        Assert.Equal(["beach_bench", "beach_tree"], friend.sceneData.attackTargetAry.ary);
        Assert.Equal(4, friend.sceneData.repairInfoAry.Count);
    }

    /// <summary>
    /// Level 2 rules out both players even when neither is enchanted, and an enchanted player is
    /// passed over, so the robot is the last resort.
    /// </summary>
    [Theory]
    [InlineData(3, GARDEN_ROLE_ACTION.GRA_FREE_AI, GARDEN_ROLE_ACTION.GRA_FREE_AI, "foe")]
    [InlineData(3, GARDEN_ROLE_ACTION.GRA_ENCHANTED, GARDEN_ROLE_ACTION.GRA_FREE_AI, "friend")]
    [InlineData(3, GARDEN_ROLE_ACTION.GRA_ENCHANTED, GARDEN_ROLE_ACTION.GRA_ENCHANTED, "robot00")]
    [InlineData(2, GARDEN_ROLE_ACTION.GRA_FREE_AI, GARDEN_ROLE_ACTION.GRA_FREE_AI, "robot00")]
    public void The_frog_spell_prefers_an_attacker_then_a_friend_then_the_robot(
        int level, GARDEN_ROLE_ACTION foe, GARDEN_ROLE_ACTION friend, string chosen)
    {
        Targets.SetAttackData(new() { data = new() { friendAry = [Entry("friend", level, friend)], revengeAry = [Entry("foe", level, foe)] } });

        var attack = AttackMgr.Instance.GenAttackData(new() { attackSpellId = "sp_001005", attackData = NewLists() });

        Assert.Equal(chosen, attack.targetData.playerData.UID);
    }

    /// <summary>
    /// Both coordinates shrink by one factor, which keeps the direction: (680, 200) is halved to
    /// reach the side at 340, and (100, 1480) is quartered to reach the top at 370. The bottom lies
    /// at -510, farther out than the top by the panel's 140.
    /// </summary>
    [Theory]
    [InlineData(-1000, 0, -340, 0)]
    [InlineData(680, 200, 340, 100)]
    [InlineData(100, 1480, 25, 370)]
    [InlineData(0, -2000, 0, -510)]
    public void The_arrow_keeps_to_its_box_on_the_way_to_a_marker(float x, float y, float arrowX, float arrowY) =>
        Assert.Equal(new(arrowX, arrowY), System.Numerics.Vector2.Round(AttackMarkers.ArrowPosition(new(x, y), new(810, 1440),
            panelHeight: 140)));

    /// <summary>
    /// GetAttackData is stepped just once, so it has to call back before its first yield; otherwise
    /// the result would be null.
    /// </summary>
    static AttackData NewLists()
    {
        AttackData? lists = null;
        Targets.GetAttackData(built => lists = built).MoveNext();
        return lists!;
    }

    static AttackTargetData Entry(string uid, int level = 5, GARDEN_ROLE_ACTION heroine = default) => new()
    {
        uid = uid,
        fbInfo = new() { Grade = level },
        sceneData = new() { roleInfoList = [new() { role = GARDEN_ROLE.Vessa, gardenRoleInfo = new() { action = heroine } }] },
    };
}
