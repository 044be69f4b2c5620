namespace Tarnwell.Content.Linking;

/// <summary>Binds data that refers to nothing, for importers that read a source into classes of their own.</summary>
public class ValueBinder : DataBinder
{
    public static IDataBinder Instance { get; } = new ValueBinder();

    protected override object? Resolve(Type type, DataNode node) => throw new DataException(node, $"A {type.Name} cannot be named here.");
}
