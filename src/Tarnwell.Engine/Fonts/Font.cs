using System.Text;
using SkiaSharp;

namespace Tarnwell.Engine.Fonts;

/// <summary>A typeface, with the pictures of the glyphs that texts have needed so far.</summary>
public sealed class Font : Asset
{
    /// <summary>The size at which shapes and advances are read, large enough to make rounding negligible.</summary>
    const float DesignSize = 1024;

    const int MaxAtlases = 48;

    readonly SKTypeface _typeface;
    readonly SKFont _shapes;
    readonly Dictionary<int, Glyph> _glyphs = [];
    readonly Dictionary<GlyphStyle, GlyphAtlas> _atlases = [];

    Font(SKTypeface typeface)
    {
        _typeface = typeface;
        _shapes = new SKFont(typeface, DesignSize) { Hinting = SKFontHinting.None, LinearMetrics = true, Subpixel = true };
        CapHeight = _shapes.Metrics.CapHeight / DesignSize;
    }

    /// <summary>The height of a capital letter, as a fraction of the font size.</summary>
    public float CapHeight { get; }

    /// <summary>Reads a TrueType file. Null when the bytes are no font.</summary>
    public static Font? FromBytes(ReadOnlySpan<byte> file)
    {
        using var data = SKData.CreateCopy(file);
        return SKTypeface.FromData(data) is { GlyphCount: > 0 } typeface ? new Font(typeface) : null;
    }

    public bool Has(int codePoint) => GetGlyph(codePoint).Id != 0;

    /// <summary>A character that the font lacks has id 0, takes no room and is not drawn.</summary>
    public Glyph GetGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
            _glyphs[codePoint] = glyph = ReadGlyph(codePoint);
        return glyph;
    }

    /// <summary>The summed advances of all characters, with tags and line breaks given no meaning.</summary>
    public float Measure(ReadOnlySpan<char> text, float size)
    {
        var width = 0f;
        foreach (var character in text.EnumerateRunes())
            width += GetGlyph(character.Value).Advance;
        return width * size;
    }

    internal GlyphAtlas GetAtlas(GlyphStyle style)
    {
        if (_atlases.TryGetValue(style, out var atlas))
            return atlas;

        // Texts hold on to the atlas they were built with, so forgetting all of them frees just the unused ones.
        if (_atlases.Count == MaxAtlases)
            _atlases.Clear();
        return _atlases[style] = new GlyphAtlas(this, style);
    }

    /// <summary>The glyph's contour in pixels from its pen position, y pointing down.</summary>
    internal SKPath GetShape(Glyph glyph, float pixelSize)
    {
        var shape = _shapes.GetGlyphPath(glyph.Id) ?? new SKPath();
        shape.Transform(SKMatrix.CreateScale(pixelSize / DesignSize, pixelSize / DesignSize));
        return shape;
    }

    protected override void OnDestroyed()
    {
        _atlases.Clear();
        _shapes.Dispose();
        _typeface.Dispose();
    }

    Glyph ReadGlyph(int codePoint)
    {
        if (Rune.IsControl(new Rune(codePoint)) || _shapes.GetGlyph(codePoint) is not (> 0 and var id))
            return default;

        Span<float> advance = [0];
        _shapes.GetGlyphWidths([id], advance, [], null);
        return new Glyph(id, advance[0] / DesignSize);
    }
}
