namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>Draws an index by weight in constant time, by the alias method in fixed point.</summary>
sealed class AliasTable
{
    const int NoAlias = -1;

    readonly (long Probability, int Alias)[] _columns;

    public AliasTable(List<int> weights)
    {
        _columns = [.. weights.Select(_ => (SlotUtils.S_ONE, NoAlias))];
        if (weights.Count > 0)
            PairColumns(weights, weights.Sum() / weights.Count);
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
        var smalls = Scaled(weight => weight < average);
        var larges = Scaled(weight => weight >= average);
        if (!smalls.TryDequeue(out var small) || !larges.TryDequeue(out var large))
            return;

        while (true)
        {
            _columns[small.Index] = (small.Probability > 0 ? small.Probability : -1, large.Index);
            large.Probability += small.Probability - SlotUtils.S_ONE;
            if (large.Probability < SlotUtils.S_ONE)
            {
                small = large;
                if (!larges.TryDequeue(out large))
                    return;
            }
            else if (!smalls.TryDequeue(out small))
            {
                return;
            }
        }

        Queue<(int Index, long Probability)> Scaled(Func<int, bool> belongs) =>
            new(weights.Index().Where(entry => belongs(entry.Item)).Select(entry => (entry.Index, SlotUtils.Ratio(entry.Item, average))));
    }
}
