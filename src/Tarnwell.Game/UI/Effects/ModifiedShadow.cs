using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Effects;

/// <summary>Base of the effects that are made of shadow copies of a graphic.</summary>
public class ModifiedShadow : Shadow
{
    static readonly List<Vertex> Stream = [];

    public override void ModifyMesh(Mesh mesh)
    {
        mesh.ReadTriangles(Stream);
        ModifyVertices(Stream);
        mesh.WriteTriangles(Stream);
    }

    /// <param name="vertices">Three to a triangle.</param>
    public virtual void ModifyVertices(List<Vertex> vertices)
    {
    }
}
