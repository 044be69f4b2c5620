namespace Tarnwell.Engine.Serialization;

/// <summary>Marks the serialized member that gets the value when its owner is written as a single one: <c>Image: Kit/Art/Panel</c>.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ShorthandAttribute : Attribute;
