using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Fonts;

/// <summary>
/// The glyphs of one font in one style, painted on demand. Faces are white; outlines and shadows have their colour. Glyphs are
/// painted straight into the pixels that the texture shows, since a glyph only ever goes into room that nothing drew from yet:
/// a snapshot of a drawing surface would instead cost a whole copy of it at the next glyph.
/// </summary>
sealed class GlyphAtlas
{
    /// <summary>Clear pixels round each picture, so that its soft edge is whole and filtering picks up no neighbour.</summary>
    const int Margin = 2;

    const int PicturesPerShelf = 8;

    readonly Font _font;
    readonly GlyphStyle _style;
    readonly Dictionary<ushort, GlyphPictures> _pictures = [];
    SharedPixels _pixels;
    SKPointI _cursor;
    int _shelfHeight;

    public GlyphAtlas(Font font, GlyphStyle style)
    {
        (_font, _style) = (font, style);
        var width = (int)BitOperations.RoundUpToPowerOf2((uint)((style.PixelSize / 2) + Growth + Margin) * PicturesPerShelf);
        Texture = new Texture(width, width / 4);
        _pixels = new SharedPixels(Texture.Width, Texture.Height);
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

        // A fresh image over the same pixels, so that whatever was made from the former one, such as a copy on the graphics card, is made again.
        if (_pictures.Count > known)
            Texture.SetImage(_pixels.Share());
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
        _pixels.Canvas.SetMatrix(SKMatrix.CreateTranslation(corner.X - box.Left, corner.Y - box.Top));
        _pixels.Canvas.DrawPath(shape, paint);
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
        var former = _pixels;
        Texture = new Texture(Texture.Width, Texture.Height * 2);
        _pixels = new SharedPixels(Texture.Width, Texture.Height);
        using (var formerPixels = former.Bitmap.PeekPixels())
            formerPixels.ReadPixels(former.Bitmap.Info, _pixels.Bitmap.GetPixels(), _pixels.Bitmap.RowBytes, 0, 0);
        former.Release();
    }

    /// <summary>Pixels with a canvas on them, freed once the atlas and every image shown over them have let go.</summary>
    sealed class SharedPixels
    {
        int _holders = 1;

        public SharedPixels(int width, int height)
        {
            Bitmap = new SKBitmap(Skia.PixelFormat(width, height));
            Bitmap.Erase(SKColors.Transparent);
            Canvas = new SKCanvas(Bitmap);
        }

        public SKBitmap Bitmap { get; }

        public SKCanvas Canvas { get; }

        /// <summary>An image that shows the pixels as they are at each draw, and holds them until it is disposed.</summary>
        public SKImage Share()
        {
            Interlocked.Increment(ref _holders);
            using var pixmap = Bitmap.PeekPixels();
            return SKImage.FromPixels(pixmap, static (_, holder) => ((SharedPixels)holder).Release(), this);
        }

        public void Release()
        {
            if (Interlocked.Decrement(ref _holders) > 0)
                return;
            Canvas.Dispose();
            Bitmap.Dispose();
        }
    }
}
