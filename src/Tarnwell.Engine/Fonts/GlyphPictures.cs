namespace Tarnwell.Engine.Fonts;

/// <summary>Where a glyph's pictures are in an atlas, in pixels from its top left. Outline and shadow are the face grown evenly.</summary>
/// <param name="Bounds">The face around the pen position, in font sizes with y pointing up. Empty when there is nothing to draw.</param>
readonly record struct GlyphPictures(Rect Bounds, Rect Face, Rect Outline, Rect Shadow);
