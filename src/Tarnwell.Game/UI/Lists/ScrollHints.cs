using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>Shows a hint at each end of a scroll view, by default the one on its own object, while more content lies past that end.</summary>
public sealed class ScrollHints : Component
{
    // Less than this many units out of view is as good as none: an elastic end can settle a hair short.
    const float Slack = 2;

    [Serialized] ScrollView? _scrollView;

    /// <summary>Shown while content lies to the left, or above.</summary>
    [Serialized] SceneObject _before = null!;

    /// <summary>Shown while content lies to the right, or below.</summary>
    [Serialized] SceneObject _after = null!;

    protected override void LateUpdate()
    {
        var scroll = _scrollView ??= Owner.RequireComponent<ScrollView>();
        var travel = scroll.Content.Transform.Size - scroll.Viewport.Transform.Size;
        var (hidden, position) = scroll.Horizontal ? (travel.X, scroll.HorizontalPosition) : (travel.Y, 1 - scroll.VerticalPosition);
        _before.SetActive(hidden * position > Slack);
        _after.SetActive(hidden * (1 - position) > Slack);
    }
}
