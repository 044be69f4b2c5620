namespace Tarnwell.Engine.Rendering;

/// <summary>Builds a band along a line of points.</summary>
public static class Ribbon
{
    /// <summary>
    /// Adds a band whose u runs along the line by distance. <paramref name="styleAt"/> gives its width and colour from 0, the first point, to 1.
    /// </summary>
    public static void Add(Mesh mesh, ReadOnlySpan<Vector2> points, Rect uv, Func<float, (float Width, Color Color)> styleAt)
    {
        var length = 0f;
        for (var i = 1; i < points.Length; i++)
            length += Vector2.Distance(points[i - 1], points[i]);
        if (length == 0)
            return;

        var travelled = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var previous = points[Math.Max(i - 1, 0)];
            travelled += Vector2.Distance(previous, points[i]);
            var (width, color) = styleAt(travelled / length);
            var heading = points[Math.Min(i + 1, points.Length - 1)] - previous;
            var side = heading == Vector2.Zero ? Vector2.Zero : new Vector2(-heading.Y, heading.X) * (width / 2 / heading.Length());
            var u = uv.X + uv.Width * travelled / length;
            var left = mesh.AddVertex(new Vertex(points[i] + side, new Vector2(u, uv.YMax), color));
            var right = mesh.AddVertex(new Vertex(points[i] - side, new Vector2(u, uv.Y), color));
            if (i == 0)
                continue;

            mesh.AddTriangle(left - 2, left, right);
            mesh.AddTriangle(right, right - 2, left - 2);
        }
    }
}
