namespace Tarnwell.Engine.Rendering;

/// <summary>What lies beyond the edge of a picture.</summary>
public enum TextureWrap
{
    Repeat,
    Clamp,
    Transparent,
}
