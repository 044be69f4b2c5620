using System.Text.RegularExpressions;

namespace Tarnwell.Content.Templates;

/// <summary>Fills <c>$name</c> and <c>$(name)</c> into data. An entry whose value needs a parameter that is "~" is left out.</summary>
sealed partial class Parameters(IReadOnlyDictionary<string, DataNode> values)
{
    public DataMap Fill(DataMap map)
    {
        var filled = new DataMap { Position = map.Position };
        foreach (var (key, value) in map.Entries)
        {
            if (Fill(value) is { } kept)
                filled.Entries[FillText(key)] = kept;
        }
        return filled;
    }

    public string FillText(string text) => Mention().Replace(text, mention => ValueOf(mention)?.AsText() ?? mention.Value);

    DataNode? Fill(DataNode node) => node switch
    {
        DataMap map => Fill(map),
        DataList list => new DataList(list.Items.Select(Fill).OfType<DataNode>()) { Position = list.Position },
        _ => node.AsText().Contains('$') ? FillScalar((DataScalar)node) : node,
    };

    /// <summary>A parameter that is the whole value keeps its own position, so a path in it is read from the file that gave it.</summary>
    DataNode? FillScalar(DataScalar scalar)
    {
        var mentions = Mention().Matches(scalar.Text);
        if (mentions.Any(mention => ValueOf(mention) is DataScalar { Text: DataBinder.Nothing }))
            return null;
        return mentions is [var only] && only.Length == scalar.Text.Length
            ? ValueOf(only) ?? scalar
            : new DataScalar(FillText(scalar.Text)) { Position = scalar.Position };
    }

    DataNode? ValueOf(Match mention) => values.GetValueOrDefault(mention.Groups["name"].Value);

    [GeneratedRegex(@"\$(\((?<name>\w+)\)|(?<name>[A-Za-z][A-Za-z0-9]*))")]
    private static partial Regex Mention();
}
