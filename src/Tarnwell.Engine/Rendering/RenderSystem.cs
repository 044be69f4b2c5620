using System.Runtime.InteropServices;
using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>Knows the running cameras and renderers, and draws them on request. A window asks in every <see cref="FramePhase.Draw"/>.</summary>
public sealed class RenderSystem : IFrameSystem
{
    /// <summary>Holds the rasteriser's mip levels for every atlas of a scene; Skia's default would rebuild some each frame.</summary>
    const long MipCacheBytes = 192 << 20;

    /// <summary>
    /// How long decoded pixels stay once nothing draws or reads them. A scene's atlases are all drawn far more often than this,
    /// while the windows and scenes that were left behind would otherwise keep their pictures, and their copies on the graphics card, for
    /// the whole run.
    /// </summary>
    const float IdleSecondsBeforeRelease = 15;

    /// <summary>
    /// The decoded pictures that may stay beyond those in use. The busiest screens draw 60 to 80 MB of them in one frame, all of which
    /// stays; a screen that is left behind keeps its pictures only while they fit beside the next one's. Under a software renderer the
    /// graphics card's copies are main memory too.
    /// </summary>
    public const long DefaultPixelBudgetBytes = 64L << 20;

    /// <summary>A picture drawn this recently is kept whatever the budget: a pan or a blink may leave it out of a frame or two.</summary>
    const float InUseSeconds = 1;

    /// <summary>Without a window that draws, idle pixels are looked for this often: pictures are also decoded to be read and hit.</summary>
    const int UndrawnFramesBetweenReleases = 30;

    readonly List<Renderer> _renderers = [];
    readonly List<Visible> _visible = [];
    readonly List<Renderer> _visibleRenderers = [];
    readonly List<Visible> _reaching = [];
    readonly List<Renderer> _reachingRenderers = [];
    Action<Renderer>? _drawContained;
    Func<List<Renderer>>? _collectReaching;
    bool _keepsStillLayers;
    readonly List<Texture> _decoded = [];
    SKPicture?[] _pictures = [];
    readonly SampledPictures _samples = new();
    SampledPictures? _samplesThisFrame;
    int _drawnFrame = int.MinValue / 2;

    public static RenderSystem Current => GameLoop.Current.Get<RenderSystem>();

    /// <summary>Once the decoded pictures take more, the least recently used of those not used in the last second are let go.</summary>
    public long PixelBudgetBytes { get; set; } = DefaultPixelBudgetBytes;

    /// <summary>What the decoded pictures take, in main memory and on the graphics card.</summary>
    public long HeldPixelBytes { get; private set; }

    internal List<Camera> Cameras { get; } = [];

    /// <summary>How many cameras' pictures were drawn over a kept image of their still back, since the start.</summary>
    public int StillLayerFrames { get; private set; }

    /// <summary>How many times such an image was made.</summary>
    public int StillLayersMade { get; private set; }

    /// <summary>How many cameras' pictures were drawn over a kept image of what follows a picture that covers their viewport.</summary>
    public int KeptCoverFrames { get; private set; }

    /// <summary>How many times such an image was made.</summary>
    public int KeptCoversMade { get; private set; }

    /// <summary>How many large pictures were set from a copy kept resampled, and how many such copies were made.</summary>
    public (int Set, int Made) SampledPictures => (_samples.Hits, _samples.Made);

    /// <summary>Changes whenever a canvas or sorting group comes or goes.</summary>
    internal int GroupingVersion { get; private set; }

    public FramePhase Phase => FramePhase.EndOfFrame;

    Painter Painter
    {
        get
        {
            if (field is null)
                SKGraphics.SetResourceCacheTotalByteLimit(MipCacheBytes);
            return field ??= new Painter();
        }
    }

    /// <summary>Draws all cameras into a rectangle of a canvas, given in its pixels. Say whether a graphics card backs the canvas.</summary>
    public void Draw(SKCanvas canvas, Rect viewport, bool accelerated) => Draw(canvas, viewport, accelerated, keepStillLayers: false);

