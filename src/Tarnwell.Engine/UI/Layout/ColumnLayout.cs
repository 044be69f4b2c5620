namespace Tarnwell.Engine.UI;

/// <summary>Lines children up from top to bottom.</summary>
public sealed class ColumnLayout() : LineLayout(Axis.Vertical);
