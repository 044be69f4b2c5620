using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Effects;

/// <summary>
/// Fades the graphic out towards the left and right edges of its parent, the strip that clips it, so that a line rolling through the
/// strip comes in and goes out softly instead of being cut off in the middle of a word. The graphic may move: it is faded anew
/// whenever it stands elsewhere in the strip.
/// </summary>
public sealed class ClipFade : MeshModifier
{
    /// <summary>How far in from each edge the graphic is whole.</summary>
    [Serialized] public float Width { get; set => Change(ref field, value); } = 56;

    Affine _faded;

    public override void ModifyMesh(Mesh mesh)
    {
        if (Owner.Parent is not { } strip || Width <= 0)
            return;

        _faded = ToStrip(strip.Transform);
        var area = strip.Transform.Rect;
        var vertices = mesh.Vertices;
        for (var i = 0; i < vertices.Length; i++)
        {
            var x = _faded.Apply(vertices[i].Position).X;
            var share = Math.Clamp(Math.Min(x - area.X, area.XMax - x) / Width, 0, 1);
            vertices[i].Color = vertices[i].Color.WithAlpha(vertices[i].Color.A * share);
        }
    }

    protected override void LateUpdate()
    {
        if (Owner.Parent is { } strip && ToStrip(strip.Transform) != _faded)
            Graphic?.SetMeshDirty();
    }

    Affine ToStrip(Transform strip) => strip.LocalToWorld.Inverse * Transform.LocalToWorld;
}
