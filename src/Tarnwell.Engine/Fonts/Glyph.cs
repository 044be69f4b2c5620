namespace Tarnwell.Engine.Fonts;

/// <summary>A character's shape in a font. The advance is a fraction of the font size.</summary>
public readonly record struct Glyph(ushort Id, float Advance);
