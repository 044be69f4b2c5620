/*
 * Makes the same kind of picture in two ways, so that their costs can be compared: BuildScene sets
 * it up as engine objects that move by themselves, and DrawBare paints one frame of it with direct
 * Skia calls. Both take the atlas, home positions, labels and font file from the same fields, and
 * the layout from CellOf and LineOf. A change to the layout or the sway must reach both ways, or
 * they no longer draw alike.
 */
using SkiaSharp;
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Serialization;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Dev.Bench;

/// <summary>A screen full of swaying sprites and outlined texts, built as a scene and also drawn by plain Skia calls.</summary>
sealed class SpriteCrowd
{
    const int SpriteCount = 1500;
    const int TextCount = 20;
    const int CellPixels = 128;
    const int CellsAcross = 8;
    const float SpriteUnits = 72;
    const float SwayUnits = 30;
    const float FontSize = 44;
    const float OutlineShare = 0.1f;
    const float WorldPerUnit = 1 / CanvasScaler.UnitsPerWorldUnit;
    /// <summary>
    /// Chosen so that a cell of 128 pixels comes out 72 canvas units wide: 128 / PixelsPerUnit
    /// equals 72 * WorldPerUnit.
    /// </summary>
    const float PixelsPerUnit = CellPixels / SpriteUnits / WorldPerUnit;

