using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Hud;

/// <summary>
/// How far down the HUD's side columns reach, for the page that stands between them. A column's first line goes down beside the
/// slot machine, or on a tall phone, where the machine grows past it, ends above its shoulders; a second line further in ends above
/// the birds on its arch, and a column takes it before it shrinks.
/// </summary>
public sealed class SideColumns
{
    const int Lines = 2;

    // A column that shrinks to hold its entrances shrinks further above the machine than beside it, so they stand a little further
    // apart there: a caption then keeps a hundredth of the screen's height from the ring under it. One that doesn't keeps its own
    // spacing, which would only take it into a second line sooner.
    const float SpacingAboveMachine = 36;

    // Smaller than this, an entrance is hard to hit with a thumb: a column would rather have its second line cover the bird.
    const float SmallestForBirds = 0.75f;

    Transform[] _columns = [];
    (float Floor, bool Shrink, float Spacing)[] _own = [];
    (float? Outer, float Inner, Transform Page)? _floors;

    /// <summary>The columns, as their template sets them, from the left.</summary>
    public void Bind(params Transform[] columns)
    {
        _columns = columns;
        _own = [.. columns.Select(static column => column.Owner.GetComponent<ColumnLayout>() is { } layout
            ? (column.OffsetMin.Y, layout.Shrink, layout.Spacing)
            : (column.OffsetMin.Y, false, 0))];
        Apply();
    }

    /// <param name="outer">How high above the middle of <paramref name="page"/> the columns end; none for their own length.</param>
    /// <param name="inner">How high above it their second lines end.</param>
    public void EndAbove(float? outer, float inner, Transform page)
    {
        _floors = (outer, inner, page);
        Apply();
    }

    void Apply()
    {
        for (var i = 0; i < _columns.Length; i++)
        {
            var column = _columns[i];
            if (!column.Owner.IsAlive || column.Parent is not { } parent)
                continue;

            var (own, shrinks, spacing) = _own[i];
            var bottom = own;
            var layout = column.Owner.GetComponent<ColumnLayout>();
            if (_floors is not { Page.Owner.IsAlive: true } floors)
            {
                column.OffsetMin = column.OffsetMin with { Y = bottom };
                continue;
            }

            float Local(float y)
            {
                var world = floors.Page.TransformPoint(new Vector3(0, y, 0));
                return parent.InverseTransformPoint(world).Y - (parent.Rect.Y + (parent.Rect.Height * column.AnchorMin.Y));
            }

            var above = floors.Outer is not null;
            if (floors.Outer is { } outer)
                bottom = Local(outer);
            column.OffsetMin = column.OffsetMin with { Y = bottom };
            if (layout is null)
                continue;

            layout.Lines = Lines;
            layout.LaterLinesShorter = Math.Max(0, Local(floors.Inner) - bottom);
            layout.LaterLinesShorterDownTo = SmallestForBirds;
            layout.Shrink = above || shrinks;
            layout.Spacing = !above || !shrinks ? spacing : Math.Max(spacing, SpacingAboveMachine);
        }
    }
}
