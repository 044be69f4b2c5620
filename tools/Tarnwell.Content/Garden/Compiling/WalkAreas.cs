using System.Numerics;
using Tarnwell.Engine.Mathematics;
using PathPoint = GardenData.PathPoint;

namespace Tarnwell.Content.Garden.Compiling;

/// <summary>Turns blocked ground into the cells of the walk map.</summary>
static class WalkAreas
{
    /// <summary>Half a role's width, which it keeps from whatever blocks.</summary>
    const float Clearance = 0.3f;

    public static IEnumerable<PathPoint> CellsIn(Rect area)
    {
        var (min, max) = (area.Min * PathPoint.CellsPerUnit, area.Max * PathPoint.CellsPerUnit);
        for (var y = (int)MathF.Ceiling(min.Y); y <= max.Y; y++)
        {
            for (var x = (int)MathF.Ceiling(min.X); x <= max.X; x++)
                yield return new PathPoint(x, y);
        }
    }

    public static HashSet<PathPoint> BlockedBy(IEnumerable<Rect> areas) => [.. areas.SelectMany(area => CellsIn(area.Grown(Clearance)))];

    /// <summary>The area of an object at the origin that blocks exactly these cells: a rectangle, its holes, and what sticks out of it.</summary>
    public static pb.Garden.SearchPathItem Encode(string id, HashSet<PathPoint> blocked)
    {
        var min = Vector2.Round(blocked.Select(cell => cell.Position).Aggregate(Vector2.Min), MidpointRounding.ToPositiveInfinity);
        var max = Vector2.Round(blocked.Select(cell => cell.Position).Aggregate(Vector2.Max), MidpointRounding.ToNegativeInfinity);
        var inner = Rect.FromMinMax(min, Vector2.Max(min, max));
        var covered = inner.IsEmpty ? [] : CellsIn(inner).ToList();
        var rect = new pb.Garden.Rect { x = (int)inner.X, y = (int)inner.Y, width = (int)inner.Width, height = (int)inner.Height };
        var item = new pb.Garden.SearchPathItem { id = id, rect = rect };
        item.pathPoints.AddRange(covered.Except(blocked).Select(FromCorner));
        item.noPathPoints.AddRange(blocked.Except(covered).Select(FromCorner));
        return item;

        pb.Garden.PathPoint FromCorner(PathPoint cell)
        {
            var offset = cell - PathPoint.At(min);
            return new pb.Garden.PathPoint { x = offset.x, y = offset.y };
        }
    }
}
