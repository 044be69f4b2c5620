namespace Tarnwell.Engine.Rendering;

/// <summary>
/// Sums up what one renderer drew in a frame, in a form that a later frame can be compared with: the meshes, pictures, colours and
/// blending, the scale and turn of each call, and its place relative to the renderer's first call. Where the first call lies is kept
/// apart, so that a renderer that only moved can be told from one that changed.
/// </summary>
sealed class DrawnLook
{
    /// <summary>Device pixels below which two places count as the same.</summary>
    const double PlaceTolerance = 1.0 / 256;

    /// <summary>Relative difference below which two scales count as the same.</summary>
    const double ScaleTolerance = 1e-6;

    HashCode _hash;
    bool _drewAny;

    /// <summary>False once a call drew something that its inputs don't fix: a shader effect, a clip, a finished picture.</summary>
    public bool IsPlain { get; private set; } = true;

    /// <summary>The first call's map to device pixels: its scale and turn, and where it lies.</summary>
    public Affine Linear { get; private set; }

    public int Hash { get; private set; }

    public void Reset()
    {
        (_hash, _drewAny, IsPlain, Linear, Hash) = (default, false, true, default, 0);
    }

    public void AddMesh(
        Mesh mesh, Texture? texture, in Affine localToDevice, in Affine uvToTexel, Color tint, Material material, Texture? alphaTexture)
    {
        if (!_drewAny)
            (Linear, _drewAny) = (localToDevice, true);

        Add(localToDevice.A);
        Add(localToDevice.B);
        Add(localToDevice.C);
        Add(localToDevice.D);
        Add(Math.Round((localToDevice.X - Linear.X) / PlaceTolerance));
        Add(Math.Round((localToDevice.Y - Linear.Y) / PlaceTolerance));
        Add(uvToTexel.A);
        Add(uvToTexel.D);
        Add(uvToTexel.X);
        Add(uvToTexel.Y);
        _hash.Add(tint);
        _hash.Add(material.Shader);
        _hash.Add(material.Wrap);
        if (texture is not null)
        {
            _hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(texture));
            _hash.Add(texture.Version);
        }

        AddShape(ref _hash, mesh, alphaTexture);
    }

    /// <summary>Adds what a call draws its shape with: the alpha picture, if any, by identity and version, and every vertex and index.</summary>
    internal static void AddShape(ref HashCode hash, Mesh mesh, Texture? alphaTexture)
    {
        if (alphaTexture is not null)
        {
            hash.Add(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(alphaTexture));
            hash.Add(alphaTexture.Version);
        }

        hash.Add(mesh.VertexCount);
        foreach (ref readonly var vertex in mesh.Vertices)
        {
            hash.Add(vertex.Position);
            hash.Add(vertex.Uv);
            hash.Add(vertex.Color);
        }

        foreach (var index in mesh.Indices)
            hash.Add(index);
    }

    /// <summary>Counts the places from another origin, as when drawn into a picture that lies elsewhere on the screen.</summary>
    public void Offset(double dx, double dy) => Linear = Linear with { X = Linear.X + dx, Y = Linear.Y + dy };

    /// <summary>What was drawn can't be judged by its inputs alone.</summary>
    public void MarkUnplain() => IsPlain = false;

    public void Finish() => Hash = _hash.ToHashCode();

    /// <summary>Whether another look draws the same, moved by <paramref name="dx"/>, <paramref name="dy"/> device pixels.</summary>
    public bool SameMovedBy(DrawnLook other, double dx, double dy) =>
        IsPlain && other.IsPlain && Hash == other.Hash
        && Close(Linear.A, other.Linear.A) && Close(Linear.B, other.Linear.B) && Close(Linear.C, other.Linear.C) && Close(Linear.D, other.Linear.D)
        && Math.Abs(other.Linear.X - Linear.X - dx) < PlaceTolerance && Math.Abs(other.Linear.Y - Linear.Y - dy) < PlaceTolerance;

    static bool Close(double a, double b) => Math.Abs(a - b) <= ScaleTolerance * Math.Max(1, Math.Abs(a));

    void Add(double value) => _hash.Add(value);
}
