/*
 * Ranks the known names by their edit distance from the written one, ignoring case, and offers the
 * nearest if it is near enough. Equal distances are settled by ordinal order, so the hint does not
 * depend on the order of the names.
 */
namespace Tarnwell.Content;

/// <summary>Finds what a misspelt name was probably meant to be.</summary>
public static class Spelling
{
    const int MostEdits = 3;

    /// <summary>" Did you mean …?" to append to a cause, or nothing when no name is close.</summary>
    public static string Hint(string written, IEnumerable<string> known)
    {
        // Short names allow fewer edits: 1 for up to three letters, 2 for four to six, 3 from
        // seven on.
        var allowed = Math.Min(MostEdits, (written.Length + 2) / 3);
        // Names whose length differs by more than the allowed edits cannot be close, so they are
        // dropped before the costly distance.
        var closest = known
            .Where(name => Math.Abs(name.Length - written.Length) <= allowed)
            .Select(name => (Name: name, Edits: Distance(written, name)))
            .Where(candidate => candidate.Edits <= allowed)
            .OrderBy(candidate => candidate.Edits)
            .ThenBy(candidate => candidate.Name, StringComparer.Ordinal)
            .FirstOrDefault();
        return closest.Name is null ? "" : $" Did you mean \"{closest.Name}\"?";
    }

    static int Distance(string from, string to)
    {
        // One row of the Levenshtein table is enough: before each update, row[i] still holds the
        // value for the previous letter, and diagonal holds the one to its left.
        var row = Enumerable.Range(0, to.Length + 1).ToArray();
        foreach (var letter in from)
        {
            var diagonal = row[0]++;
            for (var i = 1; i < row.Length; i++)
            {
                var replaced = diagonal + (char.ToLowerInvariant(letter) == char.ToLowerInvariant(to[i - 1]) ? 0 : 1);
                diagonal = row[i];
                row[i] = Math.Min(replaced, Math.Min(row[i], row[i - 1]) + 1);
            }
        }
        return row[^1];
    }
}
