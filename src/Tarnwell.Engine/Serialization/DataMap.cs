namespace Tarnwell.Engine.Serialization;

/// <summary>Named values, in the order in which they were written.</summary>
public sealed class DataMap : DataNode
{
    public OrderedDictionary<string, DataNode> Entries { get; } = [];

    public DataNode? this[string key] => Entries.GetValueOrDefault(key);
}
