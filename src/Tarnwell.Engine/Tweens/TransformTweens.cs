/*
 * Builds tweens that move, size, scale and turn a transform. They differ in the property they read
 * and write and in the blend between start and goal; those for a single axis go through
 * Tween.Number, the others through Move, and both ways bind the tween to the transform. The start
 * value is read when the tween's turn comes, not when it is made, so an appended tween carries on
 * from where the previous one stopped.
 */
namespace Tarnwell.Engine.Tweens;

/// <summary>Tweens from a transform's present placement, bound to that transform.</summary>
public static class TransformTweens
{
    extension(Transform place)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            place.Move(() => place.Position, to, seconds, Vector3.Lerp, value => place.Position = value);

        public Tween TweenLocalPosition(Vector3 to, float seconds) => place.MoveLocally(to, seconds, Vector3.Lerp);

        // Changes only X and reads the other axes afresh at each step, so tweens of X and Y can
        // run side by side; a tween of the whole position would overwrite both.
        public Tween TweenLocalX(float to, float seconds) =>
            Tween.Number(place, () => place.LocalPosition.X, to, seconds, x => place.LocalPosition = place.LocalPosition with { X = x });

        public Tween TweenLocalY(float to, float seconds) =>
            Tween.Number(place, () => place.LocalPosition.Y, to, seconds, y => place.LocalPosition = place.LocalPosition with { Y = y });

        /// <summary>Moves at an even pace along straight lines from where it is through the given local points.</summary>
        public Tween TweenLocalPath(IReadOnlyList<Vector3> points, float seconds) =>
            place.MoveLocally(default, seconds, (start, _, t) => AlongPath(start, points, t));

        public Tween TweenAnchoredPosition(Vector2 to, float seconds) =>
            place.Move(() => place.AnchoredPosition, to, seconds, Vector2.Lerp, value => place.AnchoredPosition = value);

        public Tween TweenAnchoredX(float to, float seconds) =>
            Tween.Number(place, () => place.AnchoredPosition.X, to, seconds, x => place.AnchoredPosition = new(x, place.AnchoredPosition.Y));

        public Tween TweenAnchoredY(float to, float seconds) =>
            Tween.Number(place, () => place.AnchoredPosition.Y, to, seconds, y => place.AnchoredPosition = new(place.AnchoredPosition.X, y));

        public Tween TweenSizeDelta(Vector2 to, float seconds) =>
            place.Move(() => place.SizeDelta, to, seconds, Vector2.Lerp, value => place.SizeDelta = value);

        public Tween TweenScale(Vector3 to, float seconds) => place.Scale(to, seconds, Vector3.Lerp);

        public Tween TweenScale(float to, float seconds) => place.TweenScale(new Vector3(to), seconds);

        /// <summary>Swells by <paramref name="punch"/> and returns to the scale it had.</summary>
        public Tween TweenPunchScale(Vector3 punch, float seconds) => place.Scale(punch, seconds, (rest, by, t) => rest + (by * float.SinPi(t)));

        /// <summary>Angles are not wrapped: from 0 to 720 is two full turns.</summary>
        public Tween TweenRotation(float toDegrees, float seconds) => place.Turn(toDegrees, seconds, float.Lerp);

        // The blend takes its second value as an amount to add: from 30 by 90 ends at 120.
        public Tween TweenRotationBy(float degrees, float seconds) => place.Turn(degrees, seconds, (start, by, t) => start + (by * t));

        // Each angle is blended by itself, so from 350 to 10 it turns back through 180 and not on
        // through 360.
        public Tween TweenEulerAngles(Vector3 to, float seconds) =>
            place.Move(() => place.LocalEulerAngles, to, seconds, Vector3.Lerp, value => place.LocalEulerAngles = value);

        // Matches what is bound to this transform, also inside sequences; a tween bound to its
        // object or to a component doesn't match.
        public void KillTweens() => Tween.KillAllOf(place);

        Tween MoveLocally(Vector3 to, float seconds, Func<Vector3, Vector3, float, Vector3> blend) =>
            place.Move(() => place.LocalPosition, to, seconds, blend, value => place.LocalPosition = value);

        // What the goal means is up to the blend: TweenScale ends at it, while a punch of 0.2 on a
        // scale of 1 peaks at 1.2 when the eased progress is 0.5 and ends at 1 again.
        Tween Scale(Vector3 to, float seconds, Func<Vector3, Vector3, float, Vector3> blend) =>
            place.Move(() => place.LocalScale, to, seconds, blend, value => place.LocalScale = value);

        Tween Turn(float to, float seconds, Func<float, float, float, float> blend) =>
            place.Move(() => place.LocalRotation, to, seconds, blend, value => place.LocalRotation = value);

        Tween Move<T>(Func<T> get, T to, float seconds, Func<T, T, float, T> blend, Action<T> set) =>
            Tween.Between(get, to, seconds, blend, set).BoundTo(place);
    }

    /// <summary>
    /// Walks the legs until the distance due lies within one. From (0, 0, 0) through (3, 0, 0) and
    /// (3, 1, 0) the length is 4: a share of 0.5 is 2 along the first leg, so (2, 0, 0), and 0.875
    /// is 3.5, which leaves 0.5 for the second leg, so (3, 0.5, 0). Without points it stays at the
    /// start.
    /// </summary>
    static Vector3 AlongPath(Vector3 start, IReadOnlyList<Vector3> points, float share)
    {
        var length = 0f;
        for (var i = 0; i < points.Count; i++)
            length += Vector3.Distance(i == 0 ? start : points[i - 1], points[i]);

        var left = length * share;
        for (var i = 0; i < points.Count; i++)
        {
            var leg = Vector3.Distance(start, points[i]);
            // A share of 1 or more passes over the legs and lands exactly on the last point, free
            // of rounding. A leg of no length is passed over too, as it would divide by zero.
            if (share < 1 && leg > 0 && left < leg)
                return Vector3.Lerp(start, points[i], left / leg);
            (start, left) = (points[i], left - leg);
        }
        return start;
    }
}
