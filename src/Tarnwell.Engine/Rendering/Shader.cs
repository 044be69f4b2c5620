namespace Tarnwell.Engine.Rendering;

/// <summary>The ways a material can draw. Each names the properties it reads beside the colours and the texture's tiling.</summary>
public enum Shader
{
    Default,

    /// <summary>Adds light to what lies behind.</summary>
    Additive,

    Grey,

    /// <summary>Adds a white silhouette of strength "_Glow"; meant as a second pass.</summary>
    Glow,

    /// <summary>Bands of light sweep across the screen, leaning by "_Slope".</summary>
    Wipe,

    /// <summary>
    /// A flat colour with up to two holes, in the local units of what is drawn: "_MaskType1" (0 circle, 1 rectangle, 2 none), "_Center1",
    /// "_Slider1" (radius), "_SliderX1" and "_SliderY1" (half sizes), and the same with 2.
    /// </summary>
    Holes,

    /// <summary>A streak of light of "_Width" crosses the picture as "_Factor" goes from 0 to 1.</summary>
    Shine,

    /// <summary>Tints what lies behind by "_Intensity".</summary>
    Night,

    /// <summary>Lets "_Color" go above 1.</summary>
    Brightness,

    /// <summary>Takes opacity from the red channel of a second texture: the sprite's own, or "_AlphaTex".</summary>
    SplitAlpha,
}
