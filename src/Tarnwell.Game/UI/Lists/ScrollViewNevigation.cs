/*
 * Tweens the scroll position until the item's centre meets the viewport's centre, or as near to it
 * as the ends of the content allow.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>Scrolls an item to the middle of a scroll view, by default the one on its own object.</summary>
public sealed class ScrollViewNevigation : Component
{
    [Serialized] ScrollView? _scrollView;

    [Serialized] public float moveDuration { get; set; } = 0.8f;

    public void Nevigate(Transform item)
    {
        var scroll = _scrollView ??= Owner.RequireComponent<ScrollView>();
        var viewport = scroll.Viewport.Transform;
        // Both centres are compared in the viewport's own space, so the item may sit at any depth
        // in the content.
        var distance = viewport.Rect.Center - viewport.InverseTransformPoint(item.TransformPoint(item.Rect.Center.WithZ())).XY();
        var travel = scroll.Content.Transform.Size - viewport.Size;
        var from = scroll.NormalizedPosition;
        var target = new Vector2(Aim(from.X, distance.X, travel.X), Aim(from.Y, distance.Y, travel.Y));
        Tween.Between(() => from, target, moveDuration, Vector2.Lerp, position => scroll.NormalizedPosition = position).BoundTo(scroll);
    }

    /// <summary>
    /// Turns units into a share of the travel: position 0.5, distance -100 and travel 400 give
    /// 0.75. An axis whose content fits keeps its position, which also avoids dividing by zero.
    /// </summary>
    static float Aim(float position, float distance, float travel) => travel > 0 ? MathUtil.Clamp01(position - (distance / travel)) : position;
}
