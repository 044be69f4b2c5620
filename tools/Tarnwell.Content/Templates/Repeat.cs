/*
 * Expands one child entry into named copies before the flattener stores them as layers. Each item
 * of the repeat supplies the parameters that fill both the body and the name of its copy. Copies
 * whose names come out equal become layers of the same node.
 */
using System.Globalization;
using System.Numerics;
using Tarnwell.Content.Linking;

namespace Tarnwell.Content.Templates;

/// <summary>Turns a node with <c>repeat</c> into its copies, each with its own <c>$i</c> and a <c>step</c> further on.</summary>
static class Repeat
{
    const string RepeatKey = "repeat";
    const string StepKey = "step";
    const string ColumnsKey = "columns";

    public static IEnumerable<(string Name, DataMap Node)> Expand(string name, DataMap node)
    {
        if (node[RepeatKey] is not { } repeat)
            return [(name, node)];

        // Without a mention in the name the copies would merge, so "Star" repeated 3 times becomes
        // Star1, Star2 and Star3.
        var pattern = name.Contains('$') ? name : name + "$i";
        var body = node.Without(RepeatKey, StepKey, ColumnsKey);
        return Items(repeat).Select((item, index) =>
        {
            // A map gives its entries as parameters, and "i" counts from 1 unless the map sets it.
            // Any other item is itself "i".
            var parameters = new Parameters(item is DataMap named
                ? new Dictionary<string, DataNode>(named.Entries) { ["i"] = named["i"] ?? Number(index + 1, item) }
                : new Dictionary<string, DataNode> { ["i"] = item });
            var copy = parameters.Fill(body);
            if (node[StepKey] is { } step)
                copy.Entries[NodeSettings.ShiftKey] = Shift(step, node[ColumnsKey], index);
            return (parameters.FillText(pattern), copy);
        });
    }

    static IEnumerable<DataNode> Items(DataNode repeat)
    {
        if (repeat is DataList list)
            return list.Items;

        var bounds = repeat.AsText().Split("..")
            .Select(bound => ValueBinder.Instance.Read<int>(new DataScalar(bound) { Position = repeat.Position }));
        // A count of 3 gives 1, 2, 3 and a count of 0 no copies; a range includes both ends, so
        // 0..4 gives five.
        var numbers = bounds.ToArray() switch
        {
            [>= 0 and var count] => Enumerable.Range(1, count),
            [var first, var last] when first <= last => Enumerable.Range(first, last - first + 1),
            _ => throw new DataException(repeat, "expected a count, a range such as 0..4, or a list"),
        };
        return numbers.Select(number => Number(number, repeat));
    }

    static DataList Shift(DataNode step, DataNode? columns, int index)
    {
        var perRow = columns is null ? 0 : ValueBinder.Instance.Read<int>(columns);
        // The index starts at 0, so the first copy stays in place. Index 5 in 3 columns is column
        // 2, row 1, and a step of (10, -20) shifts it by (20, -20). Without columns both axes grow
        // with the index, here to (50, -100).
        var shift = ValueBinder.Instance.Read<Vector2>(step) * (perRow > 0 ? new Vector2(index % perRow, index / perRow) : new Vector2(index));
        return new DataList([Number(shift.X, step), Number(shift.Y, step)]) { Position = step.Position };
    }

    static DataScalar Number(float value, DataNode origin) => new(value.ToString(CultureInfo.InvariantCulture)) { Position = origin.Position };
}
