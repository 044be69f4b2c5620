/*
 * Looks a type up in the assemblies loaded at the time of the call, remembers it under the name
 * asked for, and can run a method on it by name. CallStaticMethod resolves its type through
 * GetType, so both share the cache.
 */
using System.Reflection;

namespace Tarnwell.Game.App.Helpers;

/// <summary>Finds the program's types by name.</summary>
public static class ReflectionUtils
{
    const BindingFlags AnyMethod = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.Instance;

    static readonly Dictionary<string, Type> _typeCache = [];

    /// <summary>The type of that full name, else the first of that short name, else null.</summary>
    public static Type? GetType(string typeName)
    {
        if (_typeCache.TryGetValue(typeName, out var cached))
            return cached;

        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        var found = assemblies.Select(assembly => assembly.GetType(typeName)).FirstOrDefault(type => type is not null)
            ?? assemblies.SelectMany(LoadableTypes).FirstOrDefault(type => type.Name == typeName);
        // A miss isn't remembered, so a type whose assembly is loaded later can still be found.
        if (found is not null)
            _typeCache[typeName] = found;
        return found;
    }

    public static void CallStaticMethod(string typeName, string methodName, params object?[] ps)
    {
        var type = GetType(typeName) ?? throw new TypeLoadException($"There is no type {typeName}.");
        // The arguments play no part in the choice, so an overloaded name throws
        // AmbiguousMatchException.
        var method = type.GetMethod(methodName, AnyMethod) ?? throw new MissingMethodException(typeName, methodName);
        method.Invoke(null, ps);
    }

    static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            // Types holds null for each type that failed to load; OfType leaves those out.
            return partly.Types.OfType<Type>();
        }
    }
}
