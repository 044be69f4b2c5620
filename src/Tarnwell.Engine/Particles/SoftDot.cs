using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.Particles;

/// <summary>The picture of particles and trails that name none: a white dot that fades towards its rim.</summary>
static class SoftDot
{
    const int Size = 64;

    public static Sprite Sprite => field ??= new Sprite(Paint());

    /// <summary>A thin upright slice through the middle, to stretch along a trail.</summary>
    public static Rect CrossSection => new(0.48f, 0, 0.04f, 1);

    static Texture Paint()
    {
        using var surface = SKSurface.Create(Skia.PixelFormat(Size, Size));
        SKColor[] fade = [SKColors.White, SKColors.White.WithAlpha(215), SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0)];
        using var gradient = SKShader.CreateRadialGradient(new SKPoint(Size / 2f, Size / 2f), Size / 2f - 1, fade, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = gradient };
        surface.Canvas.DrawPaint(paint);
        return Texture.FromImage(surface.Snapshot());
    }
}
