using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.UI.Motion;

/// <summary>The tweens behind counting numbers and flying things.</summary>
public static class TweenUtils
{
    public static Tween TweenTo(float time, float startValue, float endValue, Action<float>? onUpdate, Action? onComplete = null,
        float delay = 0, Ease ease = Ease.Linear) =>
        Tween.Value(startValue, endValue, time, value => onUpdate?.Invoke(value)).WithDelay(delay).WithEase(ease).OnComplete(onComplete);

    /// <summary>Moves along a curve of three to five local points. With any other number the time passes and nothing moves.</summary>
    public static Tween BezierTo(Transform trans, Vector3[] ctrlPoints, float time) =>
        Follow(ctrlPoints, time, point => trans.LocalPosition = point).BoundTo(trans);

    /// <summary>Like <see cref="BezierTo"/>, with points in the world.</summary>
    public static Tween BezierToByWorldPosition(Transform trans, Vector3[] ctrlPoints, float time) =>
        Follow(ctrlPoints, time, point => trans.Position = point).BoundTo(trans);

    static Tween Follow(Vector3[] controlPoints, float time, Action<Vector3> place) => Tween.Value(0, 1, time, t =>
    {
        if (controlPoints.Length is >= 3 and <= 5)
            place(Bezier.GetPoint(controlPoints, t));
    });
}
