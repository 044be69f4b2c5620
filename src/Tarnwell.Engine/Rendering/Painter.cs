using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>Draws for one camera, in the order of the calls. Neighbouring calls with the same texture and blending become one batch.</summary>
public sealed class Painter
{
    const float LeastVisibleAlpha = 0.5f / 255;

    readonly TriangleBatch _batch = new();
    readonly Stack<Rect> _outerClips = [];
    readonly Mesh _quad = new();
    SKCanvas _canvas = null!;
    GRContext? _graphics;
    Rect _viewport;
    Rect _clip;

    internal Painter() { }

    public Camera Camera { get; private set; } = null!;

    /// <summary>A canvas changes it for a while to draw a subtree elsewhere than it is.</summary>
    internal Affine WorldToDevice { get; set; }

    /// <summary>While set, every call is summed up in it, so that a later frame can tell whether a renderer drew the same.</summary>
    internal DrawnLook? Look { get; set; }

    /// <summary>While set, every call is described to it before it is drawn, so that it can leave out what a later call covers.</summary>
    internal CoverLayer? Cover { get; set; }

    /// <summary>Where large pictures that stay in place are kept resampled from frame to frame; null draws each anew.</summary>
    internal SampledPictures? Samples
    {
        get => _batch.Samples;
        set => _batch.Samples = value;
    }

    /// <summary>The painter that is in the middle of drawing, if any.</summary>
    internal static Painter? Active { get; private set; }

    /// <summary>Whether a graphics card draws, rather than the rasteriser.</summary>
    internal bool IsAccelerated => _batch.IsAccelerated;

    /// <summary>Whether any of a rectangle lies on the surface and inside the current clip.</summary>
    public bool IsVisible(Rect local, in Affine localToWorld) =>
        !_clip.IsEmpty && localToWorld.Determinant != 0 && (WorldToDevice * localToWorld).Apply(local).Overlaps(_clip);

    /// <summary>Draws a sprite at its own size in world units, hung from its pivot.</summary>
    public void DrawSprite(Sprite sprite, in Affine localToWorld, Color tint, Material? material = null) =>
        DrawSprite(sprite, sprite.Bounds, localToWorld, tint, material);

    /// <summary>Stretches a sprite over a rectangle.</summary>
    public void DrawSprite(Sprite sprite, Rect area, in Affine localToWorld, Color tint, Material? material = null)
    {
        _quad.Clear();
        _quad.AddQuad(area, sprite.Uv, Color.White);
        DrawMesh(_quad, sprite.Texture, localToWorld, tint, material, sprite.AlphaTexture);
    }

    /// <summary>Without a texture, here or in the material, the mesh shows its colours alone. A destroyed texture shows nothing.</summary>
    public void DrawMesh(
        Mesh mesh, Texture? texture, in Affine localToWorld, Color tint, Material? material = null, Texture? alphaTexture = null)
    {
        material ??= Material.Of(Shader.Default);
        texture ??= material.Texture;
        tint *= Shading.TintOf(material);
        if (tint.A < LeastVisibleAlpha || mesh.Indices.IsEmpty || texture is { IsDestroyed: true } || IsSeeThrough(mesh, tint.A))
            return;

        var localToDevice = WorldToDevice * localToWorld;
        var source = TextureSource.For(mesh, texture, material, _graphics);
        var style = Shading.StyleOf(material.Shader);
        using var effect = material.Shader == Shader.Default
            ? null
            : ShaderEffects.Create(new EffectInput(material, mesh, source, alphaTexture ?? material.AlphaTexture, localToDevice, _viewport));
        if (Cover is { } cover)
        {
            var covers = effect is null && CoversViewport(mesh, texture, alphaTexture ?? material.AlphaTexture, localToDevice, tint, style);
            if (covers || cover.IsWatching)
            {
                var drawn = LookOf(mesh, texture, localToDevice, source.UvToTexel, tint, material, alphaTexture ?? material.AlphaTexture, style);
                cover.Note(this, drawn, plain: effect is null, covers);
            }
        }

        if (Look is { } look)
        {
            look.AddMesh(mesh, texture, localToDevice, source.UvToTexel, tint, material, alphaTexture ?? material.AlphaTexture);
            if (effect is not null)
                look.MarkUnplain();
        }

        var brush = effect is null ? new Brush(source.Shader, source.PlainImage, style) : new Brush(effect, null, style);
        Append(mesh, brush, localToDevice, source.UvToTexel, tint, material.Shader == Shader.Holes);
        if (effect is not null)
            Flush();
    }

