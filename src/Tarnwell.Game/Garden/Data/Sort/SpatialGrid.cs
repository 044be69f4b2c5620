using GardenComponents;

namespace GardenSort;

/// <summary>The overlap grid: finds the visible layers near a rectangle.</summary>
sealed class SpatialGrid : SpatialGridBase
{
    public void insert(Rect area, BaseLayer layer) => layer.sgItem = File(area, layer);

    public override void remove(BaseLayer layer)
    {
        Withdraw(layer.sgItem);
        layer.sgItem = null;
    }

    /// <summary>Fills the list with the layers that share a cell with the area, each once and at most so many.</summary>
    public int query(Rect area, List<BaseLayer> list, int maxCount)
    {
        list.Clear();
        var bounds = CoordsToIndex(area);
        for (var row = bounds.by; row < bounds.ey; row++)
        {
            for (var column = bounds.bx; column < bounds.ex; column++)
                Collect(_Grid[(row * GridWidth) + column], list, maxCount);
        }

        foreach (var layer in list)
            layer.sgItem!.root.mark = 0;
        return list.Count;
    }

    static void Collect(SGItem? head, List<BaseLayer> list, int maxCount)
    {
        for (var item = head; item is not null && list.Count < maxCount; item = item.next)
        {
            if (item.root.mark != 0)
                continue;

            item.root.mark = 1;
            list.Add(item.root.layer);
        }
    }
}
