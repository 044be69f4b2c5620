using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>
/// The back of a camera's picture, kept as one image at screen scale: its clear colour and the renderers at the start of its order that
/// stayed as they were. In a frame where all of those draw the same again, at most moved together, the image is set in their place
/// rather than every picture being resampled; any change of what they draw, of their scale or of the viewport makes it anew once things
/// stand still again. Only a camera drawn on the processor that clears to an opaque colour keeps one, so that the image holds exactly the
/// pixels that drawing would give. It reaches a margin beyond the viewport, so that a pan sets it further along instead of redrawing.
/// </summary>
sealed class StillLayer : IDisposable
{
    /// <summary>The margin on each side, as a share of the viewport's width and height.</summary>
    const int MarginDivisor = 8;

    /// <summary>Renderers that cover less than this share of the viewport, all together, are cheaper to draw than to keep.</summary>
    const double LeastShareOfViewport = 0.5;

    /// <summary>A moved image is set at the nearest whole pixel; this close counts as whole.</summary>
    const double WholePixelTolerance = 1.0 / 64;

    /// <summary>The longest wait before trying again after an image that the very next frame couldn't use.</summary>
    const int MostFramesBetweenTries = 64;

    readonly List<Entry> _members = [];
    readonly Dictionary<Renderer, int> _memberIndex = [];
    /// <summary>Where each renderer stands in a list of this frame or the one before, as needed.</summary>
    readonly Dictionary<Renderer, int> _indexOf = [];
    readonly SKPictureRecorder _probe = new();
    List<Entry> _current = [];
    List<Entry> _previous = [];
    int _currentCount;
    int _previousCount;
    SKSurface? _surface;
    SKImage? _image;
    SKPointI _origin;
    Rect _viewport;
    Color _background;
    (double X, double Y) _lastDelta;
    int _framesBetweenTries = 1;
    int _nextTry;
    bool _usedSinceMade;
    bool _failureCounted;

    /// <summary>Frames drawn with the kept image, and images made, for measuring.</summary>
    public int Hits { get; private set; }

    public int Builds { get; private set; }

    public static bool Suits(Camera camera, bool accelerated) =>
        !accelerated && camera is { Clears: true, Blur: <= 0, Target: null, Background.A: >= 1 };

    /// <summary>Draws the camera's visible renderers, in order, using and keeping the image where it can.</summary>
    /// <param name="draw">Draws one renderer with the painter.</param>
    /// <param name="collect">Lists, in order, the renderers that the painter as it now stands would show.</param>
    public void Draw(
        Painter painter, SKCanvas canvas, Camera camera, Rect viewport, ReadOnlySpan<Renderer> visible, Action<Renderer> draw,
        Func<List<Renderer>> collect)
    {
        if (viewport != _viewport || camera.Background != _background)
            Forget();
        (_viewport, _background) = (viewport, camera.Background);
        (_previous, _current, _previousCount, _currentCount) = (_current, _previous, _currentCount, 0);

        var next = 0;
        var hit = false;
        if (_image is not null)
            (next, hit) = TryKept(painter, canvas, visible, draw);

        var watching = true;
        for (; next < visible.Length; next++)
        {
            if (!watching)
            {
                draw(visible[next]);
                continue;
            }

            var entry = Watch(painter, visible[next], draw);
            watching = entry.Look.IsPlain;
        }

        painter.Look = null;
        painter.Flush();
        if (hit)
        {
            Hits++;
            (_usedSinceMade, _framesBetweenTries) = (true, 1);
        }
        else
        {
            MaybeMake(painter, camera, viewport, draw, collect);
        }
    }

    public void Dispose()
    {
        Forget();
        _probe.Dispose();
    }

