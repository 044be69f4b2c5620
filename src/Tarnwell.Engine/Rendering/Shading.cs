namespace Tarnwell.Engine.Rendering;

/// <summary>The share of a material that needs no shader program. It goes into vertex colours and blending, so copies still batch.</summary>
static class Shading
{
    static readonly Color Moonlight = new(0.27f, 0.33f, 0.62f);

    public static Color TintOf(Material material)
    {
        var tint = material.Color * material.TintColor;
        return material.Shader switch
        {
            Shader.Glow => tint.WithAlpha(tint.A * material.GetFloat(ShaderProperty.Glow)),
            Shader.Night => tint * Moonlight.WithAlpha(material.GetFloat(ShaderProperty.Intensity, 1)),
            Shader.Brightness => Color.White.WithAlpha(tint.A),
            _ => tint,
        };
    }

    public static BlendStyle StyleOf(Shader shader) => shader switch
    {
        Shader.Additive => BlendStyle.Additive,
        Shader.Grey => BlendStyle.Grey,
        Shader.Glow => BlendStyle.AdditiveSilhouette,
        Shader.Night => BlendStyle.Multiply,
        _ => BlendStyle.Normal,
    };
}
