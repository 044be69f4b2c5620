namespace GardenData;

/// <summary>The ground that an object blocks. Its points count cells from the corner of its rectangle.</summary>
public sealed class SearchPathItem(pb.Garden.SearchPathItem data)
{
    public string id { get; } = data.id;

    /// <summary>Relative to the rounded position of the placed object.</summary>
    public Rect rect { get; } = new(data.rect);

    /// <summary>Cells of the rectangle that stay walkable.</summary>
    public HashSet<PathPoint> pathPoints { get; } = [.. data.pathPoints.Select(point => new PathPoint(point))];

    /// <summary>Cells that are blocked in any case, also outside the rectangle.</summary>
    public PathPoint[] noPathPoints { get; } = [.. data.noPathPoints.Select(point => new PathPoint(point))];

    public IEnumerable<PathPoint> BlockedCells(iObject placed)
    {
        var unit = PathPoint.Round(new Vector2(placed.xOffset, placed.yOffset));
        var corner = PathPoint.At(new Vector2(unit.x + rect.x, unit.y + rect.y));
        return RectangleCells().Where(cell => !pathPoints.Contains(cell)).Concat(noPathPoints).Select(cell => corner + cell);
    }

    IEnumerable<PathPoint> RectangleCells()
    {
        if (rect.width == 0 || rect.height == 0)
            yield break;

        for (var row = 0; row <= rect.height * PathPoint.CellsPerUnit; row++)
        {
            for (var column = 0; column <= rect.width * PathPoint.CellsPerUnit; column++)
                yield return new PathPoint(column, row);
        }
    }
}
