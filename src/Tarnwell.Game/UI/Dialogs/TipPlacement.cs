using Tarnwell.Engine.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>
/// Keeps a tip's bubble on the screen while its tail stays on the point it names, and clear of what it is not about: the HUD's
/// other parts and the markers over the garden, such as a task's board. A bubble takes, of the places beside its point, the first
/// that leaves them uncovered; a marker that a bubble must still cover steps away while the bubble shows.
/// </summary>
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

    /// <summary>A marker's place on the screen when it last stood in sight.</summary>
    record struct Marker(SceneObject Owner, Rect At, int Frame);

    /// <summary>A window's bubble, and what it points at, which never steps away for it.</summary>
    sealed record Tip(UIWin Window, Transform Bubble, Func<SceneObject?> About);

    static readonly List<Marker> s_markers = [];
    static readonly List<Tip> s_tips = [];

    /// <summary>
    /// A bubble reaching less than this far over a part, in units of the screen, counts as clear of it: the clear edges of their
    /// sprites may touch.
    /// </summary>
    const float Touching = 24;

    /// <summary>Tells the tips that a marker stands at <paramref name="at"/> (world space) this frame, in sight.</summary>
    public static void MarkerStands(SceneObject marker, Rect at)
    {
        var frame = Time.FrameCount;
        for (var i = 0; i < s_markers.Count; i++)
        {
            if (s_markers[i].Owner == marker)
            {
                s_markers[i] = new(marker, at, frame);
                return;
            }
        }
        s_markers.RemoveAll(static known => !known.Owner.IsAlive);
        s_markers.Add(new(marker, at, frame));
    }

    /// <summary>
    /// Makes <paramref name="bubble"/> of <paramref name="window"/> a tip that markers step away from while it shows over them,
    /// except the one holding what <paramref name="about"/> names.
    /// </summary>
    public static void Shows(UIWin window, Transform bubble, Func<SceneObject?>? about = null)
    {
        s_tips.RemoveAll(static tip => !tip.Window.Owner.IsAlive);
        s_tips.Add(new(window, bubble, about ?? (static () => null)));
    }

    /// <summary>Whether an open tip's bubble lies over <paramref name="at"/> (world space), where <paramref name="marker"/> stands.</summary>
    public static bool IsUnderTip(SceneObject marker, Rect at)
    {
        for (var i = 0; i < s_tips.Count; i++)
        {
            var tip = s_tips[i];
            if (!tip.Window.Owner.IsAlive || !tip.Window.IsOpened || !IsShown(tip.Bubble))
                continue;

            var toTip = tip.Window.Transform.LocalToWorld.Inverse;
            if (Covered(toTip.Apply(tip.Bubble.WorldRect), toTip.Apply(at)) == 0)
                continue;
            if (tip.About() is { } about && about.IsWithin(marker))
                continue;

            return true;
        }
        return false;
    }

    /// <summary>
    /// Of the shifts a bubble at <paramref name="at"/> may take, both in <paramref name="screen"/>'s space and in the order they are
    /// preferred, the first that covers none of the HUD and of the markers shown; where none does, the one covering least of the HUD
    /// and then of the markers. The marker holding <paramref name="about"/> does not count. The bubble's place is asked for as it
    /// stands once grown, not as its opening animation has it.
    /// </summary>
    public static Vector2 Choose(Transform screen, Rect at, ReadOnlySpan<Vector2> shifts, SceneObject? about = null)
    {
        if (shifts.IsEmpty)
            return Vector2.Zero;

        var hud = HudEdges.PiecesThisFrame(screen.WorldRect);
        var toScreen = screen.LocalToWorld.Inverse;
        var (best, bestHud, bestMarkers) = (0, float.MaxValue, float.MaxValue);
        for (var i = 0; i < shifts.Length; i++)
        {
            var there = at with { X = at.X + shifts[i].X, Y = at.Y + shifts[i].Y };
            var (onHud, onMarkers) = (0f, 0f);
            for (var j = 0; j < hud.Count; j++)
                onHud += Covered(there, toScreen.Apply(hud[j]));
            for (var j = 0; j < s_markers.Count; j++)
            {
                var marker = s_markers[j];
                if (marker.Frame >= Time.FrameCount - 2 && marker.Owner.IsAlive && marker.Owner.ActiveInHierarchy
                    && about?.IsWithin(marker.Owner) != true)
                    onMarkers += Covered(there, toScreen.Apply(marker.At));
            }

            if (onHud == 0 && onMarkers == 0)
                return shifts[i];
            if (onHud < bestHud || (onHud == bestHud && onMarkers < bestMarkers))
                (best, bestHud, bestMarkers) = (i, onHud, onMarkers);
        }
        return shifts[best];
    }

    /// <summary>How much of one rectangle lies over the other, where it reaches over it further than a touch.</summary>
    static float Covered(Rect one, Rect other)
    {
        var both = one.Intersect(other);
        return both.Width > Touching && both.Height > Touching ? both.Width * both.Height : 0;
    }

    static bool IsShown(Transform bubble) =>
        bubble.Owner.IsAlive && bubble.Owner.ActiveInHierarchy && CanvasGroup.AlphaAt(bubble.Owner) >= 0.05f;
}
