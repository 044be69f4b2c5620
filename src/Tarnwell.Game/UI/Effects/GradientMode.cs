namespace Tarnwell.Game.UI.Effects;

/// <summary>What a <see cref="Gradient"/> runs across.</summary>
public enum GradientMode
{
    /// <summary>The whole graphic.</summary>
    Global = 0,

    /// <summary>Each glyph or quad.</summary>
    Local = 1,
}
