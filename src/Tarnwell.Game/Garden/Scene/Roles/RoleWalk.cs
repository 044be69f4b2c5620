/*
 * Moves a position along a queue of points and turns an angle to match, one call at a time. The
 * caller queues points with Follow, then passes its position to Advance with the time elapsed and
 * must store the result, since no position is kept here. Advance steps towards the front point or,
 * once the queue is empty, takes up FinalAngle; either way it then turns Angle towards
 * targetYAngle.
 */
namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Following a path at a steady pace, and turning the shorter way round. Angles are degrees clockwise from +y.</summary>
public sealed class RoleWalk
{
    const float UnitsPerSecond = 1.4f;
    const float FastFactor = 1.5f;
    const float ROTATE_SPEED = 360;
    const float ShortestStep = 0.01f;

    readonly Queue<Vector2> path = [];
    float? targetYAngle;

    public float Angle { get; private set; }

    /// <summary>The angle to turn to after the last point.</summary>
    public float? FinalAngle { get; set; }

    public float walkSpeedFactor { get; private set; } = 1;

    public bool HasPath => path.Count > 0;

    /// <summary>
    /// The last turn counts as part of the walk, so this can stay false after the final point is
    /// reached.
    /// </summary>
    public bool IsOver => !HasPath && FinalAngle is null && targetYAngle is null;

    public static float SpeedOf(bool isFast) => isFast ? UnitsPerSecond * FastFactor : UnitsPerSecond;

    public void Face(float angle) => (Angle, targetYAngle) = (MathUtil.Repeat(angle, 360), null);

    /// <summary>
    /// Points are added behind those already queued; call Forget first to replace a path.
    /// </summary>
    public void Follow(IEnumerable<Vector2> points)
    {
        foreach (var point in points)
            path.Enqueue(point);
    }

    public void Hurry() => walkSpeedFactor = FastFactor;

    public void Forget() => path.Clear();

    /// <summary>
    /// Drops the points and the hurry, but leaves FinalAngle and a turn under way, which Advance
    /// still carries out.
    /// </summary>
    public void End()
    {
        Forget();
        walkSpeedFactor = 1;
    }

    /// <returns>The position after this much time.</returns>
    public Vector2 Advance(Vector2 position, float seconds)
    {
        if (path.TryPeek(out var next))
            position += StepTowards(next - position, UnitsPerSecond * walkSpeedFactor * seconds);
        else if (FinalAngle is not null)
            (targetYAngle, FinalAngle) = (FinalAngle, null);

        Turn(ROTATE_SPEED * seconds);
        return position;
    }

    Vector2 StepTowards(Vector2 way, float length)
    {
        var distance = way.Length();
        var step = distance > 0 ? way / distance * length : Vector2.Zero;
        if (length < ShortestStep || length >= distance)
            path.Dequeue();
        else
            targetYAngle ??= 90 - float.RadiansToDegrees(MathF.Atan2(way.Y, way.X));
        return step;
    }

    void Turn(float degrees)
    {
        if (targetYAngle is not { } target)
            return;

        // With 36 degrees allowed, going from 350 to 10 leaves 20, so Face sets 10 and clears the
        // target. With 3.6 allowed, Angle becomes 353.6 and the target stays for the next call.
        var left = MathUtil.DeltaAngle(Angle, target);
        if (Math.Abs(left) > degrees)
            Angle = MathUtil.Repeat(Angle + MathF.CopySign(degrees, left), 360);
        else
            Face(target);
    }
}
