using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Hud;

/// <summary>
/// How far down the HUD's side columns reach, for the page that stands between them. A column's first line goes down beside the
/// slot machine, or on a tall phone, where the machine grows past it, ends above its shoulders. A second line further in ends above
/// the birds on the machine's arch, and above the race's bar where it would reach in that far; a column takes it before it shrinks.
/// </summary>
public sealed class SideColumns
{
    const int Lines = 2;

    // Smaller than this, about seven millimetres wide on a phone, an entrance is hard to hit with a thumb: a column would rather
    // have its second line cover a bird.
    const float SmallestSparingBirds = 0.72f;

    // How far a second line keeps from the side of the race's bar and from its top, and, starting up beside the top row, under
    // what hangs from that row.
    const float BesideRace = 6;
    const float OverRace = 6;
    const float UnderTopRow = 6;

    /// <summary>What a column's lines end above, in units of the page, from its middle.</summary>
    /// <param name="Outer">Where the first line ends; none where it keeps its own length.</param>
    /// <param name="Inner">Where a second line ends, clear of the birds.</param>
    /// <param name="Race">The race's bar, which a second line ends above where it would reach as far in.</param>
    public readonly record struct Floors(float? Outer, float Inner, Rect Race);

    Transform[] _columns = [];
    (float Floor, bool Shrink)[] _own = [];
    (Floors Floors, Transform Page)? _page;
    Transform? _underTopRow;

    /// <summary>The columns, as their template sets them, from the left, and what hangs under the top row between them.</summary>
    public void Bind(Transform[] columns, Transform underTopRow)
    {
        (_columns, _underTopRow) = (columns, underTopRow);
        _own = [.. columns.Select(static column => (column.OffsetMin.Y, column.Owner.GetComponent<ColumnLayout>()?.Shrink ?? false))];
        Apply();
    }

    /// <summary>Has the columns end above what stands on <paramref name="page"/>.</summary>
    public void EndAbove(Floors floors, Transform page)
    {
        _page = (floors, page);
        Apply();
    }

    void Apply()
    {
        for (var i = 0; i < _columns.Length; i++)
        {
            var column = _columns[i];
            if (!column.Owner.IsAlive || column.Parent is not { } parent)
                continue;

            var (own, shrinks) = _own[i];
            if (_page is not ({ } floors, { Owner.IsAlive: true } page))
            {
                column.OffsetMin = column.OffsetMin with { Y = own };
                continue;
            }

            // Heights in the units of the column's offsets, and places across in its parent's units.
            Vector3 InParent(float x, float y) => parent.InverseTransformPoint(page.TransformPoint(new Vector3(x, y, 0)));
            float Local(float y) => InParent(0, y).Y - (parent.Rect.Y + (parent.Rect.Height * column.AnchorMin.Y));

            var bottom = floors.Outer is { } outer ? Local(outer) : own;
            column.OffsetMin = column.OffsetMin with { Y = bottom };
            if (column.Owner.GetComponent<ColumnLayout>() is not { } layout)
                continue;

            var overBirds = Math.Max(0, Local(floors.Inner) - bottom);
            var overRace = Math.Max(0, Local(floors.Race.YMax + OverRace) - bottom);
            var (raceFrom, raceTo) = (InParent(floors.Race.X, 0).X - BesideRace, InParent(floors.Race.XMax, 0).X + BesideRace);
            var pivot = parent.InverseTransformPoint(column.TransformPoint(Vector3.Zero)).X;
            var rect = column.Rect;
            var inset = (rect.Width - column.Owner.Children.Select(static child => child.Transform.Size.X).DefaultIfEmpty(rect.Width).Max()) / 2;
            var backward = layout.LinesBackward;
            var earliest = layout.LaterLinesEarlier;
            var top = parent.InverseTransformPoint(column.TransformPoint(new Vector3(0, rect.YMax, 0))).Y;

            // A line reaches in as far as the entrances in it, at the column's scale about its pivot; one that would reach under what
            // hangs from the top row starts below it.
            (float Earlier, float Shorter) LineAt(int line, float scale, bool spare)
            {
                var across = (backward ? -line : line) * rect.Width;
                var (from, to) = (pivot + ((rect.X + across + inset) * scale), pivot + ((rect.XMax + across - inset) * scale));
                var shorter = spare ? overBirds : 0;
                if (from < raceTo && to > raceFrom)
                    shorter = Math.Max(shorter, overRace);
                var earlier = earliest;
                if (earlier > 0 && _underTopRow is { Owner.IsAlive: true } hanging)
                {
                    var area = hanging.WorldRect;
                    var (near, far) = (parent.InverseTransformPoint(new Vector3(area.X, area.Y, 0)), parent.InverseTransformPoint(new Vector3(area.XMax, area.Y, 0)));
                    if (from < far.X + UnderTopRow && to > near.X - UnderTopRow)
                        earlier = Math.Clamp(near.Y - UnderTopRow - top, 0, earlier);
                }
                return (earlier, shorter);
            }

            layout.Lines = Lines;
            layout.LaterLineAt = LineAt;
            layout.SpareDecorationDownTo = SmallestSparingBirds;
            layout.Shrink = floors.Outer is not null || shrinks;
        }
    }
}
