using System.Collections;

namespace Tarnwell.Content.Tables;

/// <summary>The rows of a table, with checks that report at the line of the row at fault.</summary>
public sealed class Table<TRow>(IReadOnlyList<(object Row, SourcePosition Position)> rows, ContentSet content) : IReadOnlyList<TRow>
    where TRow : class
{
    public int Count => rows.Count;

    public TRow this[int index] => (TRow)rows[index].Row;

    public void Report(TRow row, string cause) => content.Report(rows.First(entry => entry.Row == row).Position, cause);

    public void Require(Func<TRow, bool> holds, string cause)
    {
        foreach (var row in this.Where(row => !holds(row)))
            Report(row, cause);
    }

    /// <returns>The keys, for other tables to refer to.</returns>
    public HashSet<TKey> RequireUnique<TKey>(Func<TRow, TKey> keyOf)
    {
        var keys = new HashSet<TKey>();
        foreach (var row in this.Where(row => !keys.Add(keyOf(row))))
            Report(row, $"An earlier row has the key {keyOf(row)} too.");
        return keys;
    }

    /// <param name="keysOf">What a row refers to. Empty texts refer to nothing.</param>
    /// <param name="exists">Whether there is such a thing.</param>
    /// <param name="kind">What the keys name, such as "item".</param>
    public void RequireKnown<TKey>(Func<TRow, IEnumerable<TKey>> keysOf, Func<TKey, bool> exists, string kind)
    {
        foreach (var row in this)
        {
            foreach (var key in keysOf(row).Where(key => key is not (null or "") && !exists(key)))
                Report(row, $"There is no {kind} \"{key}\".");
        }
    }

    public IEnumerator<TRow> GetEnumerator() => rows.Select(entry => (TRow)entry.Row).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
