using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Hud;

/// <summary>
/// What the HUD's top row and side columns cover on the screen, for what must stay out from under them: the garden's markers and
/// the short notices. Measured where the HUD is laid out, so the screen's size, the safe area and a column sliding away all count.
/// </summary>
public static class HudEdges
{
    static Transform? s_top;
    static Transform[] s_columns = [];

    // What the HUD showed when last measured; every marker of a frame reads it, and the next frame measures into the same lists.
    static readonly List<Rect> s_rows = [];
    static readonly List<Rect> s_sides = [];
    static readonly Shown s_shown = new(s_rows, s_sides);
    static (int Frame, Rect Screen) s_measured = (-1, default);
    static readonly List<Rect> s_pieces = [];
    static (int Frame, Rect Screen) s_piecesMeasured = (-1, default);

    /// <summary>What the HUD shows along its edges, in world space.</summary>
    internal readonly record struct Shown(IReadOnlyList<Rect> Rows, IReadOnlyList<Rect> Columns);

    /// <summary>The HUD's top row and side columns, which every marker keeps out from under.</summary>
    public static void KeepClearOf(Transform top, params Transform[] columns) => (s_top, s_columns) = (top, columns);

    /// <summary>What the HUD shows this frame on <paramref name="screen"/>: measured once a frame into the same lists, for every marker.</summary>
    internal static Shown ThisFrame(Rect screen)
    {
        if (s_measured.Frame != Time.FrameCount || s_measured.Screen != screen)
        {
            s_measured = (Time.FrameCount, screen);
            Measure(s_top, s_columns, screen, s_rows, s_sides);
        }
        return s_shown;
    }

    /// <summary>
    /// Each shown part of the top row and of the columns this frame on <paramref name="screen"/>, with what it shows, in world space:
    /// for what may stand beside the HUD's parts, in the gaps between them, though not over them.
    /// </summary>
    internal static IReadOnlyList<Rect> PiecesThisFrame(Rect screen)
    {
        if (s_piecesMeasured.Frame == Time.FrameCount && s_piecesMeasured.Screen == screen)
            return s_pieces;

        s_piecesMeasured = (Time.FrameCount, screen);
        s_pieces.Clear();
        if (s_top is not null)
            AddPieces(s_top, screen);
        for (var i = 0; i < s_columns.Length; i++)
            AddPieces(s_columns[i], screen);
        return s_pieces;
    }

