using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>
/// What a camera that doesn't clear draws from the last picture that covers its whole viewport opaquely: nothing drawn before that, by
/// this camera or those below it, can show, so it is left out. The calls that follow the cover and drew the same in two frames running
/// are kept as one image at screen scale, which later frames set in their place while they draw the same again; any change of what they
/// draw, of their place, scale, clip or blending, or of the viewport draws them anew and makes the image again once they stand still. A
/// call with a shader effect ends the part that can be kept. The image lies where the screen does and starts from an opaque cover, so
/// that a frame over it is byte for byte what drawing anew gives.
/// </summary>
sealed class CoverLayer : IDisposable
{
    /// <summary>Calls after the cover that are summed up at most; beyond, nothing is kept.</summary>
    const int MostWatchedCalls = 1024;

    /// <summary>The longest wait before trying again after an image that the very next frame couldn't use.</summary>
    const int MostFramesBetweenTries = 64;

    /// <summary>An image not set for this many frames is let go: the screen that it belonged to has most likely gone.</summary>
    const int FramesUnused = 120;

    readonly SKPictureRecorder _recorder = new();
    List<CallLook> _current = [];
    List<CallLook> _previous = [];
    readonly List<CallLook> _kept = [];
    SKCanvas? _canvas;
    SKPicture? _still;
    SKImage? _image;
    Rect _viewport;
    int _stillCount;
    bool _watching;
    bool _stillRun;
    bool _keptMatching;
    bool _keptUsed;
    int _framesBetweenTries = 1;
    int _nextTry;
    int _lastUsedFrame;
    bool _usedSinceMade = true;

    /// <summary>Whether a call this frame covered the whole viewport, so that what lies below the camera needn't be drawn.</summary>
    public bool Covered { get; private set; }

    /// <summary>Frames drawn with the kept image, and images made, for measuring.</summary>
    public int Hits { get; private set; }

    public int Builds { get; private set; }

    /// <summary>Whether calls are still summed up, so that the painter must describe each.</summary>
    public bool IsWatching => _watching;

    /// <summary>Starts a frame's recording, which the painter draws into.</summary>
    public SKCanvas Begin(Rect viewport)
    {
        if (viewport != _viewport)
            Forget();
        _viewport = viewport;
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        (Covered, _watching, _stillRun, _keptMatching, _keptUsed, _stillCount) = (false, false, false, false, false, 0);
        return _canvas = _recorder.BeginRecording(viewport.ToSkia());
    }

    /// <summary>
    /// Notes a call before it is drawn. A cover drops what was recorded before it; a call that shows that the kept image holds just what
    /// the calls before it drew has them replaced by the image.
    /// </summary>
    /// <param name="plain">False for a call whose pixels depend on more than its description.</param>
    public void Note(Painter painter, in CallLook look, bool plain, bool covers)
    {
        if (covers)
            StartAt(painter);
        if (!_watching)
            return;

        var index = _current.Count;
        if (_keptMatching && (index >= _kept.Count || !plain || !_kept[index].Matches(look)))
        {
            _keptMatching = false;
            if (index == _kept.Count)
                UseKept(painter);
        }

        if (_stillRun && (index >= _previous.Count || !plain || !_previous[index].Matches(look)))
            EndStillRun(painter, index);

        if (!plain || index + 1 >= MostWatchedCalls)
        {
            // What follows isn't summed up, so the image may hold nothing of it.
            if (_stillRun)
                EndStillRun(painter, index);
            _watching = false;
            return;
        }

        _current.Add(look);
    }

    /// <summary>Ends the frame's recording, after the painter has drawn everything, and gives what the camera drew.</summary>
    public SKPicture Finish(Painter painter)
    {
        if (_keptMatching && _current.Count == _kept.Count)
            UseKept(painter);
        if (_stillRun)
            EndStillRun(painter, _current.Count);
        _canvas = null;
        var picture = _recorder.EndRecording();
        MaybeMake();
        _still?.Dispose();
        _still = null;
        return picture;
    }

