using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>Collects triangles in device pixels and hands each run that shares a brush to Skia in one call.</summary>
sealed class TriangleBatch
{
    public const int MaxVertices = ushort.MaxValue;

    const int MostTints = 256;

    static readonly SKRect UnitSquare = new(0, 0, 1, 1);

    static readonly SKColorFilter GreyFilter = SKColorFilter.CreateColorMatrix(
        [0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0.3f, 0.59f, 0.11f, 0, 0, 0, 0, 0, 1, 0]);

    static readonly SKColorFilter SilhouetteFilter = SKColorFilter.CreateBlendMode(SKColors.White, SKBlendMode.SrcIn);

    /// <summary>Stands in for no texture: without one, OpenGL draws the vertex colours with red and blue swapped.</summary>
    static readonly SKShader WhitePicture = SKImage.FromPixelCopy(Skia.PixelFormat(1, 1), [255, 255, 255, 255]).ToShader();

    readonly SKPoint[] _positions = new SKPoint[MaxVertices];
    readonly SKPoint[] _texels = new SKPoint[MaxVertices];
    readonly SKColor[] _colors = new SKColor[MaxVertices];
    readonly SKPaint _paint = new();
    readonly Dictionary<SKColor, SKColorFilter> _tints = [];
    ushort[] _indices = new ushort[MaxVertices];
    int _vertexCount;
    int _indexCount;
    Brush _brush;
    BlendStyle _paintStyle;
    SKColor? _paintColor;
    SKCanvas _canvas = null!;

    public bool IsAccelerated { get; private set; }

    /// <summary>Where large pictures that stay in place are kept resampled, if anywhere.</summary>
    public SampledPictures? Samples { get; set; }

    /// <summary>The clip that the canvas stands under, in device pixels.</summary>
    public Rect Clip { get; set; }

    public void Begin(SKCanvas canvas, bool accelerated) => (_canvas, IsAccelerated, _vertexCount, _indexCount) = (canvas, accelerated, 0, 0);

    /// <summary>Opens a mesh, whose vertices must be added next.</summary>
    public void BeginMesh(in Brush brush, int vertexCount, ReadOnlySpan<int> indices)
    {
        // The rasteriser gains nothing from long batches, and draws lone quads by a faster way.
        if (!IsAccelerated || brush != _brush || _vertexCount + vertexCount > MaxVertices)
            Flush();

        _brush = brush;
        if (_indexCount + indices.Length > _indices.Length)
            Array.Resize(ref _indices, (_indexCount + indices.Length) * 2);
        foreach (var index in indices)
            _indices[_indexCount++] = (ushort)(_vertexCount + index);
    }

    public void AddVertex(SKPoint position, SKPoint texel, SKColor color)
    {
        _positions[_vertexCount] = position;
        _texels[_vertexCount] = texel;
        _colors[_vertexCount++] = color;
    }

    public void Flush()
    {
        if (_indexCount > 0)
        {
            if (_paintStyle != _brush.Style)
                ApplyStyle();
            if (!IsAccelerated && IsAllPlainQuads())
                DrawQuads();
            else
                DrawTriangles();
        }

        (_vertexCount, _indexCount) = (0, 0);
    }

    void ApplyStyle()
    {
        _paintStyle = _brush.Style;
        (_paint.BlendMode, _paint.ColorFilter) = _brush.Style switch
        {
            BlendStyle.Additive => (SKBlendMode.Plus, null),
            BlendStyle.Grey => (SKBlendMode.SrcOver, GreyFilter),
            BlendStyle.AdditiveSilhouette => (SKBlendMode.Plus, SilhouetteFilter),
            BlendStyle.Multiply => (SKBlendMode.Multiply, null),
            _ => (SKBlendMode.SrcOver, (SKColorFilter?)null),
        };
    }

