/*
 * Renders a list of pictures into one PNG, laid out in a grid of square cells with a caption strip
 * under each. The rasteriser supplies the images, and Fit places each one within its cell.
 */
using SkiaSharp;
using Tarnwell.Content.Importers;

namespace Tarnwell.Content.Pictures;

/// <summary>Draws pictures side by side with their names, to be judged at a glance.</summary>
static class ContactSheet
{
    const int Width = 1920;
    const int Margin = 6;
    const int CaptionHeight = 18;
    const float CaptionSize = 12;

    static readonly SKColor Backdrop = new(0x5F, 0x78, 0x86);
    static readonly SKColor CellColor = new(0x8F, 0xAE, 0xA4);

    public static byte[] Draw(IReadOnlyList<(string Name, Picture Picture)> pictures, Rasteriser rasteriser, int cellSide)
    {
        // Ten pictures in cells of 400 give 1920 / 400 = 4 columns and, rounded up, 3 rows. The
        // lower bounds of 1 keep the sheet from having no size when the list is empty or a cell is
        // wider than the sheet.
        var columns = Math.Clamp(pictures.Count, 1, Math.Max(1, Width / cellSide));
        var rows = Math.Max(1, (pictures.Count + columns - 1) / columns);
        // The images are made in parallel but kept in order, because the captions are looked up by
        // the same index.
        var images = pictures.AsParallel().AsOrdered().Select(entry => rasteriser.ToImage(entry.Picture)).ToList();

        using var bitmap = Rasteriser.NewBitmap(columns * cellSide, rows * (cellSide + CaptionHeight));
        using var canvas = new SKCanvas(bitmap);
        using var typeface = SKTypeface.FromFile(FontImporter.FileOf(FontImporter.BodyFont));
        using var font = new SKFont(typeface, CaptionSize);
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var paper = new SKPaint { Color = CellColor };
        canvas.Clear(Backdrop);
        foreach (var (index, image) in images.Index())
        {
            var cell = SKRect.Create(index % columns * cellSide, index / columns * (cellSide + CaptionHeight), cellSide, cellSide);
            var area = Fit(image, SKRect.Inflate(cell, -Margin, -Margin));
            canvas.DrawRect(area, paper);
            canvas.DrawImage(image, area, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            canvas.DrawText(pictures[index].Name, cell.MidX, cell.Bottom + CaptionSize, SKTextAlign.Center, font, ink);
            image.Dispose();
        }
        return Rasteriser.EncodePng(bitmap);
    }

    static SKRect Fit(SKImage image, SKRect room)
    {
        // The cap of 1 means small pictures are never enlarged. An image of 200 by 100 in a room
        // of 88 by 88 is scaled by 0.44 to 88 by 44.
        var scale = Math.Min(1, Math.Min(room.Width / image.Width, room.Height / image.Height));
        var (width, height) = (image.Width * scale, image.Height * scale);
        return SKRect.Create(MathF.Round(room.MidX - width / 2), MathF.Round(room.MidY - height / 2), width, height);
    }
}
