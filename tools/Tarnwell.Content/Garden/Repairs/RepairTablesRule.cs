/*
 * Checks the garden's tables against the compiled clusters and against one another. Check tests
 * single rows first, then CheckLooks compares a row with the steps of its repair, and
 * RequirePrices goes the other way, from steps to rows. CheckOrder follows the links between
 * repairs, and CheckCandidates matches the levels with the table of mending costs. Rows and steps
 * are tied together by the full ids that FullIdsOf builds from a step id and its levels.
 */
using System.Numerics;
using GardenData;
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Garden.Repairs;

/// <summary>Every level of every step can be seen, bought and mended, and no repair waits for itself.</summary>
public sealed class RepairTablesRule : ContentRule
{
    /// <summary>How far from its repair, in screen units, a focus or a marker may be.</summary>
    const float Reach = 5;

    public override void Check(ContentSet content)
    {
        // A repair may occur in more than one cluster. The first one counts, as a repeated key
        // would make the dictionary throw.
        var repairs = content.Clusters.SelectMany(cluster => cluster.Repairs.repairs)
            .DistinctBy(repair => repair.id).ToDictionary(repair => repair.id);
        var rows = content.Table<GardenLevelupConfig>(ConfigKeys.GardenLevelupConfig);
        var drops = content.Table<DropConfig>(ConfigKeys.DropConfig).Select(drop => drop.dropId).ToHashSet();
        rows.RequireUnique(row => row.stepId);
        rows.RequireKnown<string>(row => [row.repairId], repairs.ContainsKey, "repair");
        rows.RequireKnown(row => row.levelupItem.Select(level => level.awardId), drops.Contains, "drop");
        // Index counts from 0, so levels 1, 2, 3 pass, while 1, 3 fails at index 1, where 2 is
        // expected.
        rows.Require(row => row.levelupItem.Index().All(level => level.Item.level == level.Index + 1), "Levels are listed from 1, without gaps.");
        // The first level is skipped in the list because unlockPrices is checked in its place, and
        // that may be 0. Later levels must cost more than 0.
        rows.Require(row => row.unlockPrices >= 0 && row.levelupItem.Skip(1).All(level => level.prices > 0), "A level has no price.");
        rows.Require(row => row.levelupItem.All(level => level.rewardStar < 1 || level.awardId != ""), "Stars are only paid with an award.");
        // Rows with an unknown repair are reported above and left out here, where the dictionary
        // would throw.
        foreach (var row in rows.Where(row => repairs.ContainsKey(row.repairId)))
            CheckLooks(row, repairs[row.repairId], rows, content);

        CheckOrder(rows);
        RequirePrices(repairs.Values, rows, content);
        CheckCandidates(rows, content);
    }

    static void CheckLooks(GardenLevelupConfig row, pb.Garden.RepairItem repair, Table<GardenLevelupConfig> rows, ContentSet content)
    {
        foreach (var id in FullIdsOf(row))
        {
            // The pattern fails both when the step is missing and when it has no objects.
            // Otherwise its first object is the place that focus and icon are measured from. Each
            // level gets at most one report, for the first test that fails.
            if (repair.steps.Find(step => step.id == id) is not { objects: [var placed, ..] })
                rows.Report(row, $"The step {id} has no look.");
            else if (!content.Has<Sprite>(StepIcons.PathOf(id)))
                rows.Report(row, $"The step {id} has no icon, because its look has no picture.");
            else if (!IsNear(row.focusPosition, placed) || !IsNear(row.iconPosition, placed))
                rows.Report(row, FormattableString.Invariant($"Focus and icon must be near the repair, at {placed.xOffset}|{placed.yOffset}."));
        }

        // Text that can't be parsed counts as not near. The offset is taken from ground to screen
        // before it is measured, since Reach is in screen units; a distance of exactly 5 still
        // passes.
        static bool IsNear(string position, pb.Garden.iObject placed) => Utils.ParseConfigCoord(position, out var point)
            && GardenSpace.ToScreen(point.XY() - new Vector2(placed.xOffset, placed.yOffset)).Length() <= Reach;
    }

    static void CheckOrder(Table<GardenLevelupConfig> rows)
    {
        // A repair can have several rows, so its links are the sum of them. An unknown id gives an
        // empty group, which lets the walks below end there without an exception.
        var links = rows.ToLookup(row => row.repairId, row => new LevelupData(row));
        rows.RequireKnown(row => new LevelupData(row).preRepairIdList, links.Contains, "predecessor with levels");
        rows.Require(row => !Ancestors(row.repairId).Contains(row.repairId), "The predecessors form a cycle.");
        // Each row must list all successors of its repair, but their order and repeats don't
        // matter.
        rows.Require(
            row => After(row.repairId).SetEquals(new LevelupData(row).nextRepairIdList),
            "The successors must be the repairs that have this one as a predecessor, or their markers won't appear.");

        IEnumerable<string> Before(string id) => links[id].SelectMany(link => link.preRepairIdList);

        HashSet<string> After(string id) => [.. links.Select(other => other.Key).Where(other => Before(other).Contains(id))];

        // The start is not put in the result, so it is found there only if the walk comes back to
        // it. If A waits for B and B for A, the walk from A finds B, then A, and the rule reports
        // a cycle.
        HashSet<string> Ancestors(string id)
        {
            HashSet<string> found = [];
            for (var open = new Stack<string>([id]); open.TryPop(out var next);)
            {
                // Add is true only the first time, so no repair is pushed twice for being found
                // again, and the walk ends even in a cycle.
                foreach (var before in Before(next).Where(found.Add))
                    open.Push(before);
            }
            return found;
        }
    }

    static void RequirePrices(IEnumerable<pb.Garden.RepairItem> repairs, Table<GardenLevelupConfig> rows, ContentSet content)
    {
        var priced = rows.SelectMany(FullIdsOf).ToHashSet();
        foreach (var step in repairs.SelectMany(repair => repair.steps).Where(step => CompiledCluster.HasLevel(step) && !priced.Contains(step.id)))
        {
            // The report points to where the step's icon came from, or to the source folder if it
            // has no icon.
            var position = content.Find(StepIcons.PathOf(step.id), typeof(Sprite))?.Position ?? new SourcePosition(content.Settings.SourceFolder, 1);
            content.Report(position, $"The step {step.id} has no price in the table GardenLevelup.");
        }
    }

    static void CheckCandidates(Table<GardenLevelupConfig> levels, ContentSet content)
    {
        var candidates = content.Table<AttackRepairCandidateConfig>(ConfigKeys.AttackRepairCandidateConfig);
        var listed = candidates.RequireUnique(row => row.repairId);
        var tasks = content.Table<TaskConfig>(ConfigKeys.TaskConfig).Select(task => task.taskId).ToHashSet();
        candidates.Require(row => row is { rate: > 0, fixLevelRate: > 0 }, "Mending must cost something.");
        candidates.RequireKnown<string>(row => [row.repairId], id => levels.Any(row => row.repairId == id), "repair with levels");
        // Together with the check above, this makes both tables name the same repairs.
        levels.Require(row => listed.Contains(row.repairId), "The repair cannot be mended without a row in AttackRepairCandidate.");
        // With an empty task table there is nothing to compare with, so the tasks go unchecked.
        if (tasks.Count > 0)
            candidates.RequireKnown<string>(row => [row.taskId], tasks.Contains, "task");
    }

    static IEnumerable<string> FullIdsOf(GardenLevelupConfig row) => row.levelupItem.Select(level => StepData.FullId(row.stepId, level.level));
}
