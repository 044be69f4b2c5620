/*
 * Renders a picture's SVG to PNG bytes and keeps them in the build cache. ToPng is the way in for
 * stored bytes, and ToImage decodes the same bytes for callers that draw the picture onto
 * something larger.
 */
using SkiaSharp;
using Svg.Skia;

namespace Tarnwell.Content.Pictures;

/// <summary>Draws pictures into pixels, each only once for as long as the cache lasts.</summary>
sealed class Rasteriser(BuildCache cache)
{
    const int QuickCompression = 2;

    public static byte[] EncodePng(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, QuickCompression))!;
        return png.ToArray();
    }

    public static SKBitmap NewBitmap(int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>
    /// The hash covers the drawing and the resolution, so each resolution of a picture has its own
    /// entry.
    /// </summary>
    public byte[] ToPng(Picture picture) => cache.GetOrAdd(picture.Hash, () => Draw(picture));

    public SKImage ToImage(Picture picture)
    {
        using var encoded = SKImage.FromEncodedData(ToPng(picture));
        // Decoding happens here, not at the first drawing, and the result outlives the encoded
        // image. The caller disposes of it.
        return encoded.ToRasterImage(ensurePixelData: true);
    }

    static byte[] Draw(Picture picture)
    {
        using var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new LetteringFont()];
        using var bitmap = NewBitmap(picture.PixelWidth, picture.PixelHeight);
        using var canvas = new SKCanvas(bitmap);
        // The SVG is measured in units, and the bitmap in pixels.
        canvas.Scale(picture.Resolution);
        canvas.DrawPicture(Load(svg, picture));
        return EncodePng(bitmap);
    }

    static SKPicture Load(SKSvg svg, Picture picture)
    {
        try
        {
            return svg.FromSvg(picture.Svg) ?? throw new FormatException("It is empty.");
        }
        catch (Exception exception)
        {
            // Any failure, an empty result included, becomes an error at the picture's place in
            // its source.
            throw new DataException(picture.Position, $"The picture cannot be drawn: {exception.Message}");
        }
    }
}
