using pb;
using Tarnwell.Content.Garden;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Raid.Targets;
using StepData = GardenData.StepData;

namespace Tarnwell.Content.Raid;

/// <summary>Robots have faces of their own, their gardens can be drawn and attacked, and every cluster has its box spots.</summary>
sealed class RaidTablesRule : ContentRule
{
    public override void Check(ContentSet content)
    {
        var robots = content.Table<RobotInfoConfig>(ConfigKeys.RobotInfoconfig);
        robots.RequireKnown<string>(robot => [$"UI/Avatar/{robot.headIconId}"], content.Has<Sprite>, "picture");
        // Nine of them share a tournament room: a face seen twice there reads as one player under two names.
        robots.RequireUnique(robot => robot.headIconId);
        content.Table<StealChapterMultipleConfig>(ConfigKeys.StealChapterMultipleConfig)
            .Require(row => row.multiples.Count > 0 && row.multiples.TrueForAll(multiple => multiple > 0), "it needs multiples above 0");
        content.Table<StealPosConfig>(ConfigKeys.StealPosConfig).Require(
            row => new[] { row.cameraPos, row.position1, row.position2, row.position3, row.position4 }.All(IsPoint), "a spot is written x|y");

        var variants = content.Table<GardenLevelupConfig>(ConfigKeys.GardenLevelupConfig).ToLookup(row => row.repairId, row => row.stepId);
        foreach (var cluster in content.Clusters)
        {
            var table = cluster.Index == 2 ? ConfigKeys.RobotOutsideConfig : ConfigKeys.RobotGardenConfig;
            var rows = content.Table<RobotGardenConfig>(table);
            CheckGarden(rows, cluster);

            // Two robots' gardens, the tutorial's included, should seldom look alike: each draws among all of a repair's looks.
            rows.Require(row => variants[row.repairId].All(row.steps.Contains), "it draws among every look of its repair");
        }
    }

    static bool IsPoint(string text) =>
        text.Split('|') is [_, _] pieces && pieces.All(piece => float.TryParse(piece, System.Globalization.CultureInfo.InvariantCulture, out _));

    static void CheckGarden(Table<RobotGardenConfig> rows, CompiledCluster cluster)
    {
        var looks = cluster.Repairs.repairs.SelectMany(repair => repair.steps.Select(step => $"{repair.id}/{step.id}")).ToHashSet();
        rows.Require(row => row.type is RobotGarden.FixedRow or RobotGarden.VariableRow or RobotGarden.TutorialRow, "the type is 1, 2 or 3");
        rows.Require(row => row.steps.Count > 0, "it needs a step");
        rows.Require(row => row.type == RobotGarden.FixedRow || LevelsOf(row).All(level => level > 1), "lightning needs a level above 1");
        rows.RequireKnown(row => row.steps.SelectMany(step => LevelsOf(row).Select(level => $"{row.repairId}/{StepData.FullId(step, level)}")),
            looks.Contains, "look");

        IEnumerable<int> LevelsOf(RobotGardenConfig row) =>
            RobotGarden.ParseLevelString(rows.LastOrDefault(each => each.repairId == row.repairId && each.level != "")?.level ?? "")
                .DefaultIfEmpty();
    }
}
