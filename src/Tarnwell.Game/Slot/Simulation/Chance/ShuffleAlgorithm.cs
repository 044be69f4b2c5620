namespace Tarnwell.Game.Slot.Simulation.Chance;

/// <summary>A shuffle that anyone who knows its seed and count can repeat.</summary>
public static class ShuffleAlgorithm
{
    static readonly slot.Random ran = new();

    /// <returns>The generator's state afterwards, and a shuffled copy.</returns>
    public static (int Seed, int[] Shuffled) Shuffle(int seed, int count, int[] arr)
    {
        ran.Seed = seed;
        ran.SetCounter(count);

        // Drawing from the whole array is biased, but recorded groups must keep their order.
        int[] copy = [.. arr];
        for (var index = 0; index < copy.Length; index++)
        {
            var other = ran.NextIndex(copy.Length);
            (copy[index], copy[other]) = (copy[other], copy[index]);
        }

        return (ran.Seed, copy);
    }
}
