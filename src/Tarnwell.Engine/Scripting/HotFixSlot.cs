using System.Reflection;
using System.Reflection.Emit;

namespace Tarnwell.Engine.Scripting;

/// <summary>
/// What a filled hot-fix slot holds. The weaver gives each game method a static field of this type, null while the slot is empty,
/// and starts the method with a call through it. The public instance members are for that woven code.
/// </summary>
public sealed class HotFixSlot
{
    readonly Func<object?[], object?> _replacement;

    HotFixSlot(Func<object?[], object?> replacement) => _replacement = replacement;

    public static bool Exists(MethodInfo method) => FieldOf(method) is not null;

    /// <summary>
    /// Sends every call of the method to the replacement, which gets the receiver (if any) and the arguments,
    /// and leaves new <c>ref</c> and <c>out</c> values in that array.
    /// </summary>
    internal static void Fill(MethodInfo method, Func<object?[], object?> replacement) =>
        (FieldOf(method) ?? throw new ScriptException($"{method.DeclaringType}.{method.Name} has no hot-fix slot."))
        .SetValue(null, new HotFixSlot(replacement));

    internal static void Empty(MethodInfo method) => FieldOf(method)?.SetValue(null, null);

    public static T Coerce<T>(object? value) => (T)ScriptValues.To(typeof(T), value)!;

    // These overloads keep the woven code of most methods to a few instructions, which is what the JIT pays for at start-up.
    public object? Call() => _replacement([]);
    public object? Call(object? a) => _replacement([a]);
    public object? Call(object? a, object? b) => _replacement([a, b]);
    public object? Call(object? a, object? b, object? c) => _replacement([a, b, c]);
    public object? Call(object? a, object? b, object? c, object? d) => _replacement([a, b, c, d]);
    public object? Call(object? a, object? b, object? c, object? d, object? e) => _replacement([a, b, c, d, e]);
    public object? CallWithArray(object?[] arguments) => _replacement(arguments);

    static FieldInfo? FieldOf(MethodInfo method)
    {
        if (method.GetMethodBody()?.GetILAsByteArray() is not [var opCode, ..] code || opCode != OpCodes.Ldsfld.Value)
            return null;

        var field = method.Module.ResolveField(
            BitConverter.ToInt32(code, 1), method.DeclaringType?.GetGenericArguments(), method.GetGenericArguments());
        return field?.FieldType == typeof(HotFixSlot) ? field : null;
    }
}
