/*
 * Extract walks a tree of data and returns it with each translated text cut down to its English,
 * while Add gathers the translations under that English. Rows turns what has been gathered into
 * table rows whenever it is enumerated, so it is complete once the stories have all gone through
 * the same instance.
 */
namespace Tarnwell.Content.Story;

/// <summary>
/// Takes the texts, written as "English | Portuguese | German", out of stories. The English stays behind as their key.
/// </summary>
sealed class StoryTexts(ContentSet content)
{
    public const string Divider = " | ";
    public const string Form = "English | Portuguese | German";

    /// <summary>
    /// Keeps the position of the first use, which the message about differing translations points
    /// to.
    /// </summary>
    readonly OrderedDictionary<string, (string Portuguese, string German, SourcePosition Position)> _known = [];

    public IEnumerable<pb.FlowchartLanConfig> Rows => _known.Select(text =>
        new pb.FlowchartLanConfig { key = text.Key, English = text.Key, Portuguese = text.Value.Portuguese, German = text.Value.German });

    public DataNode Extract(DataNode node)
    {
        switch (node)
        {
            case DataList list:
                return new DataList(list.Items.Select(Extract)) { Position = node.Position };
            case DataMap map:
                var copy = new DataMap { Position = node.Position };
                foreach (var (key, value) in map.Entries)
                    copy.Entries[key] = Extract(value);
                return copy;
            // "Yes | Sim | Ja" leaves "Yes" behind. The divider includes its spaces, so "3|4"
            // stays one part and falls through to the default case. A third divider stays within
            // the German.
            case DataScalar scalar when scalar.Text.Split(Divider, 3, StringSplitOptions.TrimEntries) is [var english, var portuguese, ..] parts:
                if (parts is not [_, _, var german])
                {
                    content.Report(node.Position, $"\"{english}\" has no German: write it as \"{Form}\".");
                    german = "";
                }
                Add(english, portuguese, german, node.Position);
                return new DataScalar(english) { Position = node.Position };
            default:
                return node;
        }
    }

    void Add(string english, string portuguese, string german, SourcePosition position)
    {
        // Repeating a text with the same translations is fine. On a difference the first
        // translations stay.
        if (!_known.TryAdd(english, (portuguese, german, position)) && (_known[english].Portuguese, _known[english].German) != (portuguese, german))
            content.Report(position, $"\"{english}\" is translated differently at {_known[english].Position}.");
    }
}
