using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// Draws on the processor without a graphics card: the frame is recorded once, then played back into horizontal bands of the
/// window's pixels side by side, each band on a thread of its own.
/// </summary>
sealed unsafe class BandedRasterPresenter(SDL_Window* window) : IPresenter
{
    // More bands than this cost more in playing the recording again than they gain.
    const int MostBands = 4;

    readonly SKPictureRecorder _recorder = new();
    readonly int _bands = Math.Clamp(Environment.ProcessorCount / 2, 1, MostBands);
    readonly WindowPixels _pixels = new(window);
    SKSurface[] _bandSurfaces = [];
    int _bandHeight;

    public bool IsAccelerated => false;

    public SKCanvas BeginFrame(int width, int height)
    {
        if (_pixels.Prepare(width, height) || _bandSurfaces.Length == 0)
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
        _pixels.Show();
    }

    public void Dispose()
    {
        Release();
        _pixels.Dispose();
        _recorder.Dispose();
    }

    void Allocate(int width, int height)
    {
        Release();
        var format = _pixels.Format;
        var (pixels, pitch) = ((nint)_pixels.Target->pixels, _pixels.Target->pitch);
        _bandHeight = (height + _bands - 1) / _bands;
        _bandSurfaces = [.. Enumerable.Range(0, _bands)
            .Select(band => (Top: band * _bandHeight, Height: Math.Min(_bandHeight, height - (band * _bandHeight))))
            .Where(band => band.Height > 0)
            .Select(band => SKSurface.Create(
                format with { Height = band.Height }, pixels + ((nint)band.Top * pitch), pitch))];
    }

    void Release()
    {
        foreach (var surface in _bandSurfaces)
            surface.Dispose();
        _bandSurfaces = [];
    }
}
