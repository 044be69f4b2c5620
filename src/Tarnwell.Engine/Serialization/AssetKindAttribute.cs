namespace Tarnwell.Engine.Serialization;

/// <summary>Lets an <see cref="Asset"/> be authored as <c>Name.kind.yaml</c>.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class AssetKindAttribute(string kind) : Attribute
{
    public string Kind { get; } = kind;
}
