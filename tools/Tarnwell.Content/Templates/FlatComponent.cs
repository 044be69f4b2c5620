namespace Tarnwell.Content.Templates;

/// <summary>A component of a <see cref="FlatNode"/>.</summary>
public sealed class FlatComponent(FlatNode node, Type type, string label, SourcePosition position)
{
    public FlatNode Node { get; } = node;

    public Type Type { get; internal set; } = type;

    /// <summary>Where it was last written about.</summary>
    public SourcePosition Position { get; internal set; } = position;

    /// <summary>What is written for its members, by their names in code.</summary>
    public DataMap Fields { get; } = new();

    /// <summary>For rules: the bound values of <see cref="Fields"/>. <see cref="ContentSet.OriginOf"/> tells what a reference points to.</summary>
    public Dictionary<string, object?> Values { get; } = [];

    /// <summary>Tells components of one type on one node apart: the "2" of <c>Outline#2</c>.</summary>
    internal string Label { get; } = label;
}
