using GardenComponents;

namespace GardenSort;

/// <summary>Orders the layers of a cycle: the left one comes later unless it is known to lie behind.</summary>
sealed class BLComparer : IComparer<BaseLayer>
{
    public int Compare(BaseLayer? l, BaseLayer? r)
    {
        if (l is null || r is null || !SortMgr.isPairComparable(l, r))
            return (int)Coverage.InFront;

        var relation = SortMgr.Compare(l, r);
        if (relation == Coverage.Undecided)
            QHLogger.Warning($"Compare {l.Owner.Name},{r.Owner.Name}, relation {(int)relation}");
        return (int)relation;
    }
}
