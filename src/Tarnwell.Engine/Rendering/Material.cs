namespace Tarnwell.Engine.Rendering;

/// <summary>A shader and the values of its properties.</summary>
[AssetKind("mat")]
public sealed class Material : Asset
{
    static readonly Material[] BuiltIn = [.. Enum.GetValues<Shader>().Select(shader => new Material(shader) { Name = shader.ToString() })];

    [Serialized] Dictionary<string, float> _floats = [];
    [Serialized] Dictionary<string, Vector2> _vectors = [];

    public Material() { }

    public Material(Shader shader) => Shader = shader;

    [Serialized, Shorthand] public Shader Shader { get; set; }

    /// <summary>"_Color".</summary>
    [Serialized] public Color Color { get; set; } = Color.White;

    /// <summary>"_TintColor", a second factor beside <see cref="Color"/>.</summary>
    [Serialized] public Color TintColor { get; set; } = Color.White;

    /// <summary>"_MainTex": drawn on meshes that bring no texture of their own. A sprite always brings one.</summary>
    [Serialized] public Texture? Texture { get; set; }

    /// <summary>"_AlphaTex".</summary>
    [Serialized] public Texture? AlphaTexture { get; set; }

    /// <summary>Shifts the picture, in multiples of its size. It works within a sprite, also one packed in an atlas.</summary>
    [Serialized] public Vector2 Offset { get; set; }

    /// <summary>How often the picture fits across and up.</summary>
    [Serialized] public Vector2 Tiling { get; set; } = Vector2.One;

    [Serialized] public TextureWrap Wrap { get; set; }

    /// <summary>A copy belongs to whoever made it, and a renderer that is given one does not copy it again.</summary>
    public bool IsCopy { get; private init; }

    internal bool IsTiled => Offset != Vector2.Zero || Tiling != Vector2.One;

    /// <summary>The shared material of a shader with all properties at their defaults. Copy it before changing it.</summary>
    public static Material Of(Shader shader) => BuiltIn[(int)shader];

    public Material Copy() => new(Shader)
    {
        Name = Name,
        IsCopy = true,
        Color = Color,
        TintColor = TintColor,
        Texture = Texture,
        AlphaTexture = AlphaTexture,
        Offset = Offset,
        Tiling = Tiling,
        Wrap = Wrap,
        _floats = new(_floats),
        _vectors = new(_vectors),
    };

    public bool HasProperty(string name) =>
        name is ShaderProperty.MainTexture or ShaderProperty.Color or ShaderProperty.TintColor
        || _floats.ContainsKey(name) || _vectors.ContainsKey(name);

    public float GetFloat(string name, float fallback = 0) => _floats.GetValueOrDefault(name, fallback);

    public void SetFloat(string name, float value) => _floats[name] = value;

    public Vector2 GetVector(string name) => _vectors.GetValueOrDefault(name);

    public void SetVector(string name, Vector2 value) => _vectors[name] = value;
}
