using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Tarnwell.Game.Social.Avatars;

/// <summary>The index of the stored pictures, as a text of lines "MD5=usedTime".</summary>
public static partial class PictureIndex
{
    /// <summary>
    /// The entries in file order, at most <paramref name="limit"/>. A line that isn't 32 hexadecimal digits, "=" and a decimal
    /// number, as a write cut short leaves, is skipped.
    /// </summary>
    public static List<IconIndexNode> Parse(string text, int limit)
    {
        var nodes = new List<IconIndexNode>();
        foreach (var line in text.Split('\n'))
        {
            if (nodes.Count >= limit)
                break;
            if (Line().Match(line) is { Success: true } match &&
                long.TryParse(match.Groups[2].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var usedTime))
            {
                nodes.Add(new IconIndexNode(match.Groups[1].Value, usedTime));
            }
            else if (line.Length > 0)
            {
                QHLogger.Warning(nameof(PictureIndex), $"Skipped a damaged line of the picture index: \"{line}\"");
            }
        }

        return nodes;
    }

    public static string Write(IEnumerable<IconIndexNode> nodes)
    {
        var text = new StringBuilder();
        foreach (var node in nodes)
            text.Append(CultureInfo.InvariantCulture, $"{node.MD5}={node.usedTime}\n");
        return text.ToString();
    }

    /// <summary>The entry to give way when the index is full: the least recently used, the first of equals.</summary>
    public static int LeastRecentlyUsed(IReadOnlyList<IconIndexNode> nodes)
    {
        var oldest = -1;
        for (var i = 0; i < nodes.Count; i++)
        {
            if (oldest < 0 || nodes[i].usedTime < nodes[oldest].usedTime)
                oldest = i;
        }

        return oldest;
    }

    [GeneratedRegex("^([0-9a-fA-F]{32})=([0-9]+)$", RegexOptions.CultureInvariant)]
    private static partial Regex Line();
}
