namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>Draws an index by weight in constant time, by the alias method in fixed point.</summary>
/// <remarks>
/// The columns are paired by two pointers that only ever move forward, and a large column that falls below its share
/// becomes the small one where it stands. Small columns that the small pointer then passes keep their own weight whole,
/// so a list with a large weight before a small one is followed only roughly.
/// </remarks>
sealed class AliasTable
{
    const int NoAlias = -1;

    readonly (long Probability, int Alias)[] _columns;

    public AliasTable(List<int> weights)
    {
        _columns = [.. weights.Select(_ => (SlotUtils.S_ONE, NoAlias))];
        if (weights.Count > 0)
            PairColumns(weights, SlotRWT.Total(weights) / weights.Count);
    }

    public int Draw(slot.Random random)
    {
        var position = random.NextFloat32() * _columns.Length;
        var column = Math.Min((int)position, _columns.Length - 1);
        var (probability, alias) = _columns[column];
        return probability < SlotUtils.CreateFromFloat(position - column) ? alias : column;
    }

    void PairColumns(List<int> weights, int average)
    {
        var small = Next(-1, isSmall: true);
        var large = Next(-1, isSmall: false);
        if (small >= weights.Count || large >= weights.Count)
            return;

        var (smallShare, largeShare) = (Share(small), Share(large));
        while (true)
        {
            _columns[small] = (smallShare > 0 ? smallShare : NoAlias, large);
            largeShare += smallShare - SlotUtils.S_ONE;
            if (largeShare < SlotUtils.S_ONE)
            {
                (small, smallShare) = (large, largeShare);
                large = Next(large, isSmall: false);
                if (large >= weights.Count)
                    return;
                largeShare = Share(large);
            }
            else
            {
                small = Next(small, isSmall: true);
                if (small >= weights.Count)
                    return;
                smallShare = Share(small);
            }
        }

        int Next(int from, bool isSmall)
        {
            var index = from + 1;
            while (index < weights.Count && weights[index] < average != isSmall)
                index++;
            return index;
        }

        long Share(int index) => SlotUtils.Ratio(weights[index], average);
    }
}
