using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Rendering;

/// <summary>Coloured, textured triangles. Clearing keeps the storage, so a mesh that is refilled every frame allocates nothing.</summary>
public sealed class Mesh
{
    readonly List<Vertex> _vertices = [];
    readonly List<int> _indices = [];

    /// <summary>May be changed in place; valid until the next vertex is added.</summary>
    public Span<Vertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three to a triangle.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public int VertexCount => _vertices.Count;

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    /// <summary>Returns the index of the new vertex.</summary>
    public int AddVertex(in Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    // Without the cast to a span, AddRange takes an enumerable and allocates it.
    public void AddTriangle(int a, int b, int c) => _indices.AddRange((ReadOnlySpan<int>)[a, b, c]);

    /// <summary>Adds four corners given in order round the quad.</summary>
    public void AddQuad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        var first = _vertices.Count;
        _vertices.AddRange((ReadOnlySpan<Vertex>)[a, b, c, d]);
        _indices.AddRange((ReadOnlySpan<int>)[first, first + 1, first + 2, first + 2, first + 3, first]);
    }

    /// <summary>Adds the corners top left, top right, bottom right, bottom left.</summary>
    public void AddQuad(Rect area, Rect uv, Color color) => AddQuad(
        new Vertex(new Vector2(area.X, area.YMax), new Vector2(uv.X, uv.YMax), color),
        new Vertex(new Vector2(area.XMax, area.YMax), new Vector2(uv.XMax, uv.YMax), color),
        new Vertex(new Vector2(area.XMax, area.Y), new Vector2(uv.XMax, uv.Y), color),
        new Vertex(new Vector2(area.X, area.Y), new Vector2(uv.X, uv.Y), color));

    public Rect CalculateBounds() => Enclose(static vertex => vertex.Position);

    /// <summary>The texture coordinate of one triangle at a point, or null when the point lies outside it.</summary>
    public Vector2? UvAt(int triangle, Vector2 point)
    {
        var (a, b, c) = (_vertices[_indices[triangle * 3]], _vertices[_indices[triangle * 3 + 1]], _vertices[_indices[triangle * 3 + 2]]);
        var area = Vector2.Cross(b.Position - a.Position, c.Position - a.Position);
        var towardsB = Vector2.Cross(point - a.Position, c.Position - a.Position) / area;
        var towardsC = Vector2.Cross(b.Position - a.Position, point - a.Position) / area;
        return towardsB >= 0 && towardsC >= 0 && towardsB + towardsC <= 1 ? a.Uv + (b.Uv - a.Uv) * towardsB + (c.Uv - a.Uv) * towardsC : null;
    }

    /// <summary>The greatest opacity that any triangle has at a point when the mesh is drawn with a texture.</summary>
    public float AlphaAt(Vector2 point, Texture? texture)
    {
        var alpha = 0f;
        for (var triangle = 0; triangle < _indices.Count / 3; triangle++)
        {
            if (UvAt(triangle, point) is { } uv)
                alpha = MathF.Max(alpha, (texture?.AlphaAt(uv) ?? 1) * _vertices[_indices[triangle * 3]].Color.A);
        }

        return alpha;
    }

    internal Rect CalculateUvBounds() => Enclose(static vertex => vertex.Uv);

    Rect Enclose(Func<Vertex, Vector2> pointOf)
    {
        if (_vertices.Count == 0)
            return default;

        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        foreach (var vertex in _vertices)
            (min, max) = (Vector2.Min(min, pointOf(vertex)), Vector2.Max(max, pointOf(vertex)));
        return Rect.FromMinMax(min, max);
    }
}