    /// <summary>
    /// Draws as <see cref="Draw(SKCanvas, Rect, bool)"/>, for a window that shows frame after frame: on the processor, the back of a
    /// camera's picture that stays as it was is kept as one image from frame to frame (see <see cref="StillLayer"/>).
    /// </summary>
    public void Draw(SKCanvas canvas, Rect viewport, bool accelerated, bool keepStillLayers)
    {
        _keepsStillLayers = keepStillLayers;
        _samplesThisFrame = keepStillLayers && !accelerated ? _samples : null;
        CollectionsMarshal.AsSpan(Cameras).Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        foreach (var camera in Cameras)
            DrawToTarget(camera);

        if (keepStillLayers && !accelerated && CoverLayer.Suits(viewport))
        {
            DrawCovered(canvas, viewport);
        }
        else
        {
            canvas.Clear(SKColors.Black);
            foreach (var camera in Cameras)
            {
                if (camera.Target is null)
                    Draw(camera, canvas, viewport, accelerated);
            }
        }

        ReleaseIdlePixels(accelerated ? canvas.Context as GRContext : null);
        _samples.Sweep(Time.FrameCount);
        _drawnFrame = Time.FrameCount;
    }

    /// <summary>Where nothing draws, the pictures that hit tests and reads decoded are let go by the same rules as those drawn.</summary>
    public void Tick()
    {
        var frame = Time.FrameCount;
        if (frame - _drawnFrame > GameLoop.Current.TargetFrameRate && frame % UndrawnFramesBetweenReleases == 0)
            ReleaseIdlePixels();
    }

    /// <summary>Draws the screen as it stands into a new texture; a scale of 1 gives the logical screen's size.</summary>
    public Texture Capture(float scale = 1)
    {
        var size = Vector2.Round(Screen.Size * scale);
        using var surface = SKSurface.Create(Skia.PixelFormat((int)size.X, (int)size.Y));
        Draw(surface.Canvas, new Rect(Vector2.Zero, size), accelerated: false);
        return Texture.FromImage(surface.Snapshot());
    }

