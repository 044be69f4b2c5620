namespace Tarnwell.Engine.Rendering;

/// <summary>Shows a mesh with its material's texture. Content gives it a band along a path, or else its object's rectangle.</summary>
public sealed class MeshRenderer : Renderer
{
    [Serialized] List<Vector2> _path = [];
    [Serialized] float _width = 1;

    Mesh? _authoredMesh;

    /// <summary>The middle line of the band.</summary>
    public IReadOnlyList<Vector2> Path => _path;

    /// <summary>Replaces the shape that content gave.</summary>
    public Mesh? CustomMesh { get; set; }

    public Mesh Mesh => CustomMesh ?? (_authoredMesh ??= BuildAuthoredMesh());

    [Serialized] public Color Color { get; set; } = Color.White;

    public override Rect? LocalBounds => Mesh.CalculateBounds();

    public override void Draw(Painter painter, Color tint) => DrawPasses(painter, Mesh, null, Transform.LocalToWorld, Color * tint);

    public override bool HitTest(Vector2 worldPoint) =>
        ToLocal(worldPoint) is { } local && Mesh.AlphaAt(local, SharedMaterial.Texture) * Color.A * SharedMaterial.Color.A > HitAlphaThreshold;

    /// <summary>The texture coordinate of every triangle over a world point, the one drawn last first.</summary>
    public IEnumerable<Vector2> UvsAt(Vector2 worldPoint)
    {
        if (ToLocal(worldPoint) is not { } local)
            yield break;

        for (var triangle = Mesh.Indices.Length / 3 - 1; triangle >= 0; triangle--)
        {
            if (Mesh.UvAt(triangle, local) is { } uv)
                yield return uv;
        }
    }

    protected override void OnRectResized() => _authoredMesh = null;

    Mesh BuildAuthoredMesh()
    {
        var mesh = new Mesh();
        var wholeTexture = new Rect(0, 0, 1, 1);
        if (_path.Count == 0)
            mesh.AddQuad(Transform.Rect, wholeTexture, Color.White);
        else
            Ribbon.Add(mesh, [.. _path], wholeTexture, _ => (_width, Color.White));
        return mesh;
    }
}
