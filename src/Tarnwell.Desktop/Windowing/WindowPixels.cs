using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// The pixels that a frame drawn on the processor goes into: the window's own where Skia draws in their format, which saves a copy of
/// the whole frame in memory and in time, else pixels of ours that are copied to the window's.
/// </summary>
sealed unsafe class WindowPixels(SDL_Window* window) : IDisposable
{
    SDL_Surface* _windowSurface;
    SDL_Surface* _own;
    (nint Pixels, int Width, int Height, int Pitch) _drawnInto;

    /// <summary>What a frame is drawn into. Valid until the next <see cref="Prepare"/>.</summary>
    public SDL_Surface* Target => _own is not null ? _own : _windowSurface;

    public SKImageInfo Format { get; private set; }

    /// <summary>Makes ready for a frame of this size.</summary>
    /// <returns>True when the pixels have moved since the last frame, so that whatever draws into them must be made again.</returns>
    public bool Prepare(int width, int height)
    {
        // A surface made again after a resize may have the address of the one it replaces, but not its pixels.
        var surface = SDL_GetWindowSurface(window);
        if (surface == _windowSurface && Target is not null && _drawnInto == Describe(Target) && Target->w == width && Target->h == height)
            return false;

        ReleaseOwn();
        _windowSurface = surface;
        var format = new SKImageInfo(width, height);
        // Where the window's pixels are of another size or order, ours are copied, and converted, to them.
        if (surface is null || surface->w != width || surface->h != height || ChannelsOf(format.ColorType) != surface->format)
            _own = SDL_CreateSurface(width, height, ChannelsOf(format.ColorType));
        (Format, _drawnInto) = (format, Describe(Target));
        return true;
    }

    static (nint, int, int, int) Describe(SDL_Surface* surface) => ((nint)surface->pixels, surface->w, surface->h, surface->pitch);

    public void Show()
    {
        if (_own is not null)
            SDL_BlitSurface(_own, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose() => ReleaseOwn();

    static SDL_PixelFormat ChannelsOf(SKColorType colors) =>
        colors == SKColorType.Bgra8888 ? SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888 : SDL_PixelFormat.SDL_PIXELFORMAT_XBGR8888;

    void ReleaseOwn()
    {
        SDL_DestroySurface(_own);
        _own = null;
    }
}
