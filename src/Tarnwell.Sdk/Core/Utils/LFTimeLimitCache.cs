using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Tarnwell.Sdk.Core.Utils;

/// <summary>A map whose values expire one period after they were stored. Expired entries stay until removed or overwritten.</summary>
public sealed class LFTimeLimitCache<K, T>(long periodOfValidityMS) where K : notnull where T : class
{
    readonly ConcurrentDictionary<K, LFTimeLimitData<T>> _cache = new();
    readonly long _periodOfValidity = periodOfValidityMS;

    public T GetOrAdd(K key, Func<K, T> valueFactory) => GetValue(key) ?? Store(key, valueFactory(key));

    public T AddOrUpdate(K key, Func<K, T> addValueFactory, Func<K, T, T> updateValueFactory) =>
        Store(key, GetValue(key) is { } current ? updateValueFactory(key, current) : addValueFactory(key));

    public bool TryAdd(K key, Func<K, T> valueFactory)
    {
        if (ContainsKey(key))
            return false;

        Store(key, valueFactory(key));
        return true;
    }

    public bool TryGetValue(K key, [NotNullWhen(true)] out T? value)
    {
        value = _cache.TryGetValue(key, out var entry) ? entry.data : null;
        return value is not null;
    }

    public T? GetValue(K key) => TryGetValue(key, out var value) ? value : null;

    public bool ContainsKey(K key) => GetValue(key) is not null;

    public void SetValue(K key, T value) => Store(key, value);

    public bool TryUpdate(K key, T? oldValue, T newValue)
    {
        var hasEntry = _cache.ContainsKey(key);
        if ((hasEntry && GetValue(key) is { } current && ReferenceEquals(current, oldValue)) || (!hasEntry && oldValue is null))
        {
            Store(key, newValue);
            return true;
        }

        return false;
    }

    public bool TryRemove(K key, [NotNullWhen(true)] out T? oldValue)
    {
        oldValue = _cache.TryRemove(key, out var entry) ? entry.data : null;
        return oldValue is not null;
    }

    public void Remove(K key) => _cache.TryRemove(key, out _);

    public void Clear() => _cache.Clear();

    T Store(K key, T value)
    {
        _cache.GetOrAdd(key, static _ => new LFTimeLimitData<T>()).Init(value, _periodOfValidity);
        return value;
    }
}