    /// <summary>
    /// Draws the renderers that the image holds into a recording while checking them; sets the image in their place if they all drew the
    /// same, and otherwise plays the recording. Returns the first renderer not yet drawn and whether the image was used.
    /// </summary>
    (int Next, bool Hit) TryKept(Painter painter, SKCanvas canvas, ReadOnlySpan<Renderer> visible, Action<Renderer> draw)
    {
        painter.Retarget(_probe.BeginRecording(_viewport.ToSkia()));
        var (next, lastMember, matches) = (0, -1, true);
        (double X, double Y)? delta = null;
        for (; next < visible.Length && _memberIndex.TryGetValue(visible[next], out var member); next++)
        {
            var entry = Watch(painter, visible[next], draw);
            var kept = _members[member];
            delta ??= (entry.Look.Linear.X - kept.Look.Linear.X, entry.Look.Linear.Y - kept.Look.Linear.Y);
            if (member <= lastMember || !kept.Look.SameMovedBy(entry.Look, delta.Value.X, delta.Value.Y))
            {
                matches = false;
                next++;
                break;
            }

            lastMember = member;
        }

        painter.Flush();
        using var probe = _probe.EndRecording();
        painter.Retarget(canvas);
        var (dx, dy) = delta ?? (0, 0);
        var whole = new SKPointI((int)Math.Round(dx), (int)Math.Round(dy));
        var exact = Math.Abs(dx - whole.X) < WholePixelTolerance && Math.Abs(dy - whole.Y) < WholePixelTolerance;

        // A picture that came to rest is drawn anew unless the image lies where the screen does, and so is made again exactly.
        var resting = Math.Abs(dx - _lastDelta.X) < WholePixelTolerance && Math.Abs(dy - _lastDelta.Y) < WholePixelTolerance;
        _lastDelta = (dx, dy);
        var inPlace = exact && whole == default && _origin == default;
        if (matches && (inPlace || !resting) && HoldsAllShown(visible[next..], next, dx, dy, whole))
        {
            canvas.DrawImage(_image, _origin.X + whole.X, _origin.Y + whole.Y, default(SKSamplingOptions));
            return (next, true);
        }

        canvas.DrawPicture(probe);
        return (next, false);
    }

    /// <summary>
    /// Whether the image, set moved, covers the viewport; no renderer that follows lies among those it holds; and every one it holds that
    /// reaches into the viewport was among the <paramref name="matched"/> that drew the same.
    /// </summary>
    bool HoldsAllShown(ReadOnlySpan<Renderer> following, int matched, double dx, double dy, SKPointI whole)
    {
        var covered = new Rect(_origin.X + whole.X, _origin.Y + whole.Y, _image!.Width, _image.Height);
        if (covered.X > _viewport.X || covered.Y > _viewport.Y || covered.XMax < _viewport.XMax || covered.YMax < _viewport.YMax)
            return false;

        foreach (var renderer in following)
        {
            if (_memberIndex.ContainsKey(renderer))
                return false;
        }

        // A pixel's leeway, so that a renderer on the viewport's very edge, which culling may pass either way, doesn't count.
        var inner = new Rect(_viewport.X + 1, _viewport.Y + 1, _viewport.Width - 2, _viewport.Height - 2);
        var shown = 0;
        foreach (var member in _members)
        {
            var bounds = member.Bounds;
            if (new Rect((float)(bounds.X + dx), (float)(bounds.Y + dy), bounds.Width, bounds.Height).Overlaps(inner) && ++shown > matched)
                return false;
        }

        return true;
    }

    Entry Watch(Painter painter, Renderer renderer, Action<Renderer> draw)
    {
        if (_currentCount == _current.Count)
            _current.Add(new Entry());
        var entry = _current[_currentCount++];
        Record(entry, painter, renderer, draw);
        return entry;
    }

    static void Record(Entry entry, Painter painter, Renderer renderer, Action<Renderer> draw)
    {
        entry.Renderer = renderer;
        entry.Look.Reset();
        painter.Look = entry.Look;
        draw(renderer);
        painter.Look = null;
        entry.Look.Finish();
        entry.Bounds = renderer.LocalBounds is { } local
            ? (painter.WorldToDevice * renderer.Transform.LocalToWorld).Apply(local)
            : new Rect(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2);
    }

    /// <summary>
    /// Makes the image anew when the renderers at the start of this frame drew as they did in the frame before, at most moved together,
    /// and cover enough of the viewport to be worth it.
    /// </summary>
    void MaybeMake(Painter painter, Camera camera, Rect viewport, Action<Renderer> draw, Func<List<Renderer>> collect)
    {
        if (_image is not null && !_usedSinceMade && !_failureCounted)
            (_framesBetweenTries, _failureCounted) = (Math.Min(MostFramesBetweenTries, _framesBetweenTries * 2), true);
        // While a load runs, frame follows frame without waiting, and what it shows changes from one to the next.
        if (Time.FrameCount < _nextTry || GameLoop.Current.IsLoading)
            return;

        var still = StillCount(viewport, out var covered, out var moved);
        if (still == 0 || covered < LeastShareOfViewport * viewport.Width * viewport.Height)
            return;

        _nextTry = Time.FrameCount + _framesBetweenTries;
        Make(painter, camera, viewport, still, moved, draw, collect);
    }

