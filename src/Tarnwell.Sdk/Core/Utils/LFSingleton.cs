using System.Collections.Concurrent;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>One instance per type for the process; concurrent first calls all get the one stored.</summary>
public static class LFSingleton
{
    static readonly ConcurrentDictionary<Type, object> s_instanceCache = new();

    public static T GetInstance<T>() where T : class, new() => (T)s_instanceCache.GetOrAdd(typeof(T), static _ => new T());

    public static T GetInstance<T>(IFactory<T> factory) where T : class =>
        (T)s_instanceCache.GetOrAdd(typeof(T), static (_, made) => made.Create(), factory);

    public static T GetInstance<T>(Func<Type, object> factory) where T : class => (T)s_instanceCache.GetOrAdd(typeof(T), factory);

    public static bool HasInstance<T>() => s_instanceCache.ContainsKey(typeof(T));

    public static T? DestroySingleton<T>() where T : class => s_instanceCache.TryRemove(typeof(T), out var instance) ? (T)instance : null;
}
