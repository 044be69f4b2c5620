/*
 * Turns the corners of a path into samples spaced evenly by distance travelled. Smooth measures
 * the way through the points, fits one spline for x and one for y over the share of that way, and
 * Sample reads both at equal steps. The splines are refilled by each call, so one instance can't
 * serve two calls at once.
 */
namespace GardenPath;

/// <summary>Resamples the corners of a path along a curve through them.</summary>
sealed class PathCurve
{
    const float PointsPerUnit = 2;
    const float ShortestCurve = 0.1f;
    const float Upright = 0.1f;
    const int ArrowsPerTurn = 8;

    readonly TimedSplinePath _splinePathX = new();
    readonly TimedSplinePath _splinePathY = new();

    /// <summary>A direction in eighths of a turn: 2 for -x, 4 for +y, 6 for +x and 8 for -y.</summary>
    public static float FromDirToArrow(float dx, float dy)
    {
        var degrees = Math.Abs(dx) >= Upright ? float.RadiansToDegrees(MathF.Atan2(dy, dx)) : dy > 0 ? 90 : -90;
        var arrow = (270 - degrees) * ArrowsPerTurn / 360;
        // Angles below -90 degrees overshoot a full turn: (-1, -1) lies at -135, which gives 9 and
        // wraps to 1.
        return arrow > ArrowsPerTurn ? arrow - ArrowsPerTurn : arrow;
    }

    /// <summary>The result begins and ends at the exact points, not at their cells.</summary>
    public List<PeoplePathPoint> Smooth(List<PeoplePathPoint> corners, Vector2 start, Vector2 end)
    {
        // Needs at least two corners. The exact points replace the first and last, so points and
        // corners stay equal in number and pair up below.
        Vector2[] points = [start, .. corners[1..^1].Select(corner => corner.iPos.Position), end];
        var travelled = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            travelled[i] = travelled[i - 1] + Vector2.Distance(points[i - 1], points[i]);

        var length = travelled[^1];
        // A way this short keeps its corners and their arrows; a length of zero would also make
        // Fit divide by zero.
        if (length < ShortestCurve)
            return [.. corners.Zip(points, (corner, point) => corner with { fPos = point })];

        Fit(_splinePathX, points.Select(point => point.X), travelled);
        Fit(_splinePathY, points.Select(point => point.Y), travelled);
        // A way of 3.2 units gives 6 sections and so 7 points.
        return Sample(Math.Max(2, (int)MathF.Round(PointsPerUnit * length)));
    }

    static void Fit(TimedSplinePath curve, IEnumerable<float> values, float[] travelled)
    {
        curve.Clear();
        foreach (var (value, distance) in values.Zip(travelled))
            curve.addKey(distance / travelled[^1], value);
        curve.CalculateGradient();
    }

    List<PeoplePathPoint> Sample(int sections)
    {
        List<PeoplePathPoint> path = [];
        var point = PointAt(0);
        for (var i = 1; i <= sections; i++)
        {
            var next = PointAt((float)i / sections);
            path.Add(new PeoplePathPoint(FromDirToArrow(next.X - point.X, next.Y - point.Y), default, point));
            point = next;
        }

        // The last point has no next one to face, so it repeats the arrow before it.
        path.Add(path[^1] with { fPos = point });
        return path;
    }

    Vector2 PointAt(float time) => new(_splinePathX.getGlobalFrame(time), _splinePathY.getGlobalFrame(time));
}
