using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>Draws on the processor and copies the pixels to the window, for machines without OpenGL.</summary>
sealed unsafe class RasterPresenter(SDL_Window* window) : IPresenter
{
    SDL_Surface* _pixels;
    SKSurface? _surface;

    public bool IsAccelerated => false;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_surface is null || _pixels->w != width || _pixels->h != height)
        {
            Dispose();
            var format = new SKImageInfo(width, height);
            var channels = format.ColorType == SKColorType.Bgra8888
                ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888
                : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
            _pixels = SDL_CreateSurface(width, height, channels);
            _surface = SKSurface.Create(format, _pixels->pixels, _pixels->pitch);
        }

        return _surface.Canvas;
    }

    public void Present(bool verticalSync)
    {
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        _surface?.Dispose();
        _surface = null;
        SDL_DestroySurface(_pixels);
        _pixels = null;
    }
}
