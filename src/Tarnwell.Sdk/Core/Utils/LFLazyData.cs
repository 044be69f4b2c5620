using System.Collections.Concurrent;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>
/// Values made on first use, under text keys. Readers that come while a value is being made wait for it and share it: the
/// factory of a key runs at most once.
/// </summary>
public sealed class LFLazyData
{
    public ConcurrentDictionary<string, Lazy<object?>> DataCache { get; } = new();

    public ConcurrentDictionary<string, Func<object?>> FactoryCache { get; } = new();

    public void AddLazy<T>(string key, IFactory<T> factory) => AddLazy(key, () => factory.Create());

    /// <summary>Registers the factory without running it. A key with a value, or with a factory already, is left as it is.</summary>
    public void AddLazy<T>(string key, Func<T> factory)
    {
        if (!DataCache.ContainsKey(key))
            FactoryCache.TryAdd(key, () => factory());
    }

    public T? Get<T>(string key) => Get<T>(key, default);

    /// <exception cref="InvalidCastException">The value stored under the key is not a <typeparamref name="T"/>.</exception>
    public T? Get<T>(string key, T? defaultValue)
    {
        if (DataCache.TryGetValue(key, out var known))
            return (T?)known.Value;
        if (!FactoryCache.TryGetValue(key, out var factory))
            return defaultValue;

        var shared = DataCache.GetOrAdd(key, _ => new Lazy<object?>(factory, LazyThreadSafetyMode.ExecutionAndPublication));
        FactoryCache.TryRemove(key, out _);
        try
        {
            return (T?)ValueOf(key, shared);
        }
        catch when (!DataCache.ContainsKey(key))
        {
            // The factory failed: it stays registered, so that the next reader tries again in place of getting the default forever.
            FactoryCache.TryAdd(key, factory);
            throw;
        }
    }

    public T GetOrCreate<T>(string key, IFactory<T> factory) => GetOrCreate(key, () => factory.Create());

    public T GetOrCreate<T>(string key, Func<T> factory) =>
        (T)ValueOf(key, DataCache.GetOrAdd(key, _ => new Lazy<object?>(() => factory(), LazyThreadSafetyMode.ExecutionAndPublication)))!;

    // A factory that fails leaves nothing stored, so the error reaches this caller and the key is free again.
    object? ValueOf(string key, Lazy<object?> shared)
    {
        try
        {
            return shared.Value;
        }
        catch
        {
            DataCache.TryRemove(new KeyValuePair<string, Lazy<object?>>(key, shared));
            throw;
        }
    }
}
