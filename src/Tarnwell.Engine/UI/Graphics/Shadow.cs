using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Draws a shifted, recoloured copy behind a graphic. A <see cref="Text"/> has a cheaper shadow of its own.</summary>
public class Shadow : MeshModifier
{
    // A scratch list for each thread, since loops may run side by side in one process.
    [ThreadStatic] static List<Vertex>? _stream;

    static List<Vertex> Stream => _stream ??= [];

    [Serialized] public Color EffectColor { get; set => Change(ref field, value); } = Color.Black.WithAlpha(0.5f);

    [Serialized] public Vector2 EffectDistance { get; set => Change(ref field, value); } = new(1, -1);

    /// <summary>Whether the copy fades with the graphic.</summary>
    [Serialized] public bool UseGraphicAlpha { get; set => Change(ref field, value); } = true;

    public override void ModifyMesh(Mesh mesh)
    {
        mesh.ReadTriangles(Stream);
        ApplyShadow(Stream, EffectColor, 0, Stream.Count, EffectDistance);
        mesh.WriteTriangles(Stream);
    }

    /// <summary>Appends an unchanged copy of a range of the stream, and turns the range itself into the shadow.</summary>
    protected void ApplyShadow(List<Vertex> stream, Color color, int start, int end, Vector2 offset)
    {
        for (var i = start; i < end; i++)
        {
            var vertex = stream[i];
            stream.Add(vertex);
            stream[i] = new Vertex(vertex.Position + offset, vertex.Uv, UseGraphicAlpha ? color.WithAlpha(color.A * vertex.Color.A) : color);
        }
    }
}
