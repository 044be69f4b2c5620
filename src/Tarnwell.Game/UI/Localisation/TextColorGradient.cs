using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Localisation;

/// <summary>Colours the glyphs of a text corner by corner, and bends its line along an arc.</summary>
public sealed class TextColorGradient : MeshModifier
{
    const int Corners = 4;

    /// <summary>Measures the line by the text's rectangle instead of its glyphs.</summary>
    [Serialized] bool _readSizeFromTransform = false;

    public enum ColorDirection
    {
        horizontal = 0,
        vertical = 1,
        none = 2,
    }

    [Serialized] public ColorDirection direction { get; set => Change(ref field, value); } = ColorDirection.none;

    [Serialized] public Color color0 { get; set => Change(ref field, value); } = Color.White;

    [Serialized] public Color color1 { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>0 leaves the line straight, and 1 makes it half a circle.</summary>
    [Serialized] public float bend { get; set => Change(ref field, value); }

    /// <summary>Whether the ends of the line go down.</summary>
    [Serialized] public bool isLowerArc { get; set => Change(ref field, value); } = true;

    public override void ModifyMesh(Mesh mesh)
    {
        var vertices = mesh.Vertices;
        for (var i = 0; direction != ColorDirection.none && i < vertices.Length; i++)
        {
            vertices[i].Color = direction == ColorDirection.vertical
                ? i % Corners < 2 ? color0 : color1
                : Color.Lerp(color0, color1, (float)i / vertices.Length);
        }

        if (bend != 0)
            BendText(vertices);
    }

    void BendText(Span<Vertex> vertices)
    {
        if (Graphic is not Text txt)
            return;

        var width = _readSizeFromTransform ? Transform.Rect.Width : Utils.GetTextWidth(txt);
        if (width <= float.Epsilon)
            return;

        // Only the foot of a glyph is laid on the arc, so that it stands upright there without being distorted.
        for (var first = 0; first + Corners <= vertices.Length; first += Corners)
        {
            var quad = vertices.Slice(first, Corners);
            var height = quad[1].Position.Y - quad[3].Position.Y;
            var (left, right) = (OnArc(quad[3].Position, width), OnArc(quad[2].Position, width));
            var up = left == right ? Vector2.Zero : Vector2.Normalize(new Vector2(left.Y - right.Y, right.X - left.X)) * height;
            (quad[0].Position, quad[1].Position, quad[2].Position, quad[3].Position) = (left + up, right + up, right, left);
        }
    }

    Vector2 OnArc(Vector2 point, float width)
    {
        var radius = width / MathF.PI / bend;
        var side = isLowerArc ? -1 : 1;
        var (sin, cos) = MathF.SinCos(MathF.PI * Math.Min(Math.Abs(bend), 1) * point.X / width);
        return (new Vector2(sin, -side * cos) * (radius - (side * point.Y))) + new Vector2(0, radius * side);
    }
}
