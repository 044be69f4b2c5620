/*
 * Builds test input by reflection: Types finds the message types exported by the assembly that
 * holds Packet, and Filled makes a value for a type by calling itself on element, map value and
 * property types until it reaches a string, byte array, enum or primitive.
 */
using System.Collections;
using System.Globalization;
using pb;
using ProtoBuf;

namespace Tarnwell.Protocol.Tests;

/// <summary>Every message type, and a message of each with no member left at its default.</summary>
static class SampleMessages
{
    public static Type[] Types { get; } =
        [.. typeof(Packet).Assembly.GetExportedTypes().Where(type => type.IsAssignableTo(typeof(IExtensible)))];

    public static object Filled(Type type)
    {
        if (type == typeof(string))
            return "text";
        if (type == typeof(byte[]))
            return "bytes"u8.ToArray();
        if (type.IsEnum)
            return Enum.GetValues(type).Cast<object>().Last();
        // The conversion turns 300 into true for a bool; a byte would overflow.
        if (type.IsPrimitive)
            return Convert.ChangeType(300, type, CultureInfo.InvariantCulture);

        var value = Activator.CreateInstance(type)!;
        switch (value)
        {
            case IList list:
                list.Add(Filled(type.GenericTypeArguments[0]));
                break;
            case IDictionary map:
                map.Add("key", Filled(type.GenericTypeArguments[1]));
                break;
            default:
                // Each property needs a setter, and a type that led back to itself would recurse
                // without end.
                foreach (var member in type.GetProperties())
                    member.SetValue(value, Filled(member.PropertyType));
                break;
        }
        return value;
    }
}