    /// <summary>
    /// How many renderers at the start of this frame drew as in the frame before, in the same order and at most moved together, and the
    /// share of the viewport they cover. One that wasn't shown before has come into view, and counts as still.
    /// </summary>
    int StillCount(Rect viewport, out double covered, out bool moved)
    {
        (covered, moved) = (0, false);
        _indexOf.Clear();
        for (var i = 0; i < _previousCount; i++)
            _indexOf[_previous[i].Renderer] = i;

        (double X, double Y)? delta = null;
        var lastBefore = -1;
        for (var i = 0; i < _currentCount; i++)
        {
            var now = _current[i];
            if (!now.Look.IsPlain)
                return i;

            if (_indexOf.TryGetValue(now.Renderer, out var before))
            {
                var then = _previous[before].Look;
                if (delta is null)
                {
                    delta = (now.Look.Linear.X - then.Linear.X, now.Look.Linear.Y - then.Linear.Y);
                    moved = Math.Abs(delta.Value.X) >= WholePixelTolerance || Math.Abs(delta.Value.Y) >= WholePixelTolerance;
                }

                if (before <= lastBefore || !then.SameMovedBy(now.Look, delta.Value.X, delta.Value.Y))
                {
                    return i;
                }

                lastBefore = before;
            }

            var shown = now.Bounds.Intersect(viewport);
            covered += Math.Max(0, shown.Width) * Math.Max(0, shown.Height);
        }

        return _currentCount;
    }

    /// <param name="moving">
    /// Whether the renderers moved since the frame before. A picture in motion reaches beyond the viewport, and is drawn a whole number of
    /// pixels aside; one at rest lies where the screen does, since drawing further along rounds some places differently by a fraction of
    /// a pixel too small to see, which may change a channel a little.
    /// </param>
    void Make(Painter painter, Camera camera, Rect viewport, int still, bool moving, Action<Renderer> draw, Func<List<Renderer>> collect)
    {
        var (marginX, marginY) = moving
            ? ((int)MathF.Ceiling(viewport.Width / MarginDivisor), (int)MathF.Ceiling(viewport.Height / MarginDivisor))
            : (0, 0);
        _origin = moving ? new SKPointI((int)MathF.Floor(viewport.X) - marginX, (int)MathF.Floor(viewport.Y) - marginY) : default;
        var (width, height) = ((int)MathF.Ceiling(viewport.XMax) + marginX - _origin.X, (int)MathF.Ceiling(viewport.YMax) + marginY - _origin.Y);
        if (_surface is null || _surface.Canvas.DeviceClipBounds.Width != width || _surface.Canvas.DeviceClipBounds.Height != height)
        {
            Forget();
            if (SKSurface.Create(Skia.PixelFormat(width, height)) is not { } surface)
                return;
            _surface = surface;
        }

        _indexOf.Clear();
        for (var i = 0; i < _currentCount; i++)
            _indexOf[_current[i].Renderer] = i;

        var target = _surface.Canvas;
        target.Clear(camera.Background.ToSkia());
        var shifted = new Rect(viewport.X - _origin.X, viewport.Y - _origin.Y, viewport.Width, viewport.Height);
        painter.Begin(target, accelerated: false, camera, shifted, cull: new Rect(0, 0, width, height));
        var memberCount = 0;
        foreach (var renderer in collect())
        {
            // The image holds what comes before the first renderer of this frame that changed; those beyond the viewport come along.
            if (_indexOf.TryGetValue(renderer, out var index) && index >= still)
                break;

            if (memberCount == _members.Count)
                _members.Add(new Entry());
            var entry = _members[memberCount++];
            Record(entry, painter, renderer, draw);
            entry.Bounds = new Rect(entry.Bounds.X + _origin.X, entry.Bounds.Y + _origin.Y, entry.Bounds.Width, entry.Bounds.Height);
            entry.Look.Offset(_origin.X, _origin.Y);
        }

        painter.End();
        target.Flush();
        _members.RemoveRange(memberCount, _members.Count - memberCount);
        _memberIndex.Clear();
        foreach (var (index, member) in _members.Index())
            _memberIndex[member.Renderer] = index;

        _image?.Dispose();
        _image = _surface.Snapshot();
        (_lastDelta, _usedSinceMade, _failureCounted) = ((0, 0), false, false);
        Builds++;
    }

    void Forget()
    {
        _image?.Dispose();
        _surface?.Dispose();
        (_image, _surface) = (null, null);
        _members.Clear();
        _memberIndex.Clear();
    }

    sealed class Entry
    {
        public Renderer Renderer { get; set; } = null!;
        public DrawnLook Look { get; } = new();

        /// <summary>Encloses what the renderer drew, in device pixels.</summary>
        public Rect Bounds { get; set; }
    }
}