    void DrawTriangles()
    {
        SetPaintColor(SKColors.White);
        _paint.Shader = _brush.Shader ?? WhitePicture;
        var positions = _positions.AsSpan(0, _vertexCount);
        var texels = _brush.Shader is null ? positions : _texels.AsSpan(0, _vertexCount);
        Skia.DrawTriangles(_canvas, positions, texels, _colors.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount), _paint);
        _paint.Shader = null;
    }

    bool IsAllPlainQuads()
    {
        if ((_brush.Shader is not null && _brush.PlainImage is null) || _vertexCount * 6 != _indexCount * 4)
            return false;

        for (var first = 0; first < _vertexCount; first += 4)
        {
            if (!IsPlainQuad(first))
                return false;
        }

        return true;
    }

    /// <summary>
    /// A parallelogram of one colour that shows an upright rectangle of the image. A tint goes with a way of blending that has no colour
    /// filter of its own, which then multiplies by it.
    /// </summary>
    bool IsPlainQuad(int first)
    {
        const float tolerance = 0.01f;
        var corners = _positions.AsSpan(first, 4);
        var texels = _texels.AsSpan(first, 4);
        var color = _colors[first];
        var indices = _indices.AsSpan(first / 4 * 6, 6);
        return indices[0] == first && indices[1] == first + 1 && indices[2] == first + 2
            && indices[3] == first + 2 && indices[4] == first + 3 && indices[5] == first
            && color == _colors[first + 1] && color == _colors[first + 2] && color == _colors[first + 3]
            && IsParallelogram(corners, tolerance)
            && (_brush.PlainImage is null
                || ((color.WithAlpha(byte.MaxValue) == SKColors.White || _paint.ColorFilter is null) && IsUprightRectangle(texels)));
    }

    // Spelled out in floats: the library's point operators are not inlined, and this runs for every quad.
    static bool IsParallelogram(ReadOnlySpan<SKPoint> corners, float tolerance)
    {
        var x = corners[0].X + corners[2].X - corners[1].X - corners[3].X;
        var y = corners[0].Y + corners[2].Y - corners[1].Y - corners[3].Y;
        return (x * x) + (y * y) < tolerance;
    }

    static bool IsUprightRectangle(ReadOnlySpan<SKPoint> corners) =>
        corners[0].Y == corners[1].Y && corners[1].X == corners[2].X && corners[2].Y == corners[3].Y && corners[3].X == corners[0].X
        && corners[0].X < corners[2].X && corners[0].Y < corners[2].Y;

    /// <summary>
    /// Upright rectangles of an image rasterise about eight times faster than triangles do, and slanted ones twice as fast; a tinted one,
    /// whose tint is a colour filter, some ten times faster.
    /// </summary>
    void DrawQuads()
    {
        for (var first = 0; first < _vertexCount; first += 4)
        {
            var corners = _positions.AsSpan(first, 4);
            if (IsUprightRectangle(corners))
            {
                DrawQuad(first, Between(corners[0], corners[2]), upright: true);
                continue;
            }

            var (origin, across, down) = (corners[0], corners[1] - corners[0], corners[3] - corners[0]);
            _canvas.SetMatrix(new SKMatrix(across.X, down.X, origin.X, across.Y, down.Y, origin.Y, 0, 0, 1));
            DrawQuad(first, UnitSquare, upright: false);
            _canvas.ResetMatrix();
        }
    }

    void DrawQuad(int first, SKRect area, bool upright)
    {
        var color = _colors[first];
        SetPaintColor(color);
        if (_brush.PlainImage is not { } image)
        {
            _canvas.DrawRect(area, _paint);
            return;
        }

        var tint = color.WithAlpha(byte.MaxValue);
        var source = Between(_texels[first], _texels[first + 2]);
        if (tint != SKColors.White)
        {
            _paint.ColorFilter = TintOf(tint);
        }
        else if (upright && _brush.Style == BlendStyle.Normal && color.Alpha == byte.MaxValue && Samples is { } samples
            && samples.TryDraw(_canvas, image, source, area, Skia.Sampling(accelerated: false), _paint, Clip))
        {
            return;
        }

        _canvas.DrawImage(image, source, area, Skia.Sampling(accelerated: false), _paint);
        if (tint != SKColors.White)
            _paint.ColorFilter = null;
    }

    /// <summary>Multiplies by the colour, as the vertex colours of a triangle do; a scene has a few tints, which are kept.</summary>
    SKColorFilter TintOf(SKColor tint)
    {
        if (_tints.TryGetValue(tint, out var filter))
            return filter;

        // A colour that is tweened would otherwise leave a filter for every step.
        if (_tints.Count >= MostTints)
        {
            foreach (var unused in _tints.Values)
                unused.Dispose();
            _tints.Clear();
        }

        return _tints[tint] = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate);
    }

    /// <summary>Setting a colour is a native call, and neighbouring quads mostly share theirs.</summary>
    void SetPaintColor(SKColor color)
    {
        if (_paintColor == color)
            return;

        _paint.Color = color;
        _paintColor = color;
    }

    static SKRect Between(SKPoint topLeft, SKPoint bottomRight) => new(topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y);
}
