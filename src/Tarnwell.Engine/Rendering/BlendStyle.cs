namespace Tarnwell.Engine.Rendering;

/// <summary>How a batch is laid over what is already drawn.</summary>
enum BlendStyle
{
    Normal,
    Additive,
    Grey,
    AdditiveSilhouette,
    Multiply,
}
