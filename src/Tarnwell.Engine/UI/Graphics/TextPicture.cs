using SkiaSharp;
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>
/// The pixels of a text that stands still, as the rasteriser drew it, set again in one piece for as long as it stays so.
/// The rasteriser pays for every glyph quad that it samples, outlines and shadows included, while an unscaled picture on whole
/// pixels costs it a plain copy. A text that moves, swells or changes is drawn as usual, and pictured once it has been drawn the same
/// way twice in a row.
/// </summary>
sealed class TextPicture
{
    /// <summary>Larger texts are drawn as they are, so that a long page does not hold a screenful of pixels of its own.</summary>
    const float MaxPixels = 512 * 512;

    SKImage? _image;
    SKRectI _area;
    Look _pictured;
    Look _lastDrawn;

    /// <summary>Draws the mesh by way of the picture, and paints the picture when the text has come to rest.</summary>
    /// <returns>False when the caller should draw the mesh itself.</returns>
    public bool TryDraw(Painter painter, Mesh mesh, int meshBuild, Rect meshBounds, Texture? texture, in Affine localToWorld, Color tint, Material material)
    {
        if (mesh.Indices.IsEmpty || !Suits(painter, texture, tint, material))
        {
            Forget();
            return false;
        }

        var look = new Look(meshBuild, texture, painter.WorldToDevice * localToWorld);
        if (_image is null || look != _pictured)
        {
            var still = look == _lastDrawn;
            Forget();
            _lastDrawn = look;
            var bounds = look.LocalToDevice.Apply(meshBounds);
            if (!still || !(bounds.Width * bounds.Height <= MaxPixels) || !Paint(painter, mesh, look, bounds, material))
                return false;
        }

        texture!.NoteUse();
        painter.DrawPixels(_image!, new SKPointI(_area.Left, _area.Top));
        return true;
    }

    /// <summary>Lets go of the pixels.</summary>
    public void Forget()
    {
        _image?.Dispose();
        (_image, _pictured, _lastDrawn) = (null, default, default);
    }

    /// <summary>
    /// Only plain drawing at full strength comes out the same when pictured. A graphics card draws all glyphs in one batch anyway.
    /// </summary>
    static bool Suits(Painter painter, Texture? texture, Color tint, Material material) =>
        !painter.IsAccelerated && tint == Color.White && texture is { IsDestroyed: false }
        && ReferenceEquals(material, Material.Of(Shader.Default)) && Shading.TintOf(material) == Color.White
        && !material.IsTiled && material.AlphaTexture is null;

    bool Paint(Painter painter, Mesh mesh, in Look look, Rect bounds, Material material)
    {
        var area = SKRectI.Ceiling(bounds.ToSkia(), outwards: true);
        using var surface = area.IsEmpty ? null : SKSurface.Create(Skia.PixelFormat(area.Width, area.Height));
        if (surface is null)
            return false;

        surface.Canvas.Clear(SKColors.Transparent);
        painter.DrawMeshOn(surface.Canvas, mesh, look.Texture, Affine.Translation(-area.Left, -area.Top) * look.LocalToDevice, material);
        (_image, _area, _pictured) = (surface.Snapshot(), area, look);
        return true;
    }

    /// <summary>Everything that decides the pixels, given that the rest <see cref="Suits"/>.</summary>
    readonly record struct Look(int MeshBuild, Texture? Texture, Affine LocalToDevice);
}
