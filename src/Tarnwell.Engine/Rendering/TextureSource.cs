using SkiaSharp;

namespace Tarnwell.Engine.Rendering;

/// <summary>How one mesh samples its texture: the shader to read, and the map from texture coordinates to that shader's pixels.</summary>
readonly record struct TextureSource(SKShader? Shader, SKImage? PlainImage, Affine UvToTexel)
{
    /// <param name="graphics">The graphics card that draws, or null for the rasteriser.</param>
    public static TextureSource For(Mesh mesh, Texture? texture, Material material, GRContext? graphics)
    {
        if (texture is null)
            return new(null, null, Affine.Identity);

        texture.NoteUse();
        var uvToTexel = new Affine(texture.Width, 0, 0, -texture.Height, 0, texture.Height);
        if (!material.IsTiled)
            return new(texture.GetShader(graphics), graphics is null && texture.Wrap == TextureWrap.Clamp ? texture.Image : null, uvToTexel);

        var whole = new SKRectI(0, 0, texture.Width, texture.Height);
        var used = SKRectI.Intersect(SKRectI.Round(uvToTexel.Apply(mesh.CalculateUvBounds()).ToSkia()), whole);
        var region = used.Width > 0 && used.Height > 0 ? used : whole;

        // Tiling and offset count from the region's bottom left, while its pixels count from the top left.
        var (tiling, offset) = (material.Tiling, material.Offset);
        var tile = new Affine(tiling.X, 0, 0, tiling.Y, offset.X * region.Width, (1 - offset.Y) * region.Height);
        var uvToRegion = Affine.Translation(-region.Left, -region.Bottom) * uvToTexel;
        return new(texture.GetShader(region, material.Wrap, graphics), null, tile * uvToRegion);
    }
}
