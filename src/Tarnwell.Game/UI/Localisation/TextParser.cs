/*
 * Turns the text of a language file into dictionary entries and back. Parse adds to the dictionary
 * it is given without clearing it, so a later value replaces an earlier one, even one that was
 * there before the call. A line break inside a value is written as a backslash and an "n", which
 * keeps the entry on one line.
 */
namespace Tarnwell.Game.UI.Localisation;

/// <summary>Reads and writes the "key=value" lines of a language file.</summary>
public static class TextParser
{
    const string newlineString = @"\n";
    const string CommentMark = "//";

    static readonly char[] newlineCharacters = ['\r', '\n'];

    /// <param name="deleteComments">Skips the lines that start with "//", which are otherwise entries like any other.</param>
    public static void Parse(string text, IDictionary<string, string> dictionary, bool deleteComments)
    {
        foreach (var line in text.Split(newlineCharacters, StringSplitOptions.RemoveEmptyEntries))
        {
            // Only the first "=" splits, so "a = b=c" gives the key "a" and the value "b=c". A
            // line without "=" gives one part and is skipped.
            if (line.Split('=', 2, StringSplitOptions.TrimEntries) is not [var key, var value] || (deleteComments && IsComment(key)))
                continue;

            if (dictionary.ContainsKey(key))
                QHLogger.Error("Repeated key: " + key);
            dictionary[key] = value.Replace(newlineString, "\n");
        }
    }

    public static void ToString(IReadOnlyDictionary<string, string> dictionary, out string text, bool deleteComments) =>
        text = string.Concat(dictionary
            .Where(entry => !(deleteComments && IsComment(entry.Key)))
            .Select(entry => $"{entry.Key} = {entry.Value.Replace("\n", newlineString)}\n"));

    static bool IsComment(string key) => key.StartsWith(CommentMark, StringComparison.Ordinal);
}
