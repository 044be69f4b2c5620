using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>What the triangles of one batch have in common.</summary>
/// <param name="Shader">Null for a flat colour.</param>
/// <param name="PlainImage">Set when the shader is nothing but this image, clamped at its edges.</param>
/// <param name="Style">How the result is blended.</param>
readonly record struct Brush(SKShader? Shader, SKImage? PlainImage, BlendStyle Style);
