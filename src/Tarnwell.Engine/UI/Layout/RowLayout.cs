namespace Tarnwell.Engine.UI;

/// <summary>Lines children up from left to right.</summary>
public sealed class RowLayout() : LineLayout(Axis.Horizontal);
