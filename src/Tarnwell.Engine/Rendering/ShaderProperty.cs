/*
 * Holds the property names that shading code looks up in a material; the numbered names for holes
 * are composed in ShaderEffects.Hole instead.
 */
namespace Tarnwell.Engine.Rendering;

/// <summary>The names of the material properties that the shaders read.</summary>
public static class ShaderProperty
{
    public const string MainTexture = "_MainTex";
    public const string AlphaTexture = "_AlphaTex";
    public const string Color = "_Color";
    public const string TintColor = "_TintColor";
    public const string Glow = "_Glow";
    public const string Slope = "_Slope";
    public const string Intensity = "_Intensity";
    public const string Factor = "_Factor";
    public const string Width = "_Width";
}