    public void SavePng(string path, float scale = 1)
    {
        var picture = Capture(scale);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, picture.EncodePng());
        picture.Destroy();
    }

    internal void DrawToTarget(Camera camera)
    {
        if (camera.Target.OrNull() is not { } target)
            return;

        var canvas = target.BeginDrawing();
        canvas.Clear();
        Draw(camera, canvas, new Rect(Vector2.Zero, target.Size), accelerated: false);
        target.EndDrawing();
    }

    internal Camera? TopCameraSeeing(RenderLayer layer) =>
        Cameras.Where(camera => camera.Target is null && camera.Sees(layer)).MaxBy(camera => camera.Depth);

    internal void NoteRegrouping() => GroupingVersion++;

    /// <summary>A texture decoded its bytes, which it may be asked to let go of once it stands idle.</summary>
    internal void NoteDecoded(Texture texture)
    {
        if (!_decoded.Contains(texture))
            _decoded.Add(texture);
    }

    /// <summary>
    /// Lets textures free their decoded pixels once idle, or the least recently used first while there are too many; they decode again when
    /// next drawn or read. A texture drawn or read in the last second keeps them.
    /// </summary>
    /// <param name="graphics">The graphics card that holds copies, which it then frees rather than keeping them for reuse.</param>
    internal void ReleaseIdlePixels(GRContext? graphics = null)
    {
        var oldest = Time.FrameCount - (int)(IdleSecondsBeforeRelease * GameLoop.Current.TargetFrameRate);
        var released = false;
        HeldPixelBytes = 0;
        for (var i = _decoded.Count - 1; i >= 0; i--)
        {
            var texture = _decoded[i];
            if (texture.HoldsDecodedPixels && texture.LastUsedFrame >= oldest)
            {
                HeldPixelBytes += texture.HeldBytes;
                continue;
            }

            if (texture.HoldsDecodedPixels)
            {
                texture.ReleasePixels();
                released = true;
            }

            _decoded[i] = _decoded[^1];
            _decoded.RemoveAt(_decoded.Count - 1);
        }

        if (HeldPixelBytes > PixelBudgetBytes)
            released |= ReleaseLeastRecentlyUsed();

        // Skia keeps the textures of released pictures for reuse, up to its whole cache, and no picture of another size can use them.
        if (released)
            graphics?.PurgeUnlockedResources(scratchResourcesOnly: true);
    }

    bool ReleaseLeastRecentlyUsed()
    {
        var released = false;
        var inUseSince = Time.FrameCount - (int)(InUseSeconds * GameLoop.Current.TargetFrameRate);
        CollectionsMarshal.AsSpan(_decoded).Sort(static (a, b) => a.LastUsedFrame.CompareTo(b.LastUsedFrame));
        while (HeldPixelBytes > PixelBudgetBytes && _decoded is [var leastRecent, ..] && leastRecent.LastUsedFrame < inUseSince)
        {
            HeldPixelBytes -= leastRecent.HeldBytes;
            leastRecent.ReleasePixels();
            _decoded.RemoveAt(0);
            released = true;
        }

        return released;
    }

    internal void SetListed(Renderer renderer, bool listed)
    {
        if (listed)
        {
            renderer.ListIndex = _renderers.Count;
            _renderers.Add(renderer);
            return;
        }

        var last = _renderers[renderer.ListIndex] = _renderers[^1];
        last.ListIndex = renderer.ListIndex;
        _renderers.RemoveAt(_renderers.Count - 1);
    }

    static void BeginBlur(SKCanvas canvas, Rect viewport, float radius)
    {
        using var blur = SKImageFilter.CreateBlur(radius, radius, SKShaderTileMode.Clamp, null, viewport.ToSkia());
        using var paint = new SKPaint { ImageFilter = blur };
        canvas.SaveLayer(viewport.ToSkia(), paint);
    }

    /// <summary>
    /// Draws the cameras from the top down, each into a picture of its own, until one covers the whole viewport by clearing it or with an
    /// opaque picture (see <see cref="CoverLayer"/>): nothing below that would show, so it isn't drawn at all. Then lays the pictures
    /// on the canvas from the bottom up.
    /// </summary>
    void DrawCovered(SKCanvas canvas, Rect viewport)
    {
        if (_pictures.Length < Cameras.Count)
            _pictures = new SKPicture?[Cameras.Count];
        var bottom = Cameras.Count;
        var covered = false;
        for (var i = Cameras.Count - 1; i >= 0 && !covered; i--)
        {
            var camera = Cameras[i];
            if (camera.Target is not null)
                continue;

            var layer = camera.CoverLayer ??= new CoverLayer();
            var recording = layer.Begin(viewport);
            var watched = camera.Blur <= 0 && !StillLayer.Suits(camera, accelerated: false);
            var (hits, made) = (layer.Hits, layer.Builds);
            DrawRenderers(camera, recording, viewport, accelerated: false, watched ? layer : null);
            _pictures[i] = layer.Finish(Painter);
            (KeptCoverFrames, KeptCoversMade) = (KeptCoverFrames + layer.Hits - hits, KeptCoversMade + layer.Builds - made);
            bottom = i;
            covered = layer.Covered || camera is { Clears: true, Blur: <= 0 };
        }

        if (covered)
        {
            // Only the letter-box around the viewport still needs its black.
            canvas.Save();
            canvas.ClipRect(viewport.ToSkia(), SKClipOperation.Difference);
            canvas.Clear(SKColors.Black);
            canvas.Restore();
        }
        else
        {
            canvas.Clear(SKColors.Black);
        }

        for (var i = bottom; i < Cameras.Count; i++)
        {
            var camera = Cameras[i];
            if (camera.Target is not null)
                continue;

            var outerState = canvas.Save();
            canvas.ClipRect(viewport.ToSkia());
            if (camera.Blur > 0)
                BeginBlur(canvas, viewport, camera.Blur * viewport.Height / camera.PixelSize.Y);
            if (camera.Clears && !camera.CoverLayer!.Covered)
                canvas.Clear(camera.Background.ToSkia());
            using (var picture = _pictures[i]!)
                canvas.DrawPicture(picture);
            _pictures[i] = null;
            canvas.RestoreToCount(outerState);
        }
    }

    void Draw(Camera camera, SKCanvas canvas, Rect viewport, bool accelerated)
    {
        var outerState = canvas.Save();
        canvas.ClipRect(viewport.ToSkia());
        if (camera.Blur > 0)
            BeginBlur(canvas, viewport, camera.Blur * viewport.Height / camera.PixelSize.Y);
        if (camera.Clears)
            canvas.Clear(camera.Background.ToSkia());

        DrawRenderers(camera, canvas, viewport, accelerated);
        canvas.RestoreToCount(outerState);
    }

    void DrawRenderers(Camera camera, SKCanvas canvas, Rect viewport, bool accelerated, CoverLayer? cover = null)
    {
        Painter.Begin(canvas, accelerated, camera, viewport);
        Painter.Cover = cover;
        CollectVisible(camera, _visible);
        var keepsBack = _keepsStillLayers && StillLayer.Suits(camera, accelerated);

        // A kept back already holds the pictures that stand still; copies of them would only be drawn into what it then throws away.
        Painter.Samples = keepsBack ? null : _samplesThisFrame;
        if (keepsBack)
        {
            _visibleRenderers.Clear();
            foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_visible))
                _visibleRenderers.Add(entry.Renderer);
            var layer = camera.StillLayer ??= new StillLayer();
            var (hits, made) = (layer.Hits, layer.Builds);
            layer.Draw(
                Painter, canvas, camera, viewport, CollectionsMarshal.AsSpan(_visibleRenderers), _drawContained ??= DrawContained,
                _collectReaching ??= CollectReaching);
            (StillLayerFrames, StillLayersMade) = (StillLayerFrames + layer.Hits - hits, StillLayersMade + layer.Builds - made);
            _visibleRenderers.Clear();
        }
        else
        {
            foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_visible))
                DrawContained(entry.Renderer);
        }

        _visible.Clear();
        Painter.End();
        (Painter.Cover, Painter.Samples) = (null, null);
    }

    void CollectVisible(Camera camera, List<Visible> into)
    {
        foreach (var renderer in _renderers)
        {
            if (camera.Sees(renderer.Owner.Layer)
                && (renderer.LocalBounds is not { } bounds || Painter.IsVisible(bounds, renderer.Transform.LocalToWorld))
                && !renderer.IsInline)
            {
                into.Add(new Visible(renderer.DrawOrder, renderer));
            }
        }

        // Renderers keep their order from frame to frame, and a check in one pass costs far less than sorting them again.
        var visible = CollectionsMarshal.AsSpan(into);
        if (!IsInOrder(visible))
            visible.Sort();
    }

    /// <summary>The renderers, in order, that the painter's camera shows within its culling rectangle as it now stands.</summary>
    List<Renderer> CollectReaching()
    {
        _reaching.Clear();
        _reachingRenderers.Clear();
        CollectVisible(Painter.Camera, _reaching);
        foreach (ref readonly var entry in CollectionsMarshal.AsSpan(_reaching))
            _reachingRenderers.Add(entry.Renderer);
        _reaching.Clear();
        return _reachingRenderers;
    }

    static bool IsInOrder(ReadOnlySpan<Visible> visible)
    {
        for (var i = 1; i < visible.Length; i++)
        {
            if (visible[i - 1].CompareTo(visible[i]) > 0)
                return false;
        }

        return true;
    }

    void DrawContained(Renderer renderer)
    {
        try
        {
            renderer.Draw(Painter, Color.White);
        }
        catch (Exception error)
        {
            EngineLog.Exception(error);
            Painter.PopAllClips();
        }
    }

    readonly record struct Visible(DrawOrder Order, Renderer Renderer) : IComparable<Visible>
    {
        public int CompareTo(Visible other) => Order.CompareTo(other.Order);
    }
}
