namespace GardenData;

/// <summary>A cell of the walk map, or an offset in cells.</summary>
public readonly record struct PathPoint(int x, int y)
{
    public const int CellsPerUnit = 2;

    public PathPoint(pb.Garden.PathPoint data) : this(data.x, data.y) { }

    /// <summary>The ground point at the cell's centre.</summary>
    public Vector2 Position => new Vector2(x, y) / CellsPerUnit;

    /// <summary>The cell of a ground point.</summary>
    public static PathPoint At(Vector2 point) => Round(point * CellsPerUnit);

    /// <summary>Halves go to the even neighbour.</summary>
    public static PathPoint Round(Vector2 cells) => new((int)MathF.Round(cells.X), (int)MathF.Round(cells.Y));

    public static PathPoint operator +(PathPoint a, PathPoint b) => new(a.x + b.x, a.y + b.y);

    public static PathPoint operator -(PathPoint a, PathPoint b) => new(a.x - b.x, a.y - b.y);
}
