/*
 * Turns the parser's stream of events into a tree of maps, lists and scalars by recursive descent.
 * ReadDocument takes the outer events, and ReadNode chooses by the next event and calls ReadList
 * or ReadMap, which call it back for their children. Both kinds of parser failure leave as a
 * DataException with a position. A reader holds the parser's progress and the anchors of one text,
 * so each Read makes a new one.
 */
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Tarnwell.Content.Sources;

/// <summary>Reads YAML into data that remembers its lines. Anchors and aliases work; an empty text is an empty map.</summary>
public sealed class YamlReader
{
    readonly Dictionary<AnchorName, DataNode> _anchors = [];
    readonly Parser _parser;
    readonly SourcePosition _start;

    YamlReader(string text, SourcePosition start) => (_parser, _start) = (new Parser(new StringReader(text)), start);

    public static DataNode Read(SourceFile file) => Read(file.ReadText(), file.At());

    /// <exception cref="DataException">The text is not YAML.</exception>
    public static DataNode Read(string text, SourcePosition start)
    {
        var reader = new YamlReader(text, start);
        try
        {
            return reader.ReadDocument();
        }
        catch (YamlException error)
        {
            throw new DataException(reader.At(error.Start), $"Broken YAML: {error.Message}");
        }
        catch (InvalidOperationException)
        {
            throw new DataException(reader.At(reader._parser.Current?.End ?? Mark.Empty), "Broken YAML: a bracket or quote is left open.");
        }
    }

    DataNode ReadDocument()
    {
        _parser.Consume<StreamStart>();
        // A text with no document, such as one of nothing but comments, ends here.
        if (!_parser.TryConsume<DocumentStart>(out _))
            return new DataMap { Position = _start };

        var root = ReadNode(_start);
        _parser.Consume<DocumentEnd>();
        // Insisting on the end of the stream makes a second document in the same text an error.
        _parser.Consume<StreamEnd>();
        return root;
    }

    DataNode ReadNode(SourcePosition position)
    {
        // An alias yields the very node that its anchor named, not a copy, so that node keeps the
        // position of the anchor's place.
        if (_parser.TryConsume<AnchorAlias>(out var alias))
            return _anchors.GetValueOrDefault(alias.Value) ?? throw new DataException(position, $"There is no anchor \"{alias.Value}\".");

        var start = _parser.Consume<NodeEvent>();
        DataNode node = start switch
        {
            Scalar scalar => new DataScalar(scalar.Value) { Position = position },
            SequenceStart => ReadList(position),
            _ => ReadMap(position),
        };
        // The anchor is stored only once its node is complete, so a node cannot contain itself. An
        // anchor used again replaces the earlier one for the aliases that follow.
        if (!start.Anchor.IsEmpty)
            _anchors[start.Anchor] = node;
        return node;
    }

    DataList ReadList(SourcePosition position)
    {
        var list = new DataList([]) { Position = position };
        // A failed attempt leaves the next event current, which gives the item its line.
        while (!_parser.TryConsume<SequenceEnd>(out _))
            list.Items.Add(ReadNode(At(_parser.Current!.Start)));
        return list;
    }

    /// <summary>A value counts as standing on the line of its key.</summary>
    DataMap ReadMap(SourcePosition position)
    {
        var map = new DataMap { Position = position };
        while (!_parser.TryConsume<MappingEnd>(out _))
        {
            // Only a scalar can be a key; a list or map in its place is reported as broken YAML.
            var key = _parser.Consume<Scalar>();
            // The value is read before the key is added, so a mistake inside a repeated key's
            // value is reported first.
            if (!map.Entries.TryAdd(key.Value, ReadNode(At(key.Start))))
                throw new DataException(At(key.Start), $"\"{key.Value}\" is written twice.");
        }
        return map;
    }

    SourcePosition At(Mark mark) => _start with { Line = _start.Line + (int)mark.Line - 1 };
}
