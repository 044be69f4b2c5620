/*
 * Hands the tween factories a getter, read only when needed, and a setter that writes straight to
 * the component. Binding the tween to that component is what lets KillTweens find it later by its
 * target.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tweens;

/// <summary>Tweens of how a component looks, from its present value and bound to that component.</summary>
public static class ViewTweens
{
    public static Tween TweenColor(this ITinted view, Color to, float seconds) =>
        Tween.Between(() => view.Color, to, seconds, Color.Lerp, color => view.Color = color).BoundTo(view);

    /// <summary>
    /// Reads the whole colour again at each step and replaces only its alpha, so other code may
    /// change the hue meanwhile. TweenColor blends alpha as well, so the two would overwrite each
    /// other there.
    /// </summary>
    public static Tween TweenAlpha(this ITinted view, float to, float seconds) =>
        Tween.Number(view, () => view.Color.A, to, seconds, alpha => view.Color = view.Color.WithAlpha(alpha));

    public static Tween TweenAlpha(this CanvasGroup group, float to, float seconds) =>
        Tween.Number(group, () => group.Alpha, to, seconds, alpha => group.Alpha = alpha);

    public static Tween TweenFill(this Image image, float to, float seconds) =>
        Tween.Number(image, () => image.FillAmount, to, seconds, amount => image.FillAmount = amount);

    /// <summary>
    /// The setter stops glide and wheel travel at each step.
    /// </summary>
    public static Tween TweenHorizontalPosition(this ScrollView view, float to, float seconds) =>
        Tween.Number(view, () => view.HorizontalPosition, to, seconds, position => view.HorizontalPosition = position);

    public static Tween TweenVerticalPosition(this ScrollView view, float to, float seconds) =>
        Tween.Number(view, () => view.VerticalPosition, to, seconds, position => view.VerticalPosition = position);

    public static void KillTweens(this EngineObject target) => Tween.KillAllOf(target);
}
