/*
 * Copies the given sequence at construction, keeping its order.
 */
namespace Tarnwell.Engine.Serialization;

public sealed class DataList(IEnumerable<DataNode> items) : DataNode
{
    public List<DataNode> Items { get; } = [.. items];
}
