using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// Draws on the processor without a graphics card: the frame is recorded once, then played back into horizontal bands of the
/// window's pixels side by side, each band on a thread of its own, and copied to the window.
/// </summary>
sealed unsafe class BandedRasterPresenter(SDL_Window* window) : IPresenter
{
    // More bands than this cost more in playing the recording again than they gain.
    const int MostBands = 4;

    readonly SKPictureRecorder _recorder = new();
    readonly int _bands = Math.Clamp(Environment.ProcessorCount / 2, 1, MostBands);
    SDL_Surface* _pixels;
    SKSurface[] _bandSurfaces = [];
    int _bandHeight;

    public bool IsAccelerated => false;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_pixels is null || _pixels->w != width || _pixels->h != height)
            Allocate(width, height);
        return _recorder.BeginRecording(new SKRect(0, 0, width, height));
    }

    public void Present(bool verticalSync)
    {
        using var picture = _recorder.EndRecording();
        Parallel.For(0, _bandSurfaces.Length, band =>
        {
            var canvas = _bandSurfaces[band].Canvas;
            canvas.Save();
            canvas.Translate(0, -band * _bandHeight);
            canvas.DrawPicture(picture);
            canvas.Restore();
            canvas.Flush();
        });
        SDL_BlitSurface(_pixels, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        Release();
        _recorder.Dispose();
    }

    void Allocate(int width, int height)
    {
        Release();
        var format = new SKImageInfo(width, height);
        var channels = format.ColorType == SKColorType.Bgra8888 ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;
        _pixels = SDL_CreateSurface(width, height, channels);
        _bandHeight = (height + _bands - 1) / _bands;
        _bandSurfaces = [.. Enumerable.Range(0, _bands)
            .Select(band => (Top: band * _bandHeight, Height: Math.Min(_bandHeight, height - (band * _bandHeight))))
            .Where(band => band.Height > 0)
            .Select(band => SKSurface.Create(
                format with { Height = band.Height }, (nint)((byte*)_pixels->pixels + ((long)band.Top * _pixels->pitch)), _pixels->pitch))];
    }

    void Release()
    {
        foreach (var surface in _bandSurfaces)
            surface.Dispose();
        _bandSurfaces = [];
        SDL_DestroySurface(_pixels);
        _pixels = null;
    }
}
