/*
 * Draws a single quad over the object's rectangle, with UvOffset and UvSize choosing the part of
 * the texture that Graphic's drawing puts on it.
 */
using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Shows a texture, or a part of one; nothing while it has none.</summary>
public class RawImage : Graphic
{
    /// <summary>
    /// A change needs no rebuild: PopulateMesh does not use the texture, which is read through
    /// MainTexture at each draw.
    /// </summary>
    [Serialized, Shorthand] public Texture? Texture { get; set; }

    [Serialized] public Vector2 UvOffset { get; set => Change(ref field, value); }

    [Serialized] public Vector2 UvSize { get; set => Change(ref field, value); } = Vector2.One;

    public override Texture? MainTexture => Texture;

    private protected override bool IsBlank => Texture is null && Material is null;

    public void SetNativeSize()
    {
        if (Texture is not null)
            Transform.Size = Texture.Size * UvSize;
    }

    protected override void PopulateMesh(Mesh mesh) => mesh.AddQuad(Transform.Rect, new Rect(UvOffset, UvSize), Color);
}
