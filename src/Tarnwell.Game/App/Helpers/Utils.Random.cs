namespace Tarnwell.Game.App.Helpers;

// Random choices.
public static partial class Utils
{
    /// <summary>Draws an index by weight. The first index gets one chance more than its weight and the last one fewer.</summary>
    public static int LinearRandom(List<int> weightList)
    {
        var draw = Rng.Range(0, weightList.Sum());
        for (var index = 0; index < weightList.Count; index++)
        {
            if (weightList[index] >= draw)
                return index;
            draw -= weightList[index];
        }

        return 0;
    }

    /// <summary>Adds a random amount to every weight and returns the index of the highest; 0 for no weights.</summary>
    public static int GetWeightListRandomIndex(List<int>? list)
    {
        if (list is null or [])
            return 0;
        var sum = list.Sum() + list.Count;
        return list.Index().MaxBy(entry => entry.Item + Rng.Range(0, sum)).Index;
    }

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static List<T> Shuffle<T>(List<T> list)
    {
        for (var last = list.Count - 1; last > 0; last--)
        {
            var drawn = Rng.Range(0, last + 1);
            (list[drawn], list[last]) = (list[last], list[drawn]);
        }

        return list;
    }
}
