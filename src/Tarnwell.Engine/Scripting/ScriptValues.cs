using System.Globalization;

namespace Tarnwell.Engine.Scripting;

/// <summary>Turns the few kinds of value that Lua has into the types that C# declares.</summary>
static class ScriptValues
{
    /// <summary>Nil becomes the type's default; numbers are narrowed; an enumeration is given by number or by name.</summary>
    public static object? To(Type type, object? value)
    {
        if (type.IsByRef)
            type = type.GetElementType()!;
        if (type == typeof(void))
            return null;
        if (type.ContainsGenericParameters || type.IsInstanceOfType(value))
            return value;
        if (value is null)
            return type.IsValueType ? Activator.CreateInstance(type) : null;

        type = Nullable.GetUnderlyingType(type) ?? type;
        return value switch
        {
            string name when type.IsEnum => Enum.Parse(type, name),
            long number when type.IsEnum => Enum.ToObject(type, number),
            IConvertible when type.IsAssignableTo(typeof(IConvertible)) => Convert.ChangeType(value, type, CultureInfo.InvariantCulture),
            _ => throw new ScriptException($"A script gave a {value.GetType().Name} where a {type.Name} is needed."),
        };
    }
}
