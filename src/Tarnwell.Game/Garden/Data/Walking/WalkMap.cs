namespace GardenData;

/// <summary>One bit for each cell of the ground, counted from the map's centre. Cells begin walkable, and can only be blocked.</summary>
public sealed class WalkMap(int width, int height)
{
    readonly BitArray _walkable = new(width * height, true);

    public int Width => width;
    public int Height => height;

    /// <summary>A cell just beyond the lower corner, which stands for no cell.</summary>
    public PathPoint Outside => new(-(width / 2) - 1, -(height / 2) - 1);

    /// <summary>The cell's number, row by row; -1 outside the map.</summary>
    public int IndexOf(PathPoint cell)
    {
        var (column, row) = (cell.x + (width / 2), cell.y + (height / 2));
        return (uint)column < (uint)width && (uint)row < (uint)height ? column + (width * row) : -1;
    }

    public bool IsWalkable(PathPoint cell) => IndexOf(cell) is >= 0 and var index && _walkable[index];

    public void Block(PathPoint cell)
    {
        if (IndexOf(cell) is >= 0 and var index)
            _walkable[index] = false;
    }

    /// <summary>Blocks the walk areas of the objects that a look places.</summary>
    public void Block(Step step, ObjectList objects, SearchPathList areas)
    {
        foreach (var placed in step.objects.Where(placed => objects.dic.ContainsKey(placed.itemId)))
        {
            foreach (var cell in areas.dic.GetValueOrDefault(placed.itemId)?.BlockedCells(placed) ?? [])
                Block(cell);
        }
    }
}
