using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Tests.Rendering;

/// <summary>A camera over a black screen on which one world unit is 100 pixels and the origin is the middle.</summary>
public abstract class DrawingTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected DrawingTest() => Camera = new SceneObject("Camera").AddComponent<Camera>();

    protected Camera Camera { get; }

    /// <summary>A picture whose quarters are top left, top right, bottom left and bottom right.</summary>
    protected static Texture Quarters(Color topLeft, Color topRight, Color bottomLeft, Color bottomRight) =>
        Paint(100, (x, y) => y < 50 ? (x < 50 ? topLeft : topRight) : (x < 50 ? bottomLeft : bottomRight));

    protected static Texture Paint(int size, Func<int, int, Color> colorAt)
    {
        using var bitmap = new SKBitmap(size, size);
        bitmap.Pixels = [.. Enumerable.Range(0, size * size).Select(i => new SKColor(colorAt(i % size, i / size).ToArgb()))];
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return Texture.FromBytes(png.ToArray())!;
    }

    protected static SpriteRenderer Show(Texture texture, SceneObject? parent = null)
    {
        var renderer = new SceneObject("Sprite", parent).AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(texture);
        return renderer;
    }

    /// <summary>A square of one world unit.</summary>
    protected static SpriteRenderer Show(Color color, SceneObject? parent = null) => Show(Paint(100, (_, _) => color), parent);

    /// <summary>Draws the screen and compares the colours at world points.</summary>
    protected static void AssertDrawn(params (float X, float Y, Color Color)[] expected)
    {
        const float tolerance = 0.03f;
        var screen = RenderSystem.Current.Capture();
        Assert.All(expected, point =>
        {
            var drawn = screen.GetPixel((int)(screen.Width / 2f + point.X * 100), (int)(screen.Height / 2f - point.Y * 100));
            var error = new Vector3(drawn.R - point.Color.R, drawn.G - point.Color.G, drawn.B - point.Color.B);
            Assert.True(error.Length() < tolerance, $"Drawn: {drawn}");
        });
        screen.Destroy();
    }

    /// <summary>Steps a frame and draws it as a window without a graphics card does, keeping still layers.</summary>
    protected byte[] DrawKept()
    {
        Step();
        return Draw(keep: true);
    }

    /// <summary>Draws a few frames with nothing changing, so that what is kept is made and in use.</summary>
    protected void Settle()
    {
        for (var frame = 0; frame < 3; frame++)
            DrawKept();
    }

    protected void AssertSameAsDrawnAnew(string moment)
    {
        var (kept, anew) = (DrawKept(), Draw(keep: false));
        Assert.True(kept.AsSpan().SequenceEqual(anew), $"{moment}: the pixels differ");
    }

    /// <summary>The screen's pixels, drawn on the processor path with still layers kept or everything drawn anew.</summary>
    protected static byte[] Draw(bool keep)
    {
        var size = Screen.Size;
        using var surface = SKSurface.Create(new SKImageInfo((int)size.X, (int)size.Y, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
        RenderSystem.Current.Draw(surface.Canvas, new Rect(Vector2.Zero, size), accelerated: false, keepStillLayers: keep);
        using var image = surface.Snapshot();
        using var pixels = image.PeekPixels();
        return pixels.GetPixelSpan().ToArray();
    }
}
