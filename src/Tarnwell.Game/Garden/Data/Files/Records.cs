namespace GardenData;

/// <summary>What the garden's lists have in common when they are built from their messages.</summary>
static class Records
{
    /// <summary>One record for each message. A missing list is logged under the name of its owner, and counts as empty.</summary>
    public static TRecord[] From<TMessage, TRecord>(List<TMessage>? messages, Func<TMessage, TRecord> build, string owner, string field)
    {
        if (messages is null)
            LogMissing(owner, field);
        return messages is null ? [] : [.. messages.Select(build)];
    }

    public static void LogMissing(string owner, string field) => QHLogger.Error(owner, $"New {owner} failed with null {field}");

    /// <summary>Of two records with the same key, the later one is found.</summary>
    public static Dictionary<string, T> IndexBy<T>(this IEnumerable<T> records, Func<T, string> keyOf)
    {
        var index = new Dictionary<string, T>();
        foreach (var record in records)
            index[keyOf(record)] = record;
        return index;
    }
}
