using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Tarnwell.Desktop.Windowing;

/// <summary>
/// Draws on the processor without a graphics card: the frame is recorded once, then played back into horizontal bands of the
/// window's pixels side by side, each band on a thread of its own. The bands of one frame are filled while the main thread works out
/// and records the next, which shows the former once it is whole: the window shows each frame one frame late, and the main thread's
/// work costs no wall time while the bands take longer.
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
    (int Width, int Height) _recorded;
    BandCrew? _crew;
    Action<int>? _fillBand;
    SKPicture? _filling;

    public bool IsAccelerated => false;

    public bool IsBusy => _crew is { IsBusy: true };

    public SKCanvas BeginFrame(int width, int height)
    {
        _recorded = (width, height);
        return _recorder.BeginRecording(new SKRect(0, 0, width, height));
    }

    public void Present(bool verticalSync)
    {
        var picture = _recorder.EndRecording();
        ShowFilled();

        // The pixels may move only while no band is being filled.
        if (_pixels.Prepare(_recorded.Width, _recorded.Height) || _bandSurfaces.Length == 0)
            Allocate(_recorded.Width, _recorded.Height);
        if (_crew?.Size != _bandSurfaces.Length)
        {
            _crew?.Dispose();
            _crew = new BandCrew(_bandSurfaces.Length);
        }

        // The bands and the picture stay as they are until the bands are filled.
        _filling = picture;
        _crew.Start(_fillBand ??= band => Fill(_bandSurfaces[band], band * _bandHeight, _filling!));
    }

    public void Dispose()
    {
        ShowFilled();
        _crew?.Dispose();
        Release();
        _pixels.Dispose();
        _recorder.Dispose();
    }

    static void Fill(SKSurface band, int top, SKPicture picture)
    {
        var canvas = band.Canvas;
        canvas.Save();
        canvas.Translate(0, -top);
        canvas.DrawPicture(picture);
        canvas.Restore();
        canvas.Flush();
    }

    /// <summary>Waits for the bands of the frame before, and shows it.</summary>
    void ShowFilled()
    {
        if (_filling is not { } picture)
            return;

        try
        {
            _crew!.Finish();
        }
        finally
        {
            _filling = null;
            picture.Dispose();
        }

        _pixels.Show();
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
