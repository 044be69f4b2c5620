using GardenData;

namespace GardenPath;

/// <summary>Reduces a chain of cells to the few corners that a walker needs.</summary>
static class PathCorners
{
    const int MaxPasses = 5;
    const int LastArrow = -1;

    /// <summary>The cells at which the direction changes, and both ends.</summary>
    public static List<PeoplePathPoint> Of(List<PathPoint> path)
    {
        List<PathPoint> cells = [path[0], .. path, path[^1]];
        List<PeoplePathPoint> corners = [];
        for (var i = 0; i < cells.Count; i++)
        {
            var arrow = i == cells.Count - 1 ? LastArrow : Math.Max(0, GridSearch.DirectionOf(cells[i + 1] - cells[i]));
            if (corners.Count == 0 || corners[^1].arrow != arrow)
                corners.Add(new PeoplePathPoint(arrow, cells[i], Vector2.Zero));
        }
        return corners;
    }

    /// <summary>Drops the corners that a straight line can cut, then pulls the others towards their successors.</summary>
    public static void smoothPathSteps(List<PeoplePathPoint> corners, WalkMap map)
    {
        Repeat(() => DropCorners(corners, map));
        Repeat(() => PullCorners(corners, map));
    }

    /// <summary>Whether the straight line from a up to b stays on walkable cells. The cell b itself isn't tested.</summary>
    public static bool isLineGreen(PathPoint a, PathPoint b, WalkMap map)
    {
        if (a == b)
            return map.IsWalkable(a);

        var span = b - a;
        var length = Math.Max(Math.Abs(span.x), Math.Abs(span.y));
        var (origin, stride) = (new Vector2(a.x, a.y), new Vector2((float)span.x / length, (float)span.y / length));
        return Enumerable.Range(0, length).All(i => map.IsWalkable(PathPoint.Round((stride * i) + origin)));
    }

    static void Repeat(Func<bool> changes)
    {
        var passes = 1;
        while (changes() && passes < MaxPasses)
            passes++;
    }

    static bool DropCorners(List<PeoplePathPoint> corners, WalkMap map)
    {
        var before = corners.Count;
        for (var i = corners.Count - 2; i >= 1; i--)
        {
            if (isLineGreen(corners[i - 1].iPos, corners[i + 1].iPos, map))
                corners.RemoveAt(i);
        }
        return corners.Count < before;
    }

    static bool PullCorners(List<PeoplePathPoint> corners, WalkMap map)
    {
        var changed = false;
        for (var i = 1; i < corners.Count - 2; i++)
        {
            var sum = corners[i].iPos + corners[i + 1].iPos;
            var middle = PathPoint.Round(new Vector2(sum.x, sum.y) / 2);
            if (isLineGreen(corners[i - 1].iPos, middle, map))
                (corners[i], changed) = (corners[i] with { iPos = middle }, true);
        }
        return changed;
    }
}
