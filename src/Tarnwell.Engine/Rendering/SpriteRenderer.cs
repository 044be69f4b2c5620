/*
 * Draws a sprite once per shared material and tests points against its visible pixels; drawing,
 * bounds and hit testing share one flip, so they agree.
 */
namespace Tarnwell.Engine.Rendering;

/// <summary>Shows a sprite at its size in world units.</summary>
public sealed class SpriteRenderer : Renderer, ITinted
{
    [Serialized, Shorthand] public Sprite? Sprite { get; set; }
    [Serialized] public Color Color { get; set; } = Color.White;
    [Serialized] public bool FlipX { get; set; }
    [Serialized] public bool FlipY { get; set; }

    public override Rect? LocalBounds => Sprite is null ? new Rect() : Flip.Apply(Sprite.Bounds);

    /// <summary>
    /// Mirrors about the pivot, the origin of the sprite's bounds. It is its own inverse, so
    /// HitTest applies it again to undo it.
    /// </summary>
    Affine Flip => Affine.Scaling(FlipX ? -1 : 1, FlipY ? -1 : 1);

    public override void Draw(Painter painter, Color tint)
    {
        if (Sprite is null)
            return;

        var localToWorld = Transform.LocalToWorld * Flip;
        foreach (var material in SharedMaterials)
            painter.DrawSprite(Sprite, localToWorld, Color * tint, material);
    }

    public override bool HitTest(Vector2 worldPoint) =>
        Sprite is { Texture.IsDestroyed: false, Bounds: var bounds }
        && ToLocal(worldPoint) is { } local
        && Sprite.AlphaAt((Flip.Apply(local) - bounds.Min) / bounds.Size) * Color.A * SharedMaterial.Color.A > HitAlphaThreshold;
}