    /// <summary>Draws a mesh on another raster canvas as it would be drawn here, with its local space mapped straight to that canvas's pixels.</summary>
    internal void DrawMeshOn(SKCanvas target, Mesh mesh, Texture? texture, in Affine localToTarget, Material material)
    {
        Look?.MarkUnplain();
        var (look, cover) = (Look, Cover);
        (Look, Cover) = (null, null);
        Flush();
        var (accelerated, worldToDevice) = (_batch.IsAccelerated, WorldToDevice);
        _batch.Begin(target, accelerated: false);
        WorldToDevice = Affine.Identity;
        DrawMesh(mesh, texture, localToTarget, Color.White, material);
        Flush();
        _batch.Begin(_canvas, accelerated);
        WorldToDevice = worldToDevice;
        (Look, Cover) = (look, cover);
    }

    /// <summary>Sets a picture of device pixels unscaled with its top left on a whole pixel, which the rasteriser does fastest of all.</summary>
    internal void DrawPixels(SKImage pixels, SKPointI topLeft)
    {
        Look?.MarkUnplain();
        if (Cover is { IsWatching: true } cover)
            cover.Note(this, new CallLook(pixels, 0, HashCode.Combine(topLeft, _clip)), plain: true, covers: false);
        Flush();
        _canvas.DrawImage(pixels, topLeft.X, topLeft.Y, default(SKSamplingOptions));
    }

    /// <summary>Confines drawing to the upright bounds of a rectangle, within the clips already pushed.</summary>
    public void PushClip(Rect local, in Affine localToWorld)
    {
        Look?.MarkUnplain();
        Flush();
        _outerClips.Push(_clip);
        _batch.Clip = _clip = _clip.Intersect((WorldToDevice * localToWorld).Apply(local));
        _canvas.Save();
        _canvas.ClipRect(_clip.IsEmpty ? SKRect.Empty : _clip.ToSkia());
    }

    public void PopClip()
    {
        Flush();
        _batch.Clip = _clip = _outerClips.Pop();
        _canvas.Restore();
    }

    /// <param name="cull">Where renderers count as visible, when that reaches beyond the viewport.</param>
    internal void Begin(SKCanvas canvas, bool accelerated, Camera camera, Rect viewport, Rect? cull = null)
    {
        (_canvas, Camera, _viewport, _clip, Active) = (canvas, camera, viewport, cull ?? viewport, this);
        _graphics = accelerated ? canvas.Context as GRContext : null;
        WorldToDevice = new Affine(viewport.Width, 0, 0, -viewport.Height, viewport.X, viewport.YMax) * camera.WorldToViewport;
        _batch.Begin(canvas, accelerated);
        _batch.Clip = _clip;
    }

    internal void End()
    {
        PopAllClips();
        Flush();
        Active = null;
    }

    internal void Flush() => _batch.Flush();

    /// <summary>Sends what follows to another canvas, with the same place on the screen.</summary>
    internal void Retarget(SKCanvas canvas)
    {
        Flush();
        _canvas = canvas;
        _batch.Begin(canvas, _batch.IsAccelerated);
    }

    /// <summary>Goes on drawing on another canvas, with the clips that stand open pushed there again.</summary>
    internal void ContinueOn(SKCanvas canvas)
    {
        Flush();
        _canvas = canvas;
        _batch.Begin(canvas, _batch.IsAccelerated);
        if (_outerClips.Count == 0)
            return;

        // The stack lists the clip before each push, the innermost first; each push's own clip is the one before the next push.
        var before = _outerClips.ToArray();
        for (var push = before.Length - 1; push >= 0; push--)
        {
            var clip = push == 0 ? _clip : before[push - 1];
            canvas.Save();
            canvas.ClipRect(clip.IsEmpty ? SKRect.Empty : clip.ToSkia());
        }
    }

    internal void PopAllClips()
    {
        while (_outerClips.Count > 0)
            PopClip();
    }

