/*
 * Resolves clip events to component methods by reflection and invokes them. Call climbs from the
 * origin through its parents and finishes the first node on which a method fits, before it stops.
 * Find looks up the component type, method name and argument text in a shared cache, which Search
 * fills with the method and its converted argument. CanReceive uses the same lookup without
 * calling anything.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using Tarnwell.Engine.Animation.Clips;

namespace Tarnwell.Engine.Animation.Playback;

/// <summary>Finds and calls the methods that clip events name.</summary>
static class EventMethods
{
    /// <summary>
    /// DeclaredOnly goes with the walk through the lineage in Search: level by level, private
    /// methods of base types are found too, which GetMethods on the derived type leaves out.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// A miss is stored as null, so components without the method are not searched again at each
    /// event.
    /// </summary>
    static readonly ConcurrentDictionary<(Type Owner, string Name, string? Argument), (MethodInfo Method, object[] Arguments)?> Known = [];

    public static bool CanReceive(Type component, ClipEvent call) => Find(component, call) is not null;

    /// <summary>Calls every component that has the method on the nearest object, from the animator's upwards, that has any.</summary>
    public static void Call(SceneObject origin, ClipEvent call)
    {
        var received = false;
        for (var node = origin; node is not null && !received; node = node.Parent)
        {
            for (var i = 0; i < node.Components.Count; i++)
            {
                if (Find(node.Components[i].GetType(), call) is not var (method, arguments))
                    continue;
                received = true;
                // DoNotWrapExceptions lets an exception leave the method as itself, not inside a
                // TargetInvocationException.
                Callback.Run(
                    static with => with.method.Invoke(with.Receiver, BindingFlags.DoNotWrapExceptions, null, with.arguments, null),
                    (method, arguments, Receiver: node.Components[i]));
            }
        }

        if (!received && !call.IsOptional)
            EngineLog.Error($"No component on or above {origin} has the method {call.Method} that a clip event calls.");
    }

    static (MethodInfo Method, object[] Arguments)? Find(Type type, ClipEvent call) =>
        Known.GetOrAdd((type, call.Method, call.Argument), static key => Search(key.Owner, key.Name, key.Argument));

    static (MethodInfo Method, object[] Arguments)? Search(Type type, string name, string? argument)
    {
        var methods = SerializedMember.Lineage(type).Reverse().SelectMany(level => level.GetMethods(Declared));
        foreach (var method in methods.Where(method => method.Name == name))
        {
            // An overload that cannot take the argument is passed over, and the first that can is
            // used.
            if (ArgumentsFor([.. method.GetParameters().Select(input => input.ParameterType)], argument) is { } arguments)
                return (method, arguments);
        }
        return null;
    }

    /// <summary>
    /// The text "3" suits a string, int or float parameter, but "0.5" only a string or float.
    /// Without an argument, only a method with no parameters fits.
    /// </summary>
    static object[]? ArgumentsFor(Type[] inputs, string? text) => inputs switch
    {
        [] when text is null => [],
        [var type] when type == typeof(string) && text is not null => [text],
        [var type] when type == typeof(int) && int.TryParse(text, CultureInfo.InvariantCulture, out var whole) => [whole],
        [var type] when type == typeof(float) && float.TryParse(text, CultureInfo.InvariantCulture, out var number) => [number],
        _ => null,
    };
}
