using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Lists;

/// <summary>
/// A ranking pins the player's own row over an end of its list while that row lies out of sight. The list then draws, and takes
/// taps, only up to the pinned row, so that no row shows half under it or peeks out past it.
/// </summary>
public static class PinnedRows
{
    /// <summary>Ends the list's clip at the lower edge of <paramref name="above"/> and at the upper edge of <paramref name="below"/>, each only when given.</summary>
    public static void ClipUnder(VirtualList list, Transform? above, Transform? below)
    {
        if (list.Owner.GetComponent<RectClip>() is not { } clip)
            return;

        var own = list.Transform;
        var area = own.Rect;
        var top = above is null ? 0 : Math.Clamp(area.YMax - HeightIn(own, above, above.Rect.Y), 0, area.Height);
        var bottom = below is null ? 0 : Math.Clamp(HeightIn(own, below, below.Rect.YMax) - area.Y, 0, area.Height);
        clip.Padding = clip.Padding with { Top = top, Bottom = bottom };
    }

    static float HeightIn(Transform list, Transform row, float height) =>
        list.InverseTransformPoint(row.TransformPoint(new Vector3(0, height, 0))).Y;
}
