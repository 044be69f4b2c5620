/*
 * Renders one look of a compiled cluster to a PNG. Draw first fixes _area, the rectangle in screen
 * units that the bitmap covers; the ToCanvas overloads and DrawWalk read it, so it must be set
 * before anything is drawn. Pictures arrive from PlacedPicture already sorted from far to near and
 * are split into ordinary ones and lights. The lights are painted only at night, after the
 * darkening, and the walk overlay goes on last.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwell.Content.Garden.Compiling;
using Tarnwell.Content.Garden.Layout;
using Tarnwell.Content.Importers;
using Tarnwell.Content.Pictures;
using Tarnwell.Engine.Mathematics;

namespace Tarnwell.Content.Garden.Preview;

/// <summary>Draws the pictures of a cluster as the game would, without rigs, templates and particles.</summary>
sealed class ClusterPreview(CompiledCluster cluster, Look look, ContentSet content)
{
    const float Overdrag = 2;
    const int GridStep = 5;
    const float DotRadius = 3;

    static readonly Vector2 PhoneScreen = new(810, 1440);
    static readonly SKColor Void = SKColors.Magenta;
    static readonly SKColor Moonlight = new(0x58, 0x64, 0xB0);
    static readonly SKColor Closed = new(0xE0, 0x10, 0x10, 0x90);

    Rect _area;

    public bool ShowsWalk { get; init; }
    public bool IsNight { get; init; }
    public float Zoom { get; init; } = 1;

    float Scale => Zoom * GardenSpace.PixelsPerUnit;

    Rect View => Rect.FromMinMax(new(cluster.Item.borderLeft, cluster.Item.borderBottom), new(cluster.Item.borderRight, cluster.Item.borderTop));

    /// <summary>A PNG of all that a drag can show, or of one screen around a ground point.</summary>
    public byte[] Draw(Vector2? centre)
    {
        // PhoneScreen is in bitmap pixels, so dividing by Scale keeps this picture at 810 by 1440
        // at any zoom; a zoom of 2 shows half the width and height of ground instead.
        _area = centre is { } point ? Rect.FromCenter(GardenSpace.ToScreen(point), PhoneScreen / Scale) : View.Grown(Overdrag);
        using var bitmap = Rasteriser.NewBitmap((int)MathF.Round(_area.Width * Scale), (int)MathF.Round(_area.Height * Scale));
        using var canvas = new SKCanvas(bitmap);
        // A lookup keeps the order within each group, so both halves stay sorted from far to near,
        // and a missing group is just empty.
        var placed = PlacedPicture.InOrder(cluster, look).ToLookup(picture => picture.IsLight);
        canvas.Clear(Void);
        DrawPictures(canvas, placed[false]);
        if (IsNight)
        {
            // Multiplying darkens what is already on the canvas. The lights must come after it to
            // keep their full brightness.
            canvas.DrawColor(Moonlight, SKBlendMode.Multiply);
            DrawPictures(canvas, placed[true]);
        }
        if (ShowsWalk)
            DrawWalk(canvas);
        return Rasteriser.EncodePng(bitmap);
    }

    void DrawPictures(SKCanvas canvas, IEnumerable<PlacedPicture> placed)
    {
        var (pictures, rasteriser) = (new GardenPictures(content), new Rasteriser(content.Cache));
        // Each distinct picture is rasterised once, in parallel, and the dictionary completes that
        // work before the drawing starts, which has to stay in order on one canvas.
        var images = placed.Select(picture => picture.Name).Distinct().AsParallel()
            .Select(name => (name, rasteriser.ToImage(pictures.PictureOf(name)))).ToDictionary();
        foreach (var picture in placed)
        {
            var bounds = pictures.BoundsOf(picture.Name);
            var target = ToCanvas(new Rect(bounds.Min + picture.OnScreen, bounds.Size));
            canvas.DrawImage(images[picture.Name], target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        }

        foreach (var image in images.Values)
            image.Dispose();
    }

    void DrawWalk(SKCanvas canvas)
    {
        using var typeface = SKTypeface.FromFile(FontImporter.FileOf(FontImporter.TitleFont));
        using var font = new SKFont(typeface, 13);
        using var closed = new SKPaint { Color = Closed, IsAntialias = true };
        using var ink = new SKPaint { Color = SKColors.White, IsAntialias = true };
        using var line = new SKPaint { Color = SKColors.Black, IsAntialias = true, IsStroke = true, StrokeWidth = 3 };
        var map = cluster.WalkMapOf(look);
        // The corners of the drawn area are taken to the ground and the box around them is
        // scanned, so some cells may lie outside the picture.
        var cells = WalkAreas.CellsIn(new Points([.. GardenSpace.CornersOf(_area).Select(GardenSpace.ToGround)]).Bounds).ToList();
        foreach (var cell in cells.Where(cell => !map.IsWalkable(cell)))
            canvas.DrawCircle(ToCanvas(GardenSpace.ToScreen(cell.Position)), 2 * DotRadius * Zoom, closed);

        // Labels only points with both coordinates divisible by 5: 10,-5 gets a dot, 10,-4 does
        // not.
        foreach (var point in cells.Select(cell => cell.Position).Where(point => point.X % GridStep == 0 && point.Y % GridStep == 0))
        {
            var (dot, label) = (ToCanvas(GardenSpace.ToScreen(point)), FormattableString.Invariant($"  {point.X},{point.Y}"));
            canvas.DrawCircle(dot, DotRadius, ink);
            // The black outline goes first and the white fill over it, which keeps the label
            // readable on any picture.
            canvas.DrawText(label, dot, SKTextAlign.Left, font, line);
            canvas.DrawText(label, dot, SKTextAlign.Left, font, ink);
        }
        canvas.DrawRect(ToCanvas(View), line);
    }

    /// <summary>
    /// Screen y grows upwards and canvas y downwards, so the area's X and YMax land on pixel 0,0.
    /// </summary>
    SKPoint ToCanvas(Vector2 screen) => new((screen.X - _area.X) * Scale, (_area.YMax - screen.Y) * Scale);

    SKRect ToCanvas(Rect screen) =>
        SKRect.Create(ToCanvas(new Vector2(screen.X, screen.YMax)), new SKSize(screen.Width * Scale, screen.Height * Scale));
}
