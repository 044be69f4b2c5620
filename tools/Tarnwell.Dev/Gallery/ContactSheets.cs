/*
 * Packs pictures ten to a sheet, five across and two down, and writes them into the folder as
 * sheet-1.png, sheet-2.png and so on. Draw loads the caption font once and cuts the list into
 * pages in the order given. DrawPage then fits a canvas to its page, scales each picture into a
 * cell and writes its file name below.
 */
using SkiaSharp;

namespace Tarnwell.Dev.Gallery;

/// <summary>Lays screenshots side by side, with their names, to be judged at a glance.</summary>
static class ContactSheets
{
    const int Columns = 5;
    const int Rows = 2;
    const int Gap = 8;
    const int CaptionHeight = 28;
    const int CaptionSize = 17;

    static readonly SKSizeI Cell = new(378, 672);
    static readonly SKColor Backdrop = new(0x22, 0x18, 0x33);

    /// <returns>The number of sheets.</returns>
    public static int Draw(string folder, IReadOnlyList<string> pictures)
    {
        using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "Fonts", "BodyFont.ttf"));
        using var font = new SKFont(typeface, CaptionSize);
        var pages = pictures.Chunk(Columns * Rows).ToList();
        foreach (var (index, page) in pages.Index())
            DrawPage(page, font, Path.Combine(folder, $"sheet-{index + 1}.png"));
        return pages.Count;
    }

    static void DrawPage(string[] pictures, SKFont font, string path)
    {
        var pitch = Cell + new SKSizeI(Gap, CaptionHeight);
        // Rounds up, so that a part-filled row still gets its height: 7 pictures give (7 + 4) / 5
        // = 2 rows, 5 give 1.
        var rows = (pictures.Length + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(pitch.Width * Math.Min(Columns, pictures.Length), pitch.Height * rows));
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(Backdrop);
        foreach (var (index, picture) in pictures.Index())
        {
            using var image = SKImage.FromEncodedData(picture);
            // Picture 7 falls in column 2 of row 1: x = 2 * 386 + 4 = 776, y = 1 * 700.
            var cell = SKRect.Create(new SKPoint((index % Columns * pitch.Width) + (Gap / 2), index / Columns * pitch.Height), Cell);
            surface.Canvas.DrawImage(image, cell, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            surface.Canvas.DrawText(Path.GetFileNameWithoutExtension(picture), cell.MidX, cell.Bottom + CaptionSize + 2, SKTextAlign.Center, font, ink);
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode();
        AtomicFile.Write(path, png.SaveTo);
    }
}