    static void AddPieces(Transform part, Rect screen)
    {
        if (!part.Owner.IsAlive || !part.Owner.ActiveInHierarchy || CanvasGroup.AlphaAt(part.Owner) < 0.05f)
            return;

        var children = part.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (PieceOf(children[i], screen) is { } shown)
                s_pieces.Add(shown);
        }
    }

    /// <summary>What a shown child of a part shows on the screen, with its own shown children; none when nothing of it shows.</summary>
    static Rect? PieceOf(SceneObject child, Rect screen)
    {
        if (!child.Active)
            return null;

        Rect? piece = null;
        Cover(ref piece, child.Transform, screen);
        var inner = child.Children;
        for (var j = 0; j < inner.Count; j++)
        {
            if (inner[j].Active)
                Cover(ref piece, inner[j].Transform, screen);
        }
        return piece;
    }

    /// <summary>
    /// Where a bar that would lie over the HUD goes instead: down under the top row, <paramref name="gap"/> below it and <paramref
    /// name="below"/> more, and narrowed to the room between the side columns beside it there, <paramref name="gap"/> from each and
    /// from the screen's sides, moved sideways no more than it must. <paramref name="bar"/> and the answer are in <paramref
    /// name="layer"/>'s space; with no HUD shown the bar stays as it is.
    /// </summary>
    public static Rect ClearOf(Transform layer, Rect bar, float gap, float below = 0)
    {
        var toLayer = layer.LocalToWorld.Inverse;
        var hud = ThisFrame(layer.WorldRect);
        var top = bar.YMax;
        for (var i = 0; i < hud.Rows.Count; i++)
        {
            var row = toLayer.Apply(hud.Rows[i]);
            if (row.X < bar.XMax && row.XMax > bar.X)
                top = Math.Min(top, row.Y - gap - below);
        }
        bar = bar with { Y = bar.Y + top - bar.YMax };

        var area = layer.Rect;
        var (low, high) = (area.X + gap, area.XMax - gap);
        for (var i = 0; i < hud.Columns.Count; i++)
        {
            var side = toLayer.Apply(hud.Columns[i]);
            if (side.Y >= bar.YMax || side.YMax <= bar.Y)
                continue;

            if (side.Center.X < area.Center.X)
                low = Math.Max(low, side.XMax + gap);
            else
                high = Math.Min(high, side.X - gap);
        }

        // Not Math.Clamp: with the bar as wide as the room, rounding may leave its far bound a hair below the near one.
        var width = Math.Max(0, Math.Min(bar.Width, high - low));
        return bar with { X = Math.Max(low, Math.Min(bar.X, high - width)), Width = width };
    }

    /// <summary>
    /// The part of the screen each part covers: the union of its shown children and theirs, so that a column's empty foot or a
    /// hidden button does not count and a caption reaching out past its button does. A column that has taken a second line covers
    /// each line apart, so that a short line further in holds nothing back below its last entrance.
    /// </summary>
    internal static Shown Measure(Transform? top, IEnumerable<Transform> columns, Rect screen)
    {
        List<Rect> rows = [], sides = [];
        Measure(top, [.. columns], screen, rows, sides);
        return new(rows, sides);
    }

    static void Measure(Transform? top, IReadOnlyList<Transform> columns, Rect screen, List<Rect> rows, List<Rect> sides)
    {
        rows.Clear();
        sides.Clear();
        if (top is not null && Covered(top, screen) is { } row)
            rows.Add(row);
        for (var i = 0; i < columns.Count; i++)
            AddLines(columns[i], screen, sides);
    }

    /// <summary>
    /// What each line of a column covers, into <paramref name="lines"/>: an entrance and its caption stand centred on their line, so
    /// a piece whose middle lies within a line's breadth is of that line, and one beside it starts another.
    /// </summary>
    static void AddLines(Transform column, Rect screen, List<Rect> lines)
    {
        if (!column.Owner.IsAlive || !column.Owner.ActiveInHierarchy || CanvasGroup.AlphaAt(column.Owner) < 0.05f)
            return;

        var first = lines.Count;
        var children = column.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (PieceOf(children[i], screen) is not { } shown)
                continue;

            var line = first;
            while (line < lines.Count && !(shown.Center.X > lines[line].X && shown.Center.X < lines[line].XMax))
                line++;
            if (line < lines.Count)
                lines[line] = lines[line].Union(shown);
            else
                lines.Add(shown);
        }
    }

    /// <summary>The part's shown children and theirs, as far as they lie on the screen; none when nothing of it shows.</summary>
    static Rect? Covered(Transform part, Rect screen)
    {
        if (!part.Owner.IsAlive || !part.Owner.ActiveInHierarchy || CanvasGroup.AlphaAt(part.Owner) < 0.05f)
            return null;

        Rect? covered = null;
        var children = part.Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].Active)
                continue;

            Cover(ref covered, children[i].Transform, screen);
            var pieces = children[i].Children;
            for (var j = 0; j < pieces.Count; j++)
            {
                if (pieces[j].Active)
                    Cover(ref covered, pieces[j].Transform, screen);
            }
        }
        return covered;
    }

    static void Cover(ref Rect? covered, Transform piece, Rect screen)
    {
        var rect = piece.WorldRect.Intersect(screen);
        if (rect.Width > 0 && rect.Height > 0)
            covered = covered?.Union(rect) ?? rect;
    }
}
