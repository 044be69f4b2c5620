/*
 * Walks the text once, tracking the nesting depth and whether it is inside a quoted string, and
 * starts an indented line after each opening bracket or comma and before each closing bracket
 * outside strings.
 */
using System.Text;

namespace Tarnwell.Game.App.Helpers;

/// <summary>Indents compact JSON for reading, without checking that it is valid.</summary>
public static class JsonPrettyPrinter
{
    const string INDENT_STRING = "    ";

    public static bool enabled { get; set; } = true;

    public static string FormatJson(string str)
    {
        if (!enabled)
            return str;

        var output = new StringBuilder();
        var depth = 0;
        var inText = false;
        var escaped = false;
        foreach (var character in str)
        {
            if (character == '"' && !escaped)
                inText = !inText;
            // A backslash that is itself escaped doesn't escape the next character, so in "a\\"
            // the last quote still ends the string.
            escaped = character == '\\' && !escaped;

            if (inText)
                output.Append(character);
            else if (character is '{' or '[')
                BreakLine(output.Append(character), ++depth);
            else if (character is '}' or ']')
                BreakLine(output, --depth).Append(character);
            else if (character == ',')
                BreakLine(output.Append(character), depth);
            else if (character == ':')
                output.Append(": ");
            else
                output.Append(character);
        }

        return output.ToString();
    }

    /// <summary>
    /// The length is read after the line break is appended, so the indent lands at the end. Surplus
    /// closing brackets make the depth negative, which counts as zero here because Insert rejects a
    /// negative count.
    /// </summary>
    static StringBuilder BreakLine(StringBuilder output, int depth) =>
        output.AppendLine().Insert(output.Length, INDENT_STRING, Math.Max(0, depth));
}
