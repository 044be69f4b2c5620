namespace Tarnwell.Engine.Flowcharts;

/// <summary>Marks a text, or a list of texts, of a command as keys for <see cref="Flowchart.Translate"/>. The build checks them.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ScriptTextAttribute : Attribute;
