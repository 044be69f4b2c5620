namespace Tarnwell.Engine.Serialization;

/// <summary>Marks a field or property, of any visibility, that content can set and that a copy of its owner carries over.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializedAttribute : Attribute;