    static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Nearest);

    readonly SKImage _atlas = PaintAtlas();
    /// <summary>
    /// Homes are in canvas units from the middle of the screen, with Y upwards, and are picked once
    /// per instance.
    /// </summary>
    readonly Vector2[] _homes = [.. Enumerable.Range(0, SpriteCount).Select(_ => new Vector2(Rng.Range(-330f, 330), Rng.Range(-680f, 680)))];
    readonly string[] _labels = [.. Enumerable.Range(0, TextCount).Select(i => $"Level {i}: 1,284,500")];
    readonly byte[] _fontFile = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "BenchFont.ttf"));
    readonly SKFont _font;
    readonly SKPaint _face = new() { Color = SKColors.White, IsAntialias = true };
    /// <summary>
    /// A stroke is centred on the glyph's edge, so only half of it shows outside: 8.8 units wide
    /// leaves 4.4, a tenth of the font size. Hence the factor 2.
    /// </summary>
    readonly SKPaint _outline =
        new() { IsAntialias = true, IsStroke = true, StrokeWidth = 2 * OutlineShare * FontSize, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>
    /// The font is made here because a field initializer cannot read another instance field such as
    /// _fontFile.
    /// </summary>
    public SpriteCrowd() => _font = new SKFont(SKTypeface.FromData(SKData.CreateCopy(_fontFile)), FontSize);

    /// <summary>Half of the sprites are moved by tweens and half by animators.</summary>
    public void BuildScene()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var texture = Texture.FromImage(_atlas);
        // One graph serves all the animators.
        var sway = SwayGraph();
        for (var i = 0; i < SpriteCount; i++)
        {
            var node = new SceneObject("Sprite");
            node.Transform.LocalPosition = (_homes[i] * WorldPerUnit).WithZ();
            node.AddComponent<SpriteRenderer>().Sprite = new Sprite(texture, CellOf(i), new Vector2(0.5f), pixelsPerUnit: PixelsPerUnit);
            // The tween covers the same 30 units in the same second as the graph's keys, so both
            // halves sway equally far.
            if (i % 2 == 0)
                node.Transform.TweenLocalX((_homes[i].X + SwayUnits) * WorldPerUnit, 1).WithLoops();
            else
                node.AddComponent<Animator>().Graph = sway;
        }

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.SortingLayer = SortingLayer.Content;
        canvas.Owner.AddComponent<CanvasScaler>().Camera = camera;
        var font = Font.FromBytes(_fontFile);
        for (var i = 0; i < TextCount; i++)
        {
            var text = new Text { Value = _labels[i], Font = font, FontSize = FontSize, Outline = OutlineShare };
            new SceneObject("Text", canvas.Owner).Attach(text).Transform.AnchoredPosition = new Vector2(0, LineOf(i));
        }
    }

    /// <summary>Draws the scene's picture into a rectangle of the canvas, given in its pixels, as a plain program would.</summary>
    public void DrawBare(SKCanvas canvas, Rect viewport)
    {
        // No clip is set, so this blackens the whole canvas and not just the viewport.
        canvas.Clear(SKColors.Black);
        canvas.Save();
        canvas.Translate(viewport.X, viewport.Y);
        // Both axes are scaled by the height, so the viewport needs the screen's proportions for
        // the picture to fill it. With the translation below, coordinates then count from the
        // middle of the screen.
        canvas.Scale(viewport.Height / Screen.Height);
        canvas.Translate(Screen.Width / 2f, Screen.Height / 2f);
        // The offset grows from 0 to 30 units within each second and then jumps back: at 2.5
        // seconds it is 15.
        var sway = (float)(Time.Now % 1) * SwayUnits;
        for (var i = 0; i < SpriteCount; i++)
        {
            var cell = CellOf(i);
            // Skia's Y runs downwards, so the home's Y is negated. A home at (100, 200) with a
            // sway of 15 gives a left edge of 79 and a top of -236.
            var place = SKRect.Create(_homes[i].X + sway - SpriteUnits / 2, -_homes[i].Y - SpriteUnits / 2, SpriteUnits, SpriteUnits);
            canvas.DrawImage(_atlas, SKRect.Create(cell.X, cell.Y, cell.Width, cell.Height), place, Sampling);
        }

        for (var i = 0; i < TextCount; i++)
        {
            // The outline goes first, so that the face covers the half of the stroke that lies
            // inside the glyph.
            canvas.DrawText(_labels[i], 0, -LineOf(i), SKTextAlign.Center, _font, _outline);
            canvas.DrawText(_labels[i], 0, -LineOf(i), SKTextAlign.Center, _font, _face);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Lines are 66 units apart around the middle: text 0 lies at -660, text 10 at 0 and text 19 at
    /// 594.
    /// </summary>
    static float LineOf(int text) => (text - TextCount / 2) * FontSize * 1.5f;

    /// <summary>
    /// Cells are taken row by row and repeat after 64 sprites: sprite 10 gets column 2 of row 1, at
    /// pixel (256, 128).
    /// </summary>
    static Rect CellOf(int sprite) =>
        new(new Vector2(sprite % CellsAcross, sprite / CellsAcross % CellsAcross) * CellPixels, new Vector2(CellPixels));

    static AnimatorGraph SwayGraph()
    {
        // The invariant format keeps a decimal point in the number whatever the machine's culture.
        var keys = new DataScalar(FormattableString.Invariant($"0=0 1={SwayUnits * WorldPerUnit}"));
        var state = new DataMap { Entries = { ["loop"] = new DataScalar("true"), [".dx"] = keys } };
        return AnimatorGraph.FromData(new DataMap { Entries = { ["sway"] = state } }, new PlainBinder());
    }

    static SKImage PaintAtlas()
    {
        using var surface = SKSurface.Create(new SKImageInfo(CellPixels * CellsAcross, CellPixels * CellsAcross));
        using var paint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < CellsAcross * CellsAcross; i++)
        {
            // Hues run from 0 to 315 over the 64 cells. The radius of 57.6 leaves over 6 clear
            // pixels at each side of a cell, which keeps linear filtering from picking up a
            // neighbour's colour.
            paint.Color = SKColor.FromHsl(i * 5, 80, 50);
            surface.Canvas.DrawCircle(CellOf(i).Center.X, CellOf(i).Center.Y, CellPixels * 0.45f, paint);
        }

        return surface.Snapshot();
    }

    sealed class PlainBinder : DataBinder
    {
        /// <summary>
        /// The sway graph names no assets, so this is reached only if its data starts to refer to
        /// one.
        /// </summary>
        protected override object Resolve(Type type, DataNode node) => throw new DataException(node, "the benchmark has no assets");
    }
}
