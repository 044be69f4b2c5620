/*
 * Converts scalar text, or a list of numbers or flags, straight into a value, judging by the
 * requested type alone. DataBinder.Read calls it early and takes null to mean that the type must
 * be bound another way. Numbers are parsed with the invariant culture, so the machine's locale
 * doesn't matter.
 */
using System.Globalization;

namespace Tarnwell.Engine.Serialization;

/// <summary>Reads the values that hold no objects: texts, numbers, switches, enumerations and vectors.</summary>
static class PlainValues
{
    /// <summary>Null when the type is none of these.</summary>
    public static object? Read(Type type, DataNode node)
    {
        if (type == typeof(string))
            return node.AsText();
        // Taken before the other primitives because AsFloat allows no thousands separators: "1,5"
        // is refused, where Convert would give 15.
        if (type == typeof(float))
            return node.AsFloat();
        if (type.IsEnum)
            return ReadEnum(type, node);
        if (type.IsPrimitive)
            return ReadPrimitive(type, node);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Rect))
            return ReadVector(type, node);
        return null;
    }

    static object ReadPrimitive(Type type, DataNode node)
    {
        // Text of the wrong form and numbers out of range, such as 300 for a byte, both become a
        // DataException with the node's position.
        try
        {
            return Convert.ChangeType(node.AsText(), type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            var expected = type == typeof(bool) ? "true or false" : $"a number that fits {type.Name}";
            throw new DataException(node, $"'{node.AsText()}' is not {expected}");
        }
    }

    static object ReadEnum(Type type, DataNode node)
    {
        // A list of flags is joined with commas, which Enum.TryParse combines into one value.
        var text = node is DataList flags ? string.Join(',', flags.Items.Select(flag => flag.AsText())) : node.AsText();
        // Hyphens are dropped so that "top-left" matches TopLeft, but a leading one is kept as the
        // sign of a number such as -1.
        var names = text.StartsWith('-') ? text : text.Replace("-", "", StringComparison.Ordinal);
        return Enum.TryParse(type, names, ignoreCase: true, out var value)
            ? value
            : throw new DataException(node, $"'{text}' is not a {type.Name}: {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>
    /// One number fills every axis of a Vector2 or Vector3, so 2 gives (2, 2, 2); two numbers leave
    /// the z of a Vector3 at 0. Vector4 and Rect need exactly four.
    /// </summary>
    static object ReadVector(Type type, DataNode node) => (type.Name, node.AsFloats()) switch
    {
        (nameof(Vector2), [var both]) => new Vector2(both),
        (nameof(Vector2), [var x, var y]) => new Vector2(x, y),
        (nameof(Vector3), [var all]) => new Vector3(all),
        (nameof(Vector3), [var x, var y]) => new Vector3(x, y, 0),
        (nameof(Vector3), [var x, var y, var z]) => new Vector3(x, y, z),
        (nameof(Vector4), [var x, var y, var z, var w]) => new Vector4(x, y, z, w),
        (nameof(Rect), [var x, var y, var width, var height]) => new Rect(x, y, width, height),
        var (name, numbers) => throw new DataException(node, $"{numbers.Length} numbers don't make a {name}"),
    };
}
