using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Effects;

/// <summary>Multiplies a two-colour gradient into the graphic on its object.</summary>
public sealed class Gradient : MeshModifier
{
    const float ColorTolerance = 0.003f;

    [Serialized] public GradientMode GradientMode { get; set => Change(ref field, value); }

    [Serialized] public GradientDir GradientDir { get; set => Change(ref field, value); }

    /// <summary>Also tints the vertices that have a colour of their own, such as tagged text.</summary>
    [Serialized] public bool OverwriteAllColor { get; set => Change(ref field, value); }

    /// <summary>The colour at the top, or on the left.</summary>
    [Serialized] public Color Vertex1 { get; set => Change(ref field, value); } = Color.White;

    [Serialized] public Color Vertex2 { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>The share of <see cref="Vertex1"/> at a quad's corners, clockwise from the top left.</summary>
    ReadOnlySpan<float> CornerShares => GradientDir switch
    {
        GradientDir.Horizontal => [1, 0, 0, 1],
        GradientDir.DiagonalLeftToRight => [1, 0.5f, 0, 0.5f],
        GradientDir.DiagonalRightToLeft => [0.5f, 1, 0.5f, 0],
        _ => [1, 1, 0, 0],
    };

    public override void ModifyMesh(Mesh mesh)
    {
        if (Graphic is not { } graphic || mesh.VertexCount == 0)
            return;

        var corners = CornerShares;
        var bounds = mesh.CalculateBounds();
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            if (!OverwriteAllColor && !IsAlike(vertices[i].Color, graphic.Color))
                continue;

            var share = GradientMode == GradientMode.Local ? corners[i % corners.Length] : ShareAt(vertices[i].Position, bounds);
            vertices[i].Color *= Color.Lerp(Vertex2, Vertex1, share);
        }
    }

    static bool IsAlike(Color a, Color b) =>
        Vector4.LessThanAll(Vector4.Abs(new Vector4(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A)), new Vector4(ColorTolerance));

    float ShareAt(Vector2 point, Rect bounds) =>
        bounds.IsEmpty ? 1 : GradientDir == GradientDir.Horizontal ? (bounds.XMax - point.X) / bounds.Width : (point.Y - bounds.Y) / bounds.Height;
}
