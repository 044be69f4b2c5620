/*
 * Wraps a Skia surface around the memory that WindowPixels provides, so that drawing writes there
 * directly, and has it shown once the frame is finished.
 */
using SDL;
using SkiaSharp;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Draws on the processor, on the main thread, into the window's pixels.</summary>
sealed unsafe class RasterPresenter(SDL_Window* window) : IPresenter
{
    readonly WindowPixels _pixels = new(window);
    SKSurface? _surface;

    public bool IsAccelerated => false;

    public SKCanvas BeginFrame(int width, int height)
    {
        // Prepare stands first so that it runs every frame; true means the old surface points at
        // pixels that have moved.
        if (_pixels.Prepare(width, height) || _surface is null)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(_pixels.Format, (nint)_pixels.Target->pixels, _pixels.Target->pitch);
        }

        return _surface.Canvas;
    }

    public void Present(bool verticalSync)
    {
        _surface?.Flush();
        _pixels.Show();
    }

    public void Dispose()
    {
        // The surface goes before the pixels it draws into.
        _surface?.Dispose();
        _surface = null;
        _pixels.Dispose();
    }
}
