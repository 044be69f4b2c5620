using Tarnwell.Game.Slot.Simulation.State;

namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>Turns the simulator's weight lists into indexes, drawing from its generator.</summary>
public sealed class SlotRWT(SlotSimulatorData simulatorData, slot.Random slotRandom)
{
    readonly Dictionary<SLOT_POOL_NAME, int> linearSumDic = [];
    readonly Dictionary<SLOT_POOL_NAME, AliasTable> aliasesDic = [];

    /// <summary>Totals each pool. Call it whenever a weight group has been loaded.</summary>
    public void PrepareLinearRandom()
    {
        foreach (var pool in Enum.GetValues<SLOT_POOL_NAME>())
            linearSumDic[pool] = Total(WeightsOf(pool));
    }

    /// <summary>The sum of the weights in 32 bits, which wraps rather than fails.</summary>
    public static int Total(List<int> weights)
    {
        var total = 0;
        foreach (var weight in weights)
            total = unchecked(total + weight);
        return total;
    }

    public int LinearRandom(SLOT_POOL_NAME pool) => LinearRandom(linearSumDic[pool], WeightsOf(pool));

    /// <summary>Gives 0 when the draw lies beyond every weight.</summary>
    public int LinearRandom(int sum, List<int> weightList)
    {
        var draw = slotRandom.NextInt32Range(0, sum);
        for (var index = 0; index < weightList.Count; index++)
        {
            if (draw < weightList[index])
                return index;
            draw -= weightList[index];
        }

        return 0;
    }

    /// <summary>Draws <paramref name="m"/> indexes without replacement, and 0 once the positive weights are used up.</summary>
    public List<int> GetMultipleByLinearRandom(int m, List<int> weightList)
    {
        List<int> left = [.. weightList];
        var drawn = new List<int>(m);
        while (drawn.Count < m)
        {
            if (drawn.Count > 0)
                left[drawn[^1]] = 0;
            drawn.Add(LinearRandom(Total(left), left));
        }

        return drawn;
    }

    public void PrepareAliasRandom()
    {
        foreach (var pool in Enum.GetValues<SLOT_POOL_NAME>())
            aliasesDic[pool] = new AliasTable(WeightsOf(pool));
    }

    public int AliasRandom(SLOT_POOL_NAME pool) => aliasesDic[pool].Draw(slotRandom);

    List<int> WeightsOf(SLOT_POOL_NAME pool) => simulatorData.Weights.GetPoolWTListByName(SLOT_CTL_TYPE.NORMAL, pool);
}
