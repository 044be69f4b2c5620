namespace Tarnwell.Engine.Rendering;

/// <summary>What a shader program may know about the mesh that it is drawn on.</summary>
readonly record struct EffectInput(
    Material Material, Mesh Mesh, TextureSource Source, Texture? AlphaTexture, Affine LocalToDevice, Rect Viewport);
