using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>A texture that a camera draws into. It lives in main memory, so its pixels can be read back at no cost.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    SKSurface? _surface;

    internal SKCanvas BeginDrawing() => (_surface ??= SKSurface.Create(Skia.PixelFormat(Width, Height))).Canvas;

    internal void EndDrawing() => SetImage(_surface!.Snapshot());

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        _surface?.Dispose();
        _surface = null;
    }
}
