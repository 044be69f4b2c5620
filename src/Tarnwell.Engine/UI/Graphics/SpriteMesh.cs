/*
 * Appends the geometry for an image that is stretched, sliced, tiled or cut to a wedge. Slicing
 * and tiling divide the area into pieces and pass each to AddStretched, which clips it to the
 * window and trims its UVs to match. For straight fills the window comes from FilledPart; AddWedge
 * takes none and cuts by angle instead.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Builds the meshes of images. Only what lies inside <c>window</c> is added.</summary>
public static class SpriteMesh
{
    /// <summary>The size of a sprite's pixel in UI units.</summary>
    public static float UnitsPerPixel(Sprite sprite) => CanvasScaler.UnitsPerWorldUnit / sprite.PixelsPerUnit;

    /// <summary>The window of a straight fill.</summary>
    public static Rect FilledPart(Rect area, float amount, ImageFill fill)
    {
        // The cut comes off the side that the fill grows towards: Right at 0.25 on a width of 100
        // removes 75 and leaves the left 25.
        var cut = area.Size * (1 - amount);
        return area.Inset(fill switch
        {
            ImageFill.Right => new Edges(0, 0, cut.X, 0),
            ImageFill.Left => new Edges(cut.X, 0, 0, 0),
            ImageFill.Up => new Edges(0, cut.Y, 0, 0),
            _ => new Edges(0, 0, 0, cut.Y),
        });
    }

    public static void AddStretched(Mesh mesh, Rect area, Rect uv, Color color, Rect window)
    {
        var shown = area.Intersect(window);
        if (shown.IsEmpty)
            return;

        // Trimming the UVs by the same share cuts the picture instead of squeezing it: a quarter
        // of the width shows a quarter of the UVs.
        var uvPerUnit = uv.Size / area.Size;
        mesh.AddQuad(shown, new Rect(uv.Min + ((shown.Min - area.Min) * uvPerUnit), shown.Size * uvPerUnit), color);
    }

    /// <summary>Corners that do not fit shrink in proportion, so round ones stay round.</summary>
    public static void AddSliced(Mesh mesh, Sprite sprite, Rect area, float borderScale, Color color, Rect window, bool fillCenter = true)
    {
        var border = sprite.Border;
        var scale = UnitsPerPixel(sprite) * borderScale;
        // Left and right borders of 20 need 40 at scale 1; in a width of 30 the scale drops to
        // 0.75 and each takes 15.
        if (border.Horizontal > 0)
            scale = Math.Min(scale, area.Width / border.Horizontal);
        if (border.Vertical > 0)
            scale = Math.Min(scale, area.Height / border.Vertical);

        var (near, far) = (new Vector2(border.Left, border.Bottom), new Vector2(border.Right, border.Top));
        var uvPerPixel = sprite.Uv.Size / sprite.Size;
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + (near * scale), area.Max - (far * scale), area.Max];
        ReadOnlySpan<Vector2> uvCuts = [sprite.Uv.Min, sprite.Uv.Min + (near * uvPerPixel), sprite.Uv.Max - (far * uvPerPixel), sprite.Uv.Max];
        for (var column = 0; column < 3; column++)
        {
            for (var row = 0; row < 3; row++)
            {
                if (fillCenter || (column, row) != (1, 1))
                    AddStretched(mesh, Cell(cuts, column, row), Cell(uvCuts, column, row), color, window);
            }
        }
    }

    public static void AddTiled(Mesh mesh, Rect area, Vector2 tile, Rect uv, Color color, Rect window)
    {
        // Tiles 40 wide in a width of 100 start at 0, 40 and 80, and the last is clipped to 20.
        // Both sides of a tile must be positive for the loops to advance.
        for (var y = area.Y; y < area.YMax; y += tile.Y)
        {
            for (var x = area.X; x < area.XMax; x += tile.X)
                AddStretched(mesh, new Rect(new Vector2(x, y), tile), uv, color, window.Intersect(area));
        }
    }

    /// <summary>Adds a wedge from twelve o'clock; positive turns go clockwise.</summary>
    public static void AddWedge(Mesh mesh, Rect area, Rect uv, Color color, float turns)
    {
        const float eighth = 1 / 8f;
        var center = mesh.AddVertex(new Vertex(area.Center, uv.Center, color));
        var previous = mesh.AddVertex(OnEdge(0));
        // Steps of an eighth put a vertex on each corner passed, so the outline follows the
        // rectangle. For 0.3 turns the points lie at 0.125, 0.25 and 0.3.
        for (var swept = 0f; swept < Math.Abs(turns); swept += eighth)
        {
            var next = mesh.AddVertex(OnEdge(MathF.CopySign(Math.Min(swept + eighth, Math.Abs(turns)), turns)));
            mesh.AddTriangle(center, previous, next);
            previous = next;
        }

        Vertex OnEdge(float turn)
        {
            var (x, y) = float.SinCosPi(2 * turn);
            // Dividing by twice the larger part brings that part to 0.5, which is on the edge: an
            // eighth of a turn gives (0.5, 0.5), a corner.
            var reach = new Vector2(x, y) / (2 * Math.Max(Math.Abs(x), Math.Abs(y)));
            return new Vertex(area.Center + (reach * area.Size), uv.Center + (reach * uv.Size), color);
        }
    }

    static Rect Cell(ReadOnlySpan<Vector2> cuts, int column, int row) =>
        Rect.FromMinMax(new Vector2(cuts[column].X, cuts[row].Y), new Vector2(cuts[column + 1].X, cuts[row + 1].Y));
}
