namespace Tarnwell.Content.Garden.Layout;

/// <summary>A value with the line that it was written on.</summary>
sealed record Located<T>(T Value, SourcePosition Position) : IFromData<Located<T>>
{
    public static Located<T> FromData(DataNode node, IDataBinder binder) => new(binder.Read<T>(node)!, node.Position);
}
