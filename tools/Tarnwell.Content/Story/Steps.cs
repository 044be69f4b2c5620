/*
 * Turns a command's name and field values into nested data: a map whose one key is the command,
 * holding a map of its fields. Make and Named build the outer map, Fields the inner one, and
 * NodeOf converts each value, calling itself for list items and coordinates. Nodes that NodeOf
 * creates take the origin's position; a node passed in as a value keeps its own.
 */
using System.Globalization;
using System.Numerics;
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Content.Story;

/// <summary>Writes commands as a flowchart stores them. Each is reported at the place of its <c>origin</c> in the script.</summary>
static class Steps
{
    public static DataMap Make<T>(DataNode origin, params (string Name, object? Value)[] fields) where T : Command =>
        Named(typeof(T).Name, Fields(origin, fields));

    public static DataMap Named(string command, DataNode fields) => new() { Position = fields.Position, Entries = { [command] = fields } };

    /// <summary>A field whose value is null is left out.</summary>
    public static DataMap Fields(DataNode origin, params (string Name, object? Value)[] fields)
    {
        var map = new DataMap { Position = origin.Position };
        foreach (var (name, value) in fields)
        {
            if (value is not null)
                map.Entries[name] = NodeOf(value, origin);
        }

        return map;
    }

    /// <summary>
    /// Numbers are boxed into object[] because a float[] is no IEnumerable&lt;object&gt;. Floats
    /// keep two decimals at most: 1.256 becomes "1.26" and 2 becomes "2".
    /// </summary>
    static DataNode NodeOf(object value, DataNode origin) => value switch
    {
        DataNode node => node,
        IEnumerable<object> items => new DataList(items.Select(item => NodeOf(item, origin))) { Position = origin.Position },
        Vector2 point => NodeOf(new object[] { point.X, point.Y }, origin),
        Vector3 point => NodeOf(new object[] { point.X, point.Y, point.Z }, origin),
        float number => NodeOf(number.ToString("0.##", CultureInfo.InvariantCulture), origin),
        bool flag => NodeOf(flag ? "true" : "false", origin),
        _ => new DataScalar($"{value}") { Position = origin.Position },
    };
}
