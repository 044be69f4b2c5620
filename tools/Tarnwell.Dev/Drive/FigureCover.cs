using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Where each figure in sight of the garden stands on the screen, and which of the HUD's pieces lie over it.</summary>
public static class FigureCover
{
    /// <summary>The HUD: the counters, side columns and task bar, and the tab bar.</summary>
    static readonly string[] Hud = ["UIMainView", "Navigation"];

    /// <summary>The edge of a neighbouring page, which its mask keeps out of the garden's.</summary>
    const string PageSeam = "Seam";

    const float Noticed = 0.05f;

    /// <summary>A role in sight, its rectangle in shot pixels, and the pieces of the HUD over it with the share of it that each covers.</summary>
    public sealed record Figure(pb.GARDEN_ROLE Role, Rect InShot, IReadOnlyList<(string Piece, float Share)> Covers);

    /// <summary>The roles that can be seen over the garden; none while another page is shown.</summary>
    public static IReadOnlyList<Figure> InSight()
    {
        if (Global.GardenCamera is not { } camera || NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden)
            return [];

        var screen = new Rect(0, 0, Screen.Width, Screen.Height);
        var pieces = Nodes.Shown
            .Where(node => node.Name != PageSeam && Array.Exists(Hud, name => node.Path.Contains(name, StringComparison.Ordinal)))
            .Where(node => node.GetComponent<Graphic>() is { Color.A: > 0.5f } && node.GetComponentInParent<CanvasGroup>() is not { Alpha: < 0.5f })
            .Where(node => node.GetComponentInParent<Canvas>() is not null)
            .Select(node => (node.Name, Rect: ScreenRectOf(node.Transform)))
            .ToList();
        var figures = new List<Figure>();
        foreach (var (role, model) in GardenRoleMgr.instance.roles.Where(pair => GardenRoleMgr.instance.GetRoleVisiable(pair.Key)))
        {
            if (model.inner.GetComponentInChildren<Skeleton>() is not { } figure)
                continue;

            var world = figure.Bounds;
            var (low, high) = (camera.WorldToScreenPoint(world.Min.WithZ()).XY(), camera.WorldToScreenPoint(world.Max.WithZ()).XY());
            var onScreen = Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high)).Intersect(screen);
            if (onScreen.IsEmpty)
                continue;

            var covers = pieces
                .Select(piece => (piece.Name, Share: Area(piece.Rect.Intersect(onScreen)) / Area(onScreen)))
                .Where(piece => piece.Share >= Noticed)
                .OrderByDescending(piece => piece.Share)
                .ToList();
            figures.Add(new Figure(role, new Rect(onScreen.X, Screen.Height - onScreen.YMax, onScreen.Width, onScreen.Height), covers));
        }
        return figures;
    }

    /// <summary>A line for each role in sight: its rectangle in shot pixels, left, top, right and bottom, and the pieces most over it.</summary>
    public static string Describe() => string.Join(Environment.NewLine, InSight().Select(figure => FormattableString.Invariant(
        $"{figure.Role} {figure.InShot.X:0} {figure.InShot.Y:0} {figure.InShot.XMax:0} {figure.InShot.YMax:0}")
        + string.Concat(figure.Covers.Take(3).Select(cover => FormattableString.Invariant($" {cover.Piece} {cover.Share * 100:0}%")))));

    internal static float Area(Rect rect) => rect.IsEmpty ? 0 : rect.Width * rect.Height;

    /// <summary>A node's rectangle in screen pixels.</summary>
    internal static Rect ScreenRectOf(Transform node)
    {
        var (low, high) = (node.LocalToScreen(node.Rect.Min), node.LocalToScreen(node.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(low, high), Vector2.Max(low, high));
    }
}
