/*
 * Tells the callback when a layer gains its first visible cell or loses its last. All entries of a
 * layer share one root, whose mark counts those in cells flagged visible. insert takes that count
 * from the flags, and updateQueryArea adjusts it as cells switch, so flags and marks must change
 * together.
 */
using GardenComponents;

namespace GardenSort;

/// <summary>The visibility grid: counts each layer's cells in view, and touches only the cells that a move of the view changes.</summary>
sealed class IncrementalSpatialGrid(ISpatialGridCallback callback) : SpatialGridBase
{
    /// <summary>The area shrinks to the view once its four margins add up to so many cells.</summary>
    const int MaxSlack = 8;

    readonly bool[] _Visiblility = new bool[GridWidth * GridHeight];
    Bounds _queryArea;

    public void insert(Rect area, BaseLayer layer)
    {
        layer.isgItem = File(area, layer);
        for (var item = layer.isgItem; item is not null; item = item.part)
            item.root.mark += _Visiblility[item.index] ? 1 : 0;

        if (layer.isgItem?.root.mark > 0)
            callback.onBecomesVisible(layer);
    }

    public override void remove(BaseLayer layer)
    {
        // Read before Forget, which drops the entries and pools their root.
        var wasVisible = layer.isgItem?.root.mark > 0;
        Forget(layer);
        if (wasVisible)
            callback.onBecomesInvisible(layer);
    }

    public void updateQueryArea(Rect view, bool force)
    {
        var wanted = CoordsToIndex(view);
        if (!force && FitsSnugly(wanted))
            return;

        // One spare cell per side lets small moves pass: columns 10 to 20 give 9 to 21, which
        // still fit a view moved by one, but not by two.
        var area = new Bounds(
            Math.Max(0, wanted.bx - 1), Math.Max(0, wanted.by - 1), Math.Min(GridWidth, wanted.ex + 1), Math.Min(GridHeight, wanted.ey + 1));
        // Cells in both areas keep their flag and count.
        SetVisible(_queryArea, except: area, visible: false);
        SetVisible(area, except: default, visible: true);
        _queryArea = area;
    }

    /// <summary>The query area stays: the next forced update shows its cells again.</summary>
    public override void reset()
    {
        base.reset();
        Array.Clear(_Visiblility);
    }

    /// <summary>
    /// Overridden because the base version calls remove, which calls this; it also keeps reset from
    /// reaching the callback.
    /// </summary>
    protected override void Forget(BaseLayer layer)
    {
        Withdraw(layer.isgItem);
        layer.isgItem = null;
    }

    bool FitsSnugly(Bounds wanted)
    {
        var (left, bottom) = (wanted.bx - _queryArea.bx, wanted.by - _queryArea.by);
        var (right, top) = (_queryArea.ex - wanted.ex, _queryArea.ey - wanted.ey);
        return left >= 0 && bottom >= 0 && right >= 0 && top >= 0 && left + bottom + right + top < MaxSlack;
    }

    void SetVisible(Bounds cells, Bounds except, bool visible)
    {
        for (var row = cells.by; row < cells.ey; row++)
        {
            for (var column = cells.bx; column < cells.ex; column++)
            {
                var index = (row * GridWidth) + column;
                if (_Visiblility[index] != visible && !except.Contains(column, row))
                    Switch(index, visible);
            }
        }
    }

    void Switch(int index, bool visible)
    {
        _Visiblility[index] = visible;
        // The callback runs during this walk, so it must not insert or remove layers in this grid.
        for (var item = _Grid[index]; item is not null; item = item.next)
        {
            if (visible && ++item.root.mark == 1)
                callback.onBecomesVisible(item.root.layer);
            else if (!visible && --item.root.mark == 0)
                callback.onBecomesInvisible(item.root.layer);
        }
    }
}
