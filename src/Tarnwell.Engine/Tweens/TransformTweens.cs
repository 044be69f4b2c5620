namespace Tarnwell.Engine.Tweens;

/// <summary>Tweens from a transform's present placement, bound to that transform.</summary>
public static class TransformTweens
{
    extension(Transform transform)
    {
        public Tween TweenPosition(Vector3 to, float seconds) =>
            Tween.Between(() => transform.Position, to, seconds, Vector3.Lerp, value => transform.Position = value).BoundTo(transform);

        public Tween TweenLocalPosition(Vector3 to, float seconds) =>
            Tween.Between(() => transform.LocalPosition, to, seconds, Vector3.Lerp, value => transform.LocalPosition = value).BoundTo(transform);

        public Tween TweenLocalX(float to, float seconds) => transform.TweenNumber(
            () => transform.LocalPosition.X, to, seconds, x => transform.LocalPosition = transform.LocalPosition with { X = x });

        public Tween TweenLocalY(float to, float seconds) => transform.TweenNumber(
            () => transform.LocalPosition.Y, to, seconds, y => transform.LocalPosition = transform.LocalPosition with { Y = y });

        public Tween TweenAnchoredPosition(Vector2 to, float seconds) => Tween
            .Between(() => transform.AnchoredPosition, to, seconds, Vector2.Lerp, value => transform.AnchoredPosition = value)
            .BoundTo(transform);

        public Tween TweenAnchoredX(float to, float seconds) => transform.TweenNumber(
            () => transform.AnchoredPosition.X, to, seconds, x => transform.AnchoredPosition = transform.AnchoredPosition with { X = x });

        public Tween TweenAnchoredY(float to, float seconds) => transform.TweenNumber(
            () => transform.AnchoredPosition.Y, to, seconds, y => transform.AnchoredPosition = transform.AnchoredPosition with { Y = y });

        public Tween TweenSizeDelta(Vector2 to, float seconds) =>
            Tween.Between(() => transform.SizeDelta, to, seconds, Vector2.Lerp, value => transform.SizeDelta = value).BoundTo(transform);

        public Tween TweenScale(Vector3 to, float seconds) =>
            Tween.Between(() => transform.LocalScale, to, seconds, Vector3.Lerp, value => transform.LocalScale = value).BoundTo(transform);

        public Tween TweenScale(float to, float seconds) => transform.TweenScale(new Vector3(to), seconds);

        /// <summary>Swells by <paramref name="punch"/> and returns to the scale it had.</summary>
        public Tween TweenPunchScale(Vector3 punch, float seconds) => Tween
            .Between(() => transform.LocalScale, punch, seconds, static (rest, by, t) => rest + (by * float.SinPi(t)), value => transform.LocalScale = value)
            .BoundTo(transform);

        /// <summary>Angles are not wrapped: from 0 to 720 is two full turns.</summary>
        public Tween TweenRotation(float toDegrees, float seconds) =>
            transform.TweenNumber(() => transform.LocalRotation, toDegrees, seconds, value => transform.LocalRotation = value);

        public Tween TweenRotationBy(float degrees, float seconds) => Tween
            .Between(() => transform.LocalRotation, degrees, seconds, static (from, by, t) => from + (by * t), value => transform.LocalRotation = value)
            .BoundTo(transform);

        public Tween TweenEulerAngles(Vector3 to, float seconds) => Tween
            .Between(() => transform.LocalEulerAngles, to, seconds, Vector3.Lerp, value => transform.LocalEulerAngles = value)
            .BoundTo(transform);

        /// <summary>Moves at an even pace along straight lines from where it is through the given local points.</summary>
        public Tween TweenLocalPath(IReadOnlyList<Vector3> points, float seconds) => Tween
            .Between(() => transform.LocalPosition, default, seconds, (from, _, t) => AlongPath(from, points, t), value => transform.LocalPosition = value)
            .BoundTo(transform);

        public void KillTweens() => Tween.KillAllOf(transform);

        Tween TweenNumber(Func<float> from, float to, float seconds, Action<float> set) =>
            Tween.Between(from, to, seconds, float.Lerp, set).BoundTo(transform);
    }

    static Vector3 AlongPath(Vector3 start, IReadOnlyList<Vector3> points, float share)
    {
        var length = 0f;
        for (var i = 0; i < points.Count; i++)
            length += Vector3.Distance(i == 0 ? start : points[i - 1], points[i]);

        var left = length * share;
        for (var i = 0; i < points.Count; i++)
        {
            var leg = Vector3.Distance(start, points[i]);
            if (share < 1 && leg > 0 && left < leg)
                return Vector3.Lerp(start, points[i], left / leg);
            (start, left) = (points[i], left - leg);
        }
        return start;
    }
}
