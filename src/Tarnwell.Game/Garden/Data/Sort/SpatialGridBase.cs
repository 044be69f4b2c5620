using GardenComponents;

namespace GardenSort;

/// <summary>A uniform grid over the garden's screen space, each cell with a list of the layers whose rectangles touch it.</summary>
abstract class SpatialGridBase
{
    public const int GridWidth = 256;
    public const int GridHeight = 256;

    static readonly FreeList<SGItem> itemPool = new();
    static readonly FreeList<SGRootItem> rootItemPool = new();

    protected readonly SGItem?[] _Grid = new SGItem?[GridWidth * GridHeight];

    float _cell_scale = 1;
    float _left_offset;
    float _bottom_offset;

    public void setWorldRegion(float left, float bottom, float right, float top)
    {
        _cell_scale = Math.Min(GridWidth / (right - left), GridHeight / (top - bottom));
        _left_offset = -_cell_scale * left;
        _bottom_offset = -_cell_scale * bottom;
    }

    /// <summary>A rectangle outside the region covers the border cells on its side.</summary>
    public Bounds CoordsToIndex(Rect area) => new(
        CellOf(area.X, _left_offset, GridWidth),
        CellOf(area.Y, _bottom_offset, GridHeight),
        CellOf(area.XMax, _left_offset, GridWidth) + 1,
        CellOf(area.YMax, _bottom_offset, GridHeight) + 1);

    public abstract void remove(BaseLayer layer);

    /// <summary>Withdraws every layer.</summary>
    public virtual void reset()
    {
        for (var index = 0; index < _Grid.Length; index++)
        {
            while (_Grid[index] is { } item)
                Forget(item.root.layer);
        }
    }

    /// <summary>Withdraws a layer without telling anybody.</summary>
    protected virtual void Forget(BaseLayer layer) => remove(layer);

    /// <returns>The last of the layer's entries, from which the others are reached; none for a rectangle turned inside out.</returns>
    protected SGItem? File(Rect area, BaseLayer layer)
    {
        var bounds = CoordsToIndex(area);
        if (bounds.bx >= bounds.ex || bounds.by >= bounds.ey)
            return null;

        var root = rootItemPool.Pop();
        (root.layer, root.mark) = (layer, 0);
        SGItem? last = null;
        for (var row = bounds.by; row < bounds.ey; row++)
        {
            for (var column = bounds.bx; column < bounds.ex; column++)
                last = Link((row * GridWidth) + column, root, last);
        }
        return last;
    }

    protected void Withdraw(SGItem? last)
    {
        if (last is null)
            return;

        last.root.layer = null!;
        rootItemPool.Push(last.root);
        for (var item = last; item is not null;)
        {
            var earlier = item.part;
            Unlink(item);
            item = earlier;
        }
    }

    int CellOf(float coordinate, float offset, int cells) => (int)Math.Clamp(MathF.Floor((_cell_scale * coordinate) + offset), 0, cells - 1);

    SGItem Link(int index, SGRootItem root, SGItem? earlier)
    {
        var item = itemPool.Pop();
        (item.index, item.root, item.part, item.next) = (index, root, earlier, _Grid[index]);
        item.next?.prev = item;
        return _Grid[index] = item;
    }

    void Unlink(SGItem item)
    {
        item.next?.prev = item.prev;
        if (item.prev is not null)
            item.prev.next = item.next;
        else if ((uint)item.index < _Grid.Length)
            _Grid[item.index] = item.next;
        else
            QHLogger.Error($"SpatialGrid Remove Layer Err: {item.index}");

        (item.index, item.root, item.part, item.next, item.prev) = (-1, null!, null, null, null);
        itemPool.Push(item);
    }

    /// <summary>The columns from bx and the rows from by, up to but without ex and ey.</summary>
    public readonly record struct Bounds(int bx, int by, int ex, int ey)
    {
        public bool Contains(int column, int row) => column >= bx && column < ex && row >= by && row < ey;
    }
}
