using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Fonts;

/// <summary>The glyphs of one font in one style, painted on demand. Faces are white; outlines and shadows have their colour.</summary>
sealed class GlyphAtlas
{
    /// <summary>Clear pixels round each picture, so that its soft edge is whole and filtering picks up no neighbour.</summary>
    const int Margin = 2;

    const int PicturesPerShelf = 8;

    readonly Font _font;
    readonly GlyphStyle _style;
    readonly Dictionary<ushort, GlyphPictures> _pictures = [];
    SKSurface _surface;
    SKPointI _cursor;
    int _shelfHeight;

    public GlyphAtlas(Font font, GlyphStyle style)
    {
        (_font, _style) = (font, style);
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)((style.PixelSize / 2) + Growth + Margin) * PicturesPerShelf);
        Texture = new Texture(width, width / 4);
        _surface = SKSurface.Create(Skia.PixelFormat(Texture.Width, Texture.Height));
    }

    /// <summary>Replaced when the atlas grows; the former one stays good for the meshes built on it.</summary>
    public Texture Texture { get; private set; }

    int Growth => (int)MathF.Ceiling(_style.Outline * _style.PixelSize);

    public GlyphPictures this[Glyph glyph] => _pictures.GetValueOrDefault(glyph.Id);

    /// <summary>Paints the glyphs that are still missing. Texture coordinates are only good after this.</summary>
    public void Include(ReadOnlySpan<PlacedGlyph> glyphs)
    {
        var known = _pictures.Count;
        foreach (ref readonly var placed in glyphs)
        {
            if (placed.Glyph.Id != 0 && !_pictures.ContainsKey(placed.Glyph.Id))
                _pictures[placed.Glyph.Id] = Paint(placed.Glyph);
        }

        if (_pictures.Count > known)
            Texture.SetImage(_surface.Snapshot());
    }

    public Rect UvOf(Rect picture) => new(new Vector2(picture.X, Texture.Height - picture.YMax) / Texture.Size, picture.Size / Texture.Size);

    GlyphPictures Paint(Glyph glyph)
    {
        using var shape = _font.GetShape(glyph, _style.PixelSize);
        if (shape.IsEmpty)
            return default;

        var box = SKRectI.Inflate(SKRectI.Ceiling(shape.TightBounds, outwards: true), Margin, Margin);
        var grownBox = SKRectI.Inflate(box, Growth, Growth);
        var face = Paint(shape, box, Color.White, 0);
        var outline = _style.OutlineColor is { } outlineColor ? Paint(shape, grownBox, outlineColor, _style.Outline) : default;
        var shadow = _style.ShadowColor is { } shadowColor && shadowColor != _style.OutlineColor
            ? Paint(shape, grownBox, shadowColor, _style.Outline)
            : outline;
        var bounds = new Rect(new Vector2(box.Left, -box.Bottom) / _style.PixelSize, face.Size / _style.PixelSize);
        return new GlyphPictures(bounds, face, outline, shadow);
    }

    Rect Paint(SKPath shape, SKRectI box, Color color, float outline)
    {
        var corner = Reserve(box.Size);
        using var paint = new SKPaint();
        paint.IsAntialias = true;
        paint.Color = color.ToSkia();
        paint.Style = outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        paint.StrokeWidth = 2 * outline * _style.PixelSize;
        paint.StrokeJoin = SKStrokeJoin.Round;
        _surface.Canvas.SetMatrix(SKMatrix.CreateTranslation(corner.X - box.Left, corner.Y - box.Top));
        _surface.Canvas.DrawPath(shape, paint);
        return new Rect(corner.X, corner.Y, box.Width, box.Height);
    }

    SKPointI Reserve(SKSizeI size)
    {
        if (_cursor.X + size.Width > Texture.Width)
            (_cursor, _shelfHeight) = (new SKPointI(0, _cursor.Y + _shelfHeight), 0);
        while (_cursor.Y + size.Height > Texture.Height)
            Grow();

        var corner = _cursor;
        _cursor.X += size.Width;
        _shelfHeight = Math.Max(_shelfHeight, size.Height);
        return corner;
    }

    void Grow()
    {
        using var former = _surface;
        Texture = new Texture(Texture.Width, Texture.Height * 2);
        _surface = SKSurface.Create(Skia.PixelFormat(Texture.Width, Texture.Height));
        _surface.Canvas.DrawSurface(former, 0, 0);
    }
}
