using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation.Clips;

/// <summary>Values at points in time. Each key's ease shapes the way to it from the key before.</summary>
sealed class Keys<T>((float Time, T Value, Ease Ease)[] keys)
{
    public float Length => keys[^1].Time;

    public IEnumerable<T> Values => keys.Select(key => key.Value);

    /// <summary>Reads <c>0=1 .2=1.3 outBack 9/30=1</c>, a map from times to values, or one value that holds throughout.</summary>
    public static Keys<T> Parse(DataNode node, Ease usualEase, Func<DataNode, T> readValue)
    {
        (float Time, T Value, Ease Ease)[] keys = node switch
        {
            DataMap map => [.. map.Entries.Select(key => (KeyText.Seconds(KeyText.Part(key.Value, key.Key)), readValue(key.Value), usualEase))],
            _ when node.AsText().Contains('=') => [.. ParseLine(node, usualEase, readValue)],
            _ => [(0, readValue(node), usualEase)],
        };
        return keys.Length > 0 && keys.Zip(keys.Skip(1)).All(pair => pair.First.Time <= pair.Second.Time)
            ? new(keys)
            : throw new DataException(node, "expected keys in rising order of time, such as 0=1 0.2=0");
    }

    /// <summary>The keys around a time and the eased share of the way between them. The outer keys hold beyond the ends.</summary>
    public (T From, T To, float Blend) At(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length)
        {
            var end = keys[next == 0 ? 0 : ^1].Value;
            return (end, end, 0);
        }

        ref var from = ref keys[next - 1];
        ref var to = ref keys[next];
        return (from.Value, to.Value, to.Ease.Apply((time - from.Time) / (to.Time - from.Time)));
    }

    static List<(float Time, T Value, Ease Ease)> ParseLine(DataNode line, Ease usualEase, Func<DataNode, T> readValue)
    {
        List<(float Time, T Value, Ease Ease)> keys = [];
        foreach (var word in KeyText.Words(line))
        {
            if (word.Split('=', 2) is [var time, var value])
                keys.Add((KeyText.Seconds(KeyText.Part(line, time)), readValue(KeyText.Part(line, value)), usualEase));
            else if (keys.Count > 0)
                keys[^1] = keys[^1] with { Ease = KeyText.Ease(KeyText.Part(line, word)) };
            else
                throw new DataException(line, $"expected a key such as 0.2=1, not '{word}'");
        }
        return keys;
    }
}
