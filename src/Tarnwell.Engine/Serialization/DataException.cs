namespace Tarnwell.Engine.Serialization;

/// <summary>Authored data is wrong. The content build reports it with its file and line.</summary>
public sealed class DataException(SourcePosition position, string message) : Exception(message)
{
    public DataException(DataNode node, string message) : this(node.Position, message)
    {
    }

    public SourcePosition Position { get; } = position;
}
