namespace Tarnwell.Engine.Fonts;

/// <summary>One character of a laid-out text.</summary>
/// <param name="Origin">Its pen position on the baseline, measured from the bottom left of the text's box.</param>
/// <param name="Color">The colour a tag gave it, if any.</param>
public record struct PlacedGlyph(int CodePoint, Glyph Glyph, float Size, Color? Color, Vector2 Origin = default)
{
    public readonly float Advance => Glyph.Advance * Size;

    public readonly bool IsBlank => CodePoint is ' ' or '\n' or '\t' or '\u00a0';
}
