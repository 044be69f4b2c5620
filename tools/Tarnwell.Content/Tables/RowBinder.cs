/*
 * Extends ValueBinder with the short forms that fit in a table cell. ReadMember prepares a
 * member's data before the base class binds it, ItemsOf cuts repeated values at "|", and Named
 * turns values in order into a map by member name.
 */
using System.Collections;
using Tarnwell.Content.Linking;

namespace Tarnwell.Content.Tables;

/// <summary>
/// Binds a row to its message. A repeated column may be one text, with "|" between its items, and a nested message may give its values
/// in order, as a list or with ":" between them: <c>100011:50|100010:2000</c>.
/// </summary>
sealed class RowBinder : ValueBinder
{
    static readonly RowBinder Shared = new();

    public static object ReadRow(Type rowType, DataMap row) => Shared.Read(rowType, row)!;

    protected override object? ReadMember(SerializedMember member, DataNode node)
    {
        try
        {
            var isNested = IsMessage(member.Type) || member.Type.IsAssignableTo(typeof(IList));
            // Brackets or braces mean YAML just for nested messages and lists; a plain text that
            // starts with "[" stays as it is.
            var data = isNested && node is DataScalar { Text: ['[' or '{', ..] } cell ? YamlReader.Read(cell.Text, cell.Position) : node;
            return base.ReadMember(member, Named(member.Type, data));
        }
        catch (DataException error)
        {
            throw new DataException(error.Position, $"{member.Name}: {error.Message}");
        }
    }

    protected override IReadOnlyList<DataNode> ItemsOf(Type itemType, DataNode node) =>
        [.. (node is DataScalar ? Split(node, '|') : base.ItemsOf(itemType, node)).Select(item => Named(itemType, item))];

    static bool IsMessage(Type type) => type.IsAssignableTo(typeof(ProtoBuf.IExtensible));

    static DataNode Named(Type type, DataNode node)
    {
        if (!IsMessage(type) || node is DataMap)
            return node;

        var members = SerializedMember.Of(type);
        var values = node is DataList list ? list.Items : Split(node, ':');
        // Zip would drop surplus values silently, so they are refused. Fewer values are fine: the
        // last members are then absent from the map.
        if (values.Count > members.Count)
            throw new DataException(node, $"{type.Name} has only {members.Count} fields");

        var map = new DataMap { Position = node.Position };
        // Values go to members by place, so changing the order of a message's members changes what
        // existing cells mean.
        foreach (var (member, value) in members.Zip(values))
            map.Entries[member.Name] = value;
        return map;
    }

    /// <summary>
    /// An empty cell has no items, where Split alone would give one empty text. Gaps inside are
    /// kept, so "5::7" still puts 7 third.
    /// </summary>
    static List<DataNode> Split(DataNode cell, char separator) => cell.AsText().Length == 0
        ? []
        : [.. cell.AsText().Split(separator, StringSplitOptions.TrimEntries).Select(text => new DataScalar(text) { Position = cell.Position })];
}
