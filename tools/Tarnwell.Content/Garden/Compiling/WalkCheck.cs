/*
 * Floods the walk map of each look from the first walkable spot and reports the spots that the
 * flood does not reach. Each spot is reported once, at the first look that fails it, and the
 * remaining looks are skipped when no spot is left to report.
 */
using System.Numerics;
using GardenData;
using Tarnwell.Content.Garden.Layout;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>People can stand on a cluster's spots, and walk between them, whatever its repairs show.</summary>
static class WalkCheck
{
    public static void Run(CompiledCluster cluster, List<Located<Vector2>> spots, ContentSet content)
    {
        // Reported spots leave only this copy, so the start is still picked from all spots.
        var unreported = spots.ToList();
        foreach (var look in Look.All().Where(_ => unreported.Count > 0))
        {
            var map = cluster.WalkMapOf(look);
            var reached = ReachedFrom(spots.Select(spot => PathPoint.At(spot.Value)).FirstOrDefault(map.IsWalkable, map.Outside), map);
            foreach (var spot in unreported.FindAll(spot => !reached.Contains(PathPoint.At(spot.Value))))
            {
                var fault = map.IsWalkable(PathPoint.At(spot.Value)) ? "is cut off from the first entry" : "is off the walk map";
                content.Report(spot.Position, FormattableString.Invariant($"({spot.Value.X}, {spot.Value.Y}) {fault} at the look {look.Name}."));
                unreported.Remove(spot);
            }
        }
    }

    static HashSet<PathPoint> ReachedFrom(PathPoint start, WalkMap map)
    {
        HashSet<PathPoint> reached = [];
        Queue<PathPoint> open = new([start]);
        while (open.TryDequeue(out var cell))
        {
            if (!map.IsWalkable(cell) || !reached.Add(cell))
                continue;

            // Only straight steps count, so areas that touch at a corner are cut off from each
            // other.
            foreach (var step in (ReadOnlySpan<PathPoint>)[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
                open.Enqueue(cell + step);
        }
        return reached;
    }
}
