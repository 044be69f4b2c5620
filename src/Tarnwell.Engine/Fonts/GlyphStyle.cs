namespace Tarnwell.Engine.Fonts;

/// <summary>How the glyphs of one atlas are painted. The outline is a fraction of the font size.</summary>
readonly record struct GlyphStyle(int PixelSize, float Outline, Color? OutlineColor, Color? ShadowColor)
{
    /// <summary>
    /// Glyphs are painted this much larger than they are shown, which keeps them sharp between pixels and while they swell.
    /// It must stay below 2 after rounding up, or drawing falls back on a blurrier mip level.
    /// </summary>
    const float Oversampling = 1.5f;

    const float SizesPerDoubling = 4;
    const float MinPixelSize = 8;
    const float MaxPixelSize = 192;

    /// <summary>The size to paint at, in coarse steps so that similar texts share an atlas.</summary>
    public static int PixelSizeFor(float shownPixels)
    {
        var steps = MathF.Ceiling(MathF.Log2(Math.Max(MinPixelSize, shownPixels * Oversampling)) * SizesPerDoubling);
        return (int)Math.Min(MaxPixelSize, MathF.Round(MathF.Pow(2, steps / SizesPerDoubling)));
    }
}
