using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Hud;

/// <summary>
/// How far down the HUD's side columns reach. They stand beside the slot machine, but on a tall phone the machine grows past them:
/// there they end above its shoulders, in the sky beside its arch, and take a second line inwards when their entrances don't fit in
/// one, before they shrink.
/// </summary>
public static class SideColumns
{
    const int LinesAboveMachine = 2;

    // A column that shrinks to hold its entrances shrinks further above the machine than beside it, so they stand a little further
    // apart there: a caption then keeps a hundredth of the screen's height from the ring under it. One that doesn't keeps its own
    // spacing, which would only take it into a second line sooner.
    const float SpacingAboveMachine = 36;

    static Transform[] s_columns = [];
    static (float Floor, bool Shrink, float Spacing)[] s_own = [];
    static (float Y, Transform Page)? s_floor;

    /// <summary>The columns, as their template sets them, from the left.</summary>
    public static void Bind(params Transform[] columns)
    {
        s_columns = columns;
        s_own = [.. columns.Select(static column => column.Owner.GetComponent<ColumnLayout>() is { } layout
            ? (column.OffsetMin.Y, layout.Shrink, layout.Spacing)
            : (column.OffsetMin.Y, false, 0))];
        Apply();
    }

    /// <summary>The columns end <paramref name="y"/> above the middle of <paramref name="page"/>; without it they keep their length.</summary>
    public static void EndAbove(float? y, Transform page)
    {
        s_floor = y is { } floor ? (floor, page) : null;
        Apply();
    }

    static void Apply()
    {
        for (var i = 0; i < s_columns.Length; i++)
        {
            var column = s_columns[i];
            if (!column.Owner.IsAlive || column.Parent is not { } parent)
                continue;

            var bottom = s_own[i].Floor;
            if (s_floor is { Page.Owner.IsAlive: true } floor)
            {
                var world = floor.Page.TransformPoint(new Vector3(0, floor.Y, 0));
                bottom = parent.InverseTransformPoint(world).Y - (parent.Rect.Y + (parent.Rect.Height * column.AnchorMin.Y));
            }
            column.OffsetMin = column.OffsetMin with { Y = bottom };
            if (column.Owner.GetComponent<ColumnLayout>() is { } layout)
            {
                layout.Lines = s_floor is null ? 1 : LinesAboveMachine;
                layout.Shrink = s_floor is not null || s_own[i].Shrink;
                layout.Spacing = s_floor is null || !s_own[i].Shrink ? s_own[i].Spacing : Math.Max(s_own[i].Spacing, SpacingAboveMachine);
            }
        }
    }
}
