using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwell.Engine.Serialization;

/// <summary>The classes that data can name: those of the engine and of every loaded assembly that is built on it.</summary>
public static class TypeCatalog
{
    static readonly Lock Gate = new();
    static readonly HashSet<Assembly> Scanned = [];
    static readonly List<Type> Types = [];
    static ILookup<string, Type> _byName = Types.ToLookup(type => type.Name);

    /// <summary>Every class that can be created and is a <paramref name="baseType"/>.</summary>
    public static List<Type> Below(Type baseType)
    {
        lock (Gate)
        {
            Scan();
            return Types.FindAll(baseType.IsAssignableFrom);
        }
    }

    /// <summary>The classes among <see cref="Below"/> with this simple or full name, in any case.</summary>
    public static List<Type> Named(string name, Type baseType)
    {
        lock (Gate)
        {
            if (!_byName[name].Any(baseType.IsAssignableFrom))
                Scan();
            return [.. _byName[name].Where(baseType.IsAssignableFrom)];
        }
    }

    /// <summary>
    /// Loads <paramref name="root"/> and the assemblies on the engine that it refers to, and lists their classes on a pool thread, so
    /// that the first template to be read finds the catalog made. A use before the end waits for it.
    /// </summary>
    public static Task ScanAhead(Assembly root) => Task.Run(() =>
    {
        LoadBuiltOnEngine(root, []);
        lock (Gate)
            Scan();
    });

    /// <summary>An instance by the parameterless constructor of any visibility, or else with every field at zero.</summary>
    public static object Create(Type type) =>
        type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, []) is { } constructor
            ? constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, null, null)
            : RuntimeHelpers.GetUninitializedObject(type);

    static void Scan()
    {
        // An assembly counts as scanned only once its classes are listed: one whose classes can't be read throws at every use.
        var fresh = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !Scanned.Contains(assembly)).ToList();
        var onEngine = fresh.FindAll(IsBuiltOnEngine);
        var found = onEngine.SelectMany(assembly => assembly.GetTypes())
            .Where(type => type is { IsClass: true, IsAbstract: false, ContainsGenericParameters: false } && !type.Name.StartsWith('<'))
            .ToList();
        Scanned.UnionWith(fresh);
        Types.AddRange(found);
        if (found.Count > 0)
        {
            _byName = Types.SelectMany(type => new[] { type.Name, type.FullName! }.Distinct(), (type, name) => (type, name))
                .ToLookup(entry => entry.name, entry => entry.type, StringComparer.OrdinalIgnoreCase);
        }
    }

    static void LoadBuiltOnEngine(Assembly assembly, HashSet<string> seen)
    {
        if (!seen.Add(assembly.FullName!) || !IsBuiltOnEngine(assembly))
            return;

        foreach (var reference in assembly.GetReferencedAssemblies())
        {
            try
            {
                LoadBuiltOnEngine(Assembly.Load(reference), seen);
            }
            catch (Exception error) when (error is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                // An assembly that isn't there is one that nothing will load either.
            }
        }
    }

    static bool IsBuiltOnEngine(Assembly assembly)
    {
        var engine = typeof(TypeCatalog).Assembly;
        return assembly == engine || assembly.GetReferencedAssemblies().Any(reference => reference.Name == engine.GetName().Name);
    }
}
