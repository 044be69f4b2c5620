/*
 * Tests the points where stories place or send roles, in two passes over the garden's looks. The
 * first asks whether a point lies on open ground of some cluster, and suggests open points nearby
 * if not. The second measures the room between the remaining points and each repair's own ground.
 * Both passes share the list of marks and take a point out once it is reported, so a point gets
 * one report at most.
 */
using System.Numerics;
using GardenData;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Content.Garden;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Rect = Tarnwell.Engine.Mathematics.Rect;

namespace Tarnwell.Content.Story;

/// <summary>
/// Stories put and send their roles only where people can stand, be the garden ruined or built, and a step away from every repair:
/// a repair's picture reaches past its footprint, and a role right against it seems to stand on it.
/// </summary>
public sealed class StoryGroundRule : ContentRule
{
    const int Suggestions = 3;
    const float RepairRoom = 1;

    /// <summary>
    /// Pairing these offsets for x and y gives 49 candidates up to 1.5 units away on each axis.
    /// </summary>
    static readonly float[] Nudges = [0, -0.5f, 0.5f, -1, 1, -1.5f, 1.5f];

    public override void Check(ContentSet content)
    {
        // A point used by several steps is kept once, so a fault is reported at the first step
        // that uses it.
        var marks = StoryStep.Of<GardenPositionSetter>(content)
            .Where(step => step.Command is GardenRolePlayAnim or GardenRoleWalkTo or GardenRoleMoveTo or GardenOwlEnterAnim)
            .Select(step => (Point: step.Command.pos, step.Position))
            .DistinctBy(mark => mark.Point)
            .ToList();
        // The filter runs anew before each look, so no more walk maps are made once every mark has
        // been reported.
        foreach (var look in Look.All(variants: 1).Where(_ => marks.Count > 0))
        {
            var grounds = content.Clusters.Select(cluster => (View: ViewOf(cluster), Map: cluster.WalkMapOf(look))).ToList();
            bool CanStand(Vector2 point) => grounds.Exists(ground => IsOpen(point, ground.View, ground.Map));

            // FindAll returns a new list, which lets the loop remove from marks while it runs.
            foreach (var mark in marks.FindAll(mark => !CanStand(mark.Point)))
            {
                var near = Around(mark.Point).Where(CanStand).Take(Suggestions).Select(point => $" {Written(point)} is open.");
                content.Report(mark.Position, $"Nobody can stand at {Written(mark.Point)} at the look {look.Name}.{string.Concat(near)}");
                marks.Remove(mark);
            }
        }

        foreach (var look in Look.All().Where(_ => marks.Count > 0))
        {
            foreach (var cluster in content.Clusters)
            {
                foreach (var (repair, map) in RepairMapsOf(cluster, look))
                {
                    foreach (var mark in marks.FindAll(mark => !IsClear(mark.Point, map)))
                    {
                        content.Report(mark.Position, $"{Written(mark.Point)} is right against {repair} at the look {look.Name}: "
                            + $"stand at least {RepairRoom} from its footprint.");
                        marks.Remove(mark);
                    }
                }
            }
        }
    }

    /// <summary>The ground that each repair of the cluster covers at the look; the scenery is none.</summary>
    static IEnumerable<(string Repair, WalkMap Map)> RepairMapsOf(CompiledCluster cluster, Look look) => cluster.Repairs.repairs
        .Where(repair => repair.steps.Count > 0 && !cluster.IsScenery(repair))
        .Select(repair => (repair.id, cluster.GroundOf(look.StepOf(repair))));

    /// <summary>
    /// Goes through a square of cells but counts only those within a circle: with a reach of 2, the
    /// cell at (1, 1) counts, being 1.41 away, and (2, 1) doesn't, being 2.24 away. One closed cell
    /// is enough to fail.
    /// </summary>
    static bool IsClear(Vector2 point, WalkMap map)
    {
        const int Reach = (int)(RepairRoom * PathPoint.CellsPerUnit);
        var centre = PathPoint.At(point);
        for (var x = -Reach; x <= Reach; x++)
        {
            for (var y = -Reach; y <= Reach; y++)
            {
                if (new Vector2(x, y).Length() <= Reach && !map.IsWalkable(new PathPoint(centre.x + x, centre.y + y)))
                    return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Nearest first. The sort is stable, so equal distances keep the order of Nudges, and the
    /// point itself leads but has already failed CanStand.
    /// </summary>
    static IEnumerable<Vector2> Around(Vector2 point) =>
        Nudges.SelectMany(x => Nudges.Select(y => new Vector2(x, y))).OrderBy(nudge => nudge.Length()).Select(nudge => point + nudge);

    static string Written(Vector2 point) => FormattableString.Invariant($"[{point.X}, {point.Y}]");

    static Rect ViewOf(CompiledCluster cluster) => Rect.FromMinMax(
        new Vector2(cluster.Item.borderLeft, cluster.Item.borderBottom), new Vector2(cluster.Item.borderRight, cluster.Item.borderTop));

    /// <summary>A walk map closes only the ground around its own cluster.</summary>
    static bool IsOpen(Vector2 point, Rect view, WalkMap map) =>
        view.Contains(GardenUtils.IsoToScreen(point.WithZ()).XY()) && map.IsWalkable(PathPoint.At(point));
}
