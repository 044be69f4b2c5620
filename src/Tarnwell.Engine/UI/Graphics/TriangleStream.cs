using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>A mesh as a plain list of vertices, three to a triangle.</summary>
public static class TriangleStream
{
    /// <summary>Replaces the contents of the list.</summary>
    public static void ReadTriangles(this Mesh mesh, List<Vertex> stream)
    {
        stream.Clear();
        foreach (var index in mesh.Indices)
            stream.Add(mesh.Vertices[index]);
    }

    /// <summary>Replaces the contents of the mesh.</summary>
    public static void WriteTriangles(this Mesh mesh, List<Vertex> stream)
    {
        mesh.Clear();
        for (var i = 0; i + 2 < stream.Count; i += 3)
            mesh.AddTriangle(mesh.AddVertex(stream[i]), mesh.AddVertex(stream[i + 1]), mesh.AddVertex(stream[i + 2]));
    }
}
