/*
 * Evaluates a curve by repeated interpolation between neighbouring control points. The public
 * overloads pack three to five points into a span for the shared method, which needs at least one.
 */
namespace Tarnwell.Game.UI.Motion;

/// <summary>Points on Bézier curves. The parameter is clamped to 0..1.</summary>
public static class Bezier
{
    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, float t) => GetPoint([p0, p1, p2], t);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t) => GetPoint([p0, p1, p2, p3], t);

    public static Vector3 GetPoint(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 p4, float t) =>
        GetPoint([p0, p1, p2, p3, p4], t);

    internal static Vector3 GetPoint(ReadOnlySpan<Vector3> controlPoints, float t)
    {
        t = MathUtil.Clamp01(t);
        Span<Vector3> points = stackalloc Vector3[controlPoints.Length];
        controlPoints.CopyTo(points);
        // Each pass leaves one point fewer, and overwriting is fine because points[i + 1] is read
        // before it changes. Heights 0, 10, 0 at t = 0.5 become 5, 5 and then 5.
        for (var count = points.Length - 1; count > 0; count--)
        {
            for (var i = 0; i < count; i++)
                points[i] = Vector3.Lerp(points[i], points[i + 1], t);
        }

        return points[0];
    }
}
