using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>Keeps a tip's bubble on the screen while its tail stays on the point it names.</summary>
public static class TipPlacement
{
    /// <summary>
    /// Centres <paramref name="bubble"/> on <paramref name="point"/>, its parent, as far as <paramref name="window"/> has room,
    /// <paramref name="margin"/> in from each side.
    /// </summary>
    public static void KeepWithin(Transform window, Transform point, Transform bubble, float margin = 0)
    {
        var room = Math.Max(0, ((window.Size.X - bubble.Size.X) / 2) - margin);
        var x = point.AnchoredPosition.X;
        bubble.AnchoredPosition = bubble.AnchoredPosition with { X = Math.Clamp(x, -room, room) - x };
    }
}