    /// <summary>
    /// Whether no vertex is opaque enough to change a pixel: every way of blending multiplies by the vertex colours. Faded-out masks and
    /// flashes that cover the screen are common, and drawing them would cost as much as drawing them seen.
    /// </summary>
    static bool IsSeeThrough(Mesh mesh, float alpha)
    {
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            if (vertex.Color.A * alpha >= LeastVisibleAlpha)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Whether a mesh is an upright rectangle of opaque colour or of a wholly opaque picture, blended plainly, that reaches beyond every
    /// side of the viewport within clips that hold all of it: then nothing drawn before it shows.
    /// </summary>
    bool CoversViewport(Mesh mesh, Texture? texture, Texture? alphaTexture, in Affine localToDevice, Color tint, BlendStyle style)
    {
        if (mesh.VertexCount != 4 || style != BlendStyle.Normal || alphaTexture is not null || localToDevice.B != 0 || localToDevice.C != 0
            || mesh.Indices is not [0, 1, 2, 2, 3, 0])
        {
            return false;
        }

        var vertices = mesh.Vertices;
        foreach (ref readonly var vertex in vertices)
        {
            if ((tint == Color.White ? vertex.Color : vertex.Color * tint).ToSkia().Alpha != byte.MaxValue)
                return false;
        }

        var (a, b, c, d) = (localToDevice.Apply(vertices[0].Position), localToDevice.Apply(vertices[1].Position),
            localToDevice.Apply(vertices[2].Position), localToDevice.Apply(vertices[3].Position));
        var upright = (a.Y == b.Y && b.X == c.X && c.Y == d.Y && d.X == a.X) || (a.X == b.X && b.Y == c.Y && c.X == d.X && d.Y == a.Y);
        var (min, max) = (Vector2.Min(a, c), Vector2.Max(a, c));

        // A pixel beyond each side, so that no edge pixel of the viewport is left to how the rasteriser rounds the rectangle's edges.
        var viewport = _viewport;
        return upright
            && min.X <= viewport.X - 1 && min.Y <= viewport.Y - 1 && max.X >= viewport.XMax + 1 && max.Y >= viewport.YMax + 1
            && _clip.X <= viewport.X && _clip.Y <= viewport.Y && _clip.XMax >= viewport.XMax && _clip.YMax >= viewport.YMax
            && (texture is null || (texture.Wrap != TextureWrap.Transparent && texture.IsOpaque));
    }

    CallLook LookOf(
        Mesh mesh, Texture? texture, in Affine localToDevice, in Affine uvToTexel, Color tint, Material material, Texture? alphaTexture,
        BlendStyle style)
    {
        var hash = new HashCode();
        hash.Add(localToDevice);
        hash.Add(uvToTexel);
        hash.Add(tint);
        hash.Add(style);
        hash.Add(material.Shader);
        hash.Add(texture?.Wrap);
        hash.Add(_clip);
        DrawnLook.AddShape(ref hash, mesh, alphaTexture);
        return new CallLook(texture, texture?.Version ?? 0, hash.ToHashCode());
    }

    void Append(Mesh mesh, in Brush brush, in Affine localToDevice, in Affine uvToTexel, Color tint, bool shadedByPosition)
    {
        // Most meshes are drawn untinted, and their colours then pass unchanged.
        Color? factor = tint == Color.White ? null : tint;
        if (mesh.VertexCount <= TriangleBatch.MaxVertices)
        {
            _batch.BeginMesh(brush, mesh.VertexCount, mesh.Indices);
            foreach (ref readonly var vertex in mesh.Vertices)
                AppendVertex(_batch, vertex, localToDevice, uvToTexel, factor, shadedByPosition);
            return;
        }

        for (var i = 0; i < mesh.Indices.Length; i++)
        {
            if (i % 3 == 0)
                _batch.BeginMesh(brush, 3, [0, 1, 2]);
            AppendVertex(_batch, mesh.Vertices[mesh.Indices[i]], localToDevice, uvToTexel, factor, shadedByPosition);
        }
    }

    static void AppendVertex(
        TriangleBatch batch, in Vertex vertex, in Affine localToDevice, in Affine uvToTexel, Color? tint, bool shadedByPosition)
    {
        var texel = shadedByPosition ? vertex.Position : uvToTexel.Apply(vertex.Uv);
        var color = tint is { } factor ? vertex.Color * factor : vertex.Color;
        batch.AddVertex(localToDevice.Apply(vertex.Position).ToSkia(), texel.ToSkia(), color.ToSkia());
    }
}
