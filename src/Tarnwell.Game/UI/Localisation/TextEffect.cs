/*
 * Maps preset names to fixed colours through three switch expressions, for shadows, outlines and
 * gradients. Shadows and outlines share the four dark colours below, so changing one of those
 * alters both effects, while the gradients hold their own pairs. Nothing is stored between calls.
 * None, Custom and numbers outside the enums fall to the last arm of their switch.
 */
namespace Tarnwell.Game.UI.Localisation;

/// <summary>The preset colours of text shadows, outlines and gradients. A type without a preset is white.</summary>
public static class TextEffect
{
    public enum ShadowEffectType { None, DarkBrown, PaleBrown, DarkGreen, DarkRed, DarkBlue, Custom }

    public enum OutlineEffectType { None, DarkBrown, PaleBrown, DarkGreen, DarkRed, DarkBlue, Custom }

    public enum GradientEffectType { None, Yellow, Orange, Green, Red, Blue, PinkBrown, Custom }

    static Color DarkBrown => Color.FromBytes(88, 43, 17);

    static Color DarkGreen => Color.FromBytes(62, 84, 12);

    static Color DarkRed => Color.FromBytes(124, 20, 38);

    static Color DarkBlue => Color.FromBytes(30, 61, 97);

    /// <summary>
    /// White is an ordinary colour here and no sign of "no effect", so a caller that must tell None
    /// or Custom apart has to look at the type itself.
    /// </summary>
    public static Color GetShadowEffectColor(ShadowEffectType type) => type switch
    {
        ShadowEffectType.DarkBrown => DarkBrown,
        ShadowEffectType.PaleBrown => Color.FromBytes(103, 75, 56),
        ShadowEffectType.DarkGreen => DarkGreen,
        ShadowEffectType.DarkRed => DarkRed,
        ShadowEffectType.DarkBlue => DarkBlue,
        _ => Color.White,
    };

    /// <summary>
    /// PaleBrown is the one preset that differs from the shadow of the same name: (125, 58, 6) here
    /// against (103, 75, 56) there.
    /// </summary>
    public static Color GetOutlineEffectColor(OutlineEffectType type) => type switch
    {
        OutlineEffectType.DarkBrown => DarkBrown,
        OutlineEffectType.PaleBrown => Color.FromBytes(125, 58, 6),
        OutlineEffectType.DarkGreen => DarkGreen,
        OutlineEffectType.DarkRed => DarkRed,
        OutlineEffectType.DarkBlue => DarkBlue,
        _ => Color.White,
    };

    /// <summary>
    /// A gradient type added to the enum needs an arm here too; without one it still compiles and
    /// comes out white at both ends.
    /// </summary>
    public static GradientEffectColor GetGradientEffectColor(GradientEffectType type) => type switch
    {
        GradientEffectType.Yellow => new(Color.FromBytes(253, 243, 203), Color.FromBytes(249, 219, 115)),
        GradientEffectType.Orange => new(Color.FromBytes(254, 253, 250), Color.FromBytes(250, 240, 197)),
        GradientEffectType.Green => new(Color.FromBytes(253, 254, 250), Color.FromBytes(243, 250, 197)),
        GradientEffectType.Red => new(Color.FromBytes(254, 251, 250), Color.FromBytes(250, 215, 195)),
        GradientEffectType.Blue => new(Color.FromBytes(251, 254, 254), Color.FromBytes(195, 250, 244)),
        GradientEffectType.PinkBrown => new(Color.FromBytes(209, 155, 165), Color.FromBytes(177, 123, 123)),
        _ => new(Color.White, Color.White),
    };

    public readonly record struct GradientEffectColor(Color Color0, Color Color1);
}
