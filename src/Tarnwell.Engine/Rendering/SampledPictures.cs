using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>
/// Large pictures that a window drawn on the processor scales to the same place frame after frame, kept as they came out of the
/// resampling, so that later frames set those pixels unscaled instead of resampling again. A copy is made with exactly the map from
/// picture to screen that drawing uses, so that it holds the very pixels drawing would blend; only a picture drawn untinted, at full
/// opacity, blended plainly and wholly inside its clip is kept, since a tint, a fade, another blending or a clip across it would round
/// some pixels otherwise. A copy that goes unused for a while is let go, and all of them stay within a budget.
/// </summary>
sealed class SampledPictures : IDisposable
{
    /// <summary>Smaller pictures cost little to resample and would crowd the budget.</summary>
    const int LeastPixels = 160 * 160;

    const long BudgetBytes = 10L << 20;

    /// <summary>A copy not set for this many frames is let go.</summary>
    const int FramesUnused = 90;

    readonly Dictionary<Key, Entry> _entries = [];
    readonly List<Key> _gone = [];
    long _heldBytes;
    int _sweptFrame;

    /// <summary>How many pictures were set from a copy, and how many copies were made, for measuring.</summary>
    public int Hits { get; private set; }

    public int Made { get; private set; }

    /// <summary>
    /// Sets a picture stretched over a rectangle of device pixels from its kept copy, making the copy when the picture was drawn so in
    /// the frame before too. False when it isn't kept: the caller then draws it.
    /// </summary>
    /// <param name="clip">The clip in device pixels, which must hold all of the rectangle.</param>
    public bool TryDraw(SKCanvas canvas, SKImage image, SKRect source, SKRect area, SKSamplingOptions sampling, SKPaint paint, Rect clip)
    {
        if (paint.Color.Alpha != byte.MaxValue || area.Width * area.Height < LeastPixels || area.Left < clip.X || area.Top < clip.Y || area.Right > clip.XMax
            || area.Bottom > clip.YMax || area.Left < 0 || area.Top < 0 || IsUnscaledOnWholePixels(source, area))
        {
            return false;
        }

        var frame = Time.FrameCount;
        var key = new Key(image, source, area);
        if (!_entries.TryGetValue(key, out var entry))
        {
            _entries[key] = new Entry { LastFrame = frame };
            return false;
        }

        var seenBefore = entry.LastFrame == frame - 1;
        entry.LastFrame = frame;
        if (entry.Copy is null && (!seenBefore || !Make(entry, image, source, area, sampling)))
            return false;

        canvas.DrawImage(entry.Copy, entry.At.X, entry.At.Y, default(SKSamplingOptions));
        Hits++;
        return true;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Copy?.Dispose();
        _entries.Clear();
        _heldBytes = 0;
    }

    static bool IsUnscaledOnWholePixels(SKRect source, SKRect area) =>
        area.Width == source.Width && area.Height == source.Height && area.Left == MathF.Floor(area.Left) && area.Top == MathF.Floor(area.Top);

    bool Make(Entry entry, SKImage image, SKRect source, SKRect area, SKSamplingOptions sampling)
    {
        var whole = new SKRectI((int)MathF.Floor(area.Left), (int)MathF.Floor(area.Top), (int)MathF.Ceiling(area.Right), (int)MathF.Ceiling(area.Bottom));
        var bytes = 4L * whole.Width * whole.Height;
        if (bytes > BudgetBytes / 2 || !MakeRoom(bytes))
            return false;

        // The surface starts where the screen does, so that the picture is mapped to it just as it is to the screen.
        using var surface = SKSurface.Create(Skia.PixelFormat(whole.Right, whole.Bottom));
        if (surface is null)
            return false;

        var canvas = surface.Canvas;
        canvas.ClipRect(new SKRect(whole.Left, whole.Top, whole.Right, whole.Bottom));
        canvas.Clear(SKColors.Transparent);
        canvas.DrawImage(image, source, area, sampling);
        canvas.Flush();
        entry.Copy = surface.Snapshot(whole);
        if (entry.Copy is null)
            return false;

        (entry.At, entry.Bytes) = (new SKPointI(whole.Left, whole.Top), bytes);
        _heldBytes += bytes;
        Made++;
        return true;
    }

    /// <summary>Lets go of the copies used longest ago until one of so many bytes fits, keeping those set in this frame.</summary>
    bool MakeRoom(long bytes)
    {
        var frame = Time.FrameCount;
        while (_heldBytes + bytes > BudgetBytes)
        {
            // Over entries, not pairs, so that none left to let go of is null rather than a failure.
            var oldest = _entries.Values.Where(entry => entry.Copy is not null && entry.LastFrame < frame).MinBy(entry => entry.LastFrame);
            if (oldest is null)
                return false;
            Release(oldest);
        }

        return true;
    }

    /// <summary>Lets go of the copies that went unused for a while; often enough, it does so every few frames.</summary>
    public void Sweep(int frame)
    {
        if (frame - _sweptFrame < FramesUnused / 3)
            return;

        _sweptFrame = frame;
        foreach (var (key, entry) in _entries)
        {
            if (frame - entry.LastFrame > FramesUnused)
                _gone.Add(key);
        }

        foreach (var key in _gone)
        {
            Release(_entries[key]);
            _entries.Remove(key);
        }

        _gone.Clear();
    }

    void Release(Entry entry)
    {
        entry.Copy?.Dispose();
        entry.Copy = null;
        _heldBytes -= entry.Bytes;
        entry.Bytes = 0;
    }

    readonly record struct Key(SKImage Image, SKRect Source, SKRect Area);

    sealed class Entry
    {
        public SKImage? Copy { get; set; }
        public SKPointI At { get; set; }
        public long Bytes { get; set; }
        public int LastFrame { get; set; }
    }
}