    public void Dispose()
    {
        Forget();
        _still?.Dispose();
        _recorder.Dispose();
    }

    void StartAt(Painter painter)
    {
        _still?.Dispose();
        _still = null;
        Restart(painter, keep: false, null);
        _current.Clear();
        Covered = _watching = _stillRun = true;
        (_keptMatching, _keptUsed, _stillCount) = (_image is not null, false, 0);
    }

    /// <summary>The calls since the cover drew just what the image holds: the image takes their place.</summary>
    void UseKept(Painter painter)
    {
        Restart(painter, keep: false, _image);
        (_keptUsed, _usedSinceMade, _framesBetweenTries, _lastUsedFrame) = (true, true, 1, Time.FrameCount);
        Hits++;
    }

    /// <summary>This frame drew as the one before up to here; what it drew so far may become the image.</summary>
    void EndStillRun(Painter painter, int count)
    {
        _stillRun = false;
        _stillCount = count;
        if (count > 0 && WantsImage())
            _still = Restart(painter, keep: true, null);
    }

    bool WantsImage() => !_keptUsed && !_keptMatching && Time.FrameCount >= _nextTry && !GameLoop.Current.IsLoading;

    /// <summary>Ends the recording so far, continuing in a new one that starts with it (or with a picture in its place) or afresh.</summary>
    SKPicture? Restart(Painter painter, bool keep, SKImage? under)
    {
        painter.Flush();
        var before = _recorder.EndRecording();
        var canvas = _canvas = _recorder.BeginRecording(_viewport.ToSkia());
        if (keep)
            canvas.DrawPicture(before);
        if (under is not null)
            canvas.DrawImage(under, _viewport.X, _viewport.Y, default(SKSamplingOptions));
        painter.ContinueOn(canvas);
        if (keep)
            return before;

        before.Dispose();
        return null;
    }

    void MaybeMake()
    {
        if (_image is not null && !_usedSinceMade)
        {
            _framesBetweenTries = Math.Min(MostFramesBetweenTries, _framesBetweenTries * 2);
            _usedSinceMade = true;
        }

        if (_still is null)
        {
            if (_image is not null && Time.FrameCount - _lastUsedFrame > FramesUnused)
            {
                _image.Dispose();
                _image = null;
                _kept.Clear();
            }

            return;
        }

        var (width, height) = ((int)_viewport.Width, (int)_viewport.Height);
        using var surface = SKSurface.Create(Skia.PixelFormat(width, height));
        if (surface is null)
            return;

        surface.Canvas.Translate(-_viewport.X, -_viewport.Y);
        surface.Canvas.DrawPicture(_still);
        surface.Canvas.Flush();
        _image?.Dispose();
        _image = surface.Snapshot();
        _kept.Clear();
        for (var i = 0; i < _stillCount; i++)
            _kept.Add(_current[i]);
        (_usedSinceMade, _lastUsedFrame) = (false, Time.FrameCount);
        _nextTry = Time.FrameCount + _framesBetweenTries;
        Builds++;
    }

    void Forget()
    {
        _image?.Dispose();
        _image = null;
        _kept.Clear();
        _previous.Clear();
        _current.Clear();
    }

    /// <summary>Whether a viewport keeps an image: one that starts on a whole pixel, so that setting the image moves no pixel by a fraction.</summary>
    public static bool Suits(Rect viewport) =>
        viewport.X == MathF.Floor(viewport.X) && viewport.Y == MathF.Floor(viewport.Y)
        && viewport.Width == MathF.Floor(viewport.Width) && viewport.Height == MathF.Floor(viewport.Height);
}

/// <summary>Sums up one call of a painter: the picture it reads, at which version, and a hash of everything else that decides its pixels.</summary>
readonly struct CallLook(object? source, int version, int hash)
{
    public bool Matches(in CallLook other) => ReferenceEquals(source, other.Source) && version == other.Version && hash == other.Hash;

    object? Source => source;

    int Version => version;

    int Hash => hash;
}
