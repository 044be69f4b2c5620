using System.Text.Json.Serialization;

namespace Tarnwell.Game.App.Helpers;

/// <summary>Carries a map through <see cref="FieldJson"/>, which writes no maps, as two lists "keys" and "values".</summary>
public sealed class SerializationDictionary<TKey, TValue> : IJsonOnSerializing, IJsonOnDeserialized where TKey : notnull
{
    [Serialized] List<TKey>? keys = [];
    [Serialized] List<TValue>? values = [];
    Dictionary<TKey, TValue> target = [];

    public SerializationDictionary() { }

    public SerializationDictionary(Dictionary<TKey, TValue> target) => SetTargetDic(target);

    /// <summary>Shares the map: every later write stores what it then holds.</summary>
    public void SetTargetDic(Dictionary<TKey, TValue> map) => target = map;

    /// <summary>The live map, not a copy.</summary>
    public Dictionary<TKey, TValue> ToDictionary() => target;

    public void OnBeforeSerialize()
    {
        keys = [.. target.Keys];
        values = [.. target.Values];
    }

    /// <exception cref="ArgumentException">A key occurs twice.</exception>
    public void OnAfterDeserialize() => target = (keys ?? []).Zip(values ?? []).ToDictionary();

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();
}
