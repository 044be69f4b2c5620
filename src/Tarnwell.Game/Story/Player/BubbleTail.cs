using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Draws a speech bubble's tail, a picture that points straight down, out to a tip elsewhere: drawn out straight, or bent in a curve
/// that leaves the bubble's foot straight down and turns towards the tip, round what lies between. Along the curve the picture
/// keeps its width, so its outline and fill look as they do in the picture, and the curve is cut fine enough to show no corners.
/// </summary>
public sealed class BubbleTail : MeshModifier
{
    /// <summary>How many pieces the tail is cut into from the foot to its tip.</summary>
    const int Pieces = 24;

    /// <summary>How many points of the curve are measured, to spread the picture evenly along it.</summary>
    const int Measured = 48;

    /// <summary>Where the tail leaves the bubble's foot, in the picture as its object holds it; what lies above stays as it is.</summary>
    [Serialized] public Vector2 Foot { get; set => Change(ref field, value); }

    /// <summary>Where its tip is in the picture; what lies below follows the tip.</summary>
    [Serialized] public Vector2 Tip { get; set => Change(ref field, value); }

    Vector2? _tip;
    float _bend;

    /// <summary>The tip as drawn now, in the object's space.</summary>
    public Vector2 DrawnTip => _tip ?? Tip;

    /// <summary>
    /// Draws the tip at a point of the object's space, from a curve that turns towards it <paramref name="bend"/> below the foot;
    /// with no bend, half the way down.
    /// </summary>
    public void Reach(Vector2 tip, float bend)
    {
        if (_tip == tip && _bend == bend)
            return;

        (_tip, _bend) = (tip, bend);
        Graphic?.SetMeshDirty();
    }

    /// <summary>Back to the picture as it is drawn.</summary>
    public void Rest()
    {
        if (_tip is null)
            return;

        _tip = null;
        Graphic?.SetMeshDirty();
    }

    public override void ModifyMesh(Mesh mesh)
    {
        if (_tip is not { } tip || tip == Tip || mesh.VertexCount != 4 || Foot.Y <= Tip.Y)
            return;

        // The picture as one quad: top left, top right, bottom right, bottom left.
        var corners = mesh.Vertices;
        var (topLeft, bottomRight) = (corners[0], corners[2]);
        var color = corners[0].Color;
        var area = Rect.FromMinMax(new Vector2(topLeft.Position.X, bottomRight.Position.Y), new Vector2(bottomRight.Position.X, topLeft.Position.Y));
        var uvArea = Rect.FromMinMax(new Vector2(topLeft.Uv.X, bottomRight.Uv.Y), new Vector2(bottomRight.Uv.X, topLeft.Uv.Y));
        if (area.Height <= 0 || area.Width <= 0)
            return;

        var foot = new Vector2(Tip.X, Foot.Y);
        var bend = _bend > 0 ? _bend : (foot.Y - tip.Y) / 2;
        Span<float> lengths = stackalloc float[Measured + 1];
        lengths[0] = 0;
        var last = foot;
        for (var index = 1; index <= Measured; index++)
        {
            var (point, _) = BubblePlacing.TailPoint(foot, tip, bend, index / (float)Measured);
            lengths[index] = lengths[index - 1] + Vector2.Distance(last, point);
            last = point;
        }

        mesh.Clear();
        var previous = -1;
        Row(area.YMax, foot + new Vector2(0, area.YMax - foot.Y), new Vector2(0, -1));
        Row(foot.Y, foot, new Vector2(0, -1));
        for (var piece = 1; piece <= Pieces; piece++)
        {
            var share = piece / (float)Pieces;
            var (point, along) = BubblePlacing.TailPoint(foot, tip, bend, AtLength(share * lengths[Measured], lengths));
            Row(foot.Y + ((Tip.Y - foot.Y) * share), point, along);
        }
        var (_, end) = BubblePlacing.TailPoint(foot, tip, bend, 1);
        if (area.Y < Tip.Y)
            Row(area.Y, tip + (end * (Tip.Y - area.Y)), end);

        // A row of the picture, at its height in the picture, laid across the curve at a point of it.
        void Row(float height, Vector2 at, Vector2 along)
        {
            var across = new Vector2(-along.Y, along.X);
            var v = uvArea.Y + ((height - area.Y) / area.Height * uvArea.Height);
            var left = mesh.AddVertex(new Vertex(at + (across * (area.X - Tip.X)), new Vector2(uvArea.X, v), color));
            var right = mesh.AddVertex(new Vertex(at + (across * (area.XMax - Tip.X)), new Vector2(uvArea.XMax, v), color));
            if (previous >= 0)
            {
                mesh.AddTriangle(previous, previous + 1, right);
                mesh.AddTriangle(right, left, previous);
            }
            previous = left;
        }
    }

    /// <summary>The curve's parameter at a length along it, from the measured points.</summary>
    static float AtLength(float length, ReadOnlySpan<float> lengths)
    {
        for (var index = 1; index < lengths.Length; index++)
        {
            if (lengths[index] >= length)
            {
                var piece = lengths[index] - lengths[index - 1];
                var within = piece > 0 ? (length - lengths[index - 1]) / piece : 0;
                return (index - 1 + within) / (lengths.Length - 1);
            }
        }
        return 1;
    }
}
