/*
 * Draws the active sprite as a nine-sliced mesh, of which only the share given by fillAmount is
 * shown. The properties that shape the mesh go through Change, and PopulateMesh then builds it
 * from the current rect, sprite and fill. Hit tests read the same mesh.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>A nine-sliced bar that can grow in any of the four directions.</summary>
public sealed class SlicedFilledImage : Graphic
{
    const float LeastVisibleFill = 0.001f;

    [Serialized, Shorthand] public Sprite? sprite { get; set => Change(ref field, value); }

    /// <summary>Shown in place of <see cref="sprite"/> while it is set.</summary>
    public Sprite? overrideSprite { get; set => Change(ref field, value); }

    [Serialized] public FillDirection fillDirection { get; set => Change(ref field, value); }

    [Serialized] public float fillAmount { get; set => Change(ref field, MathUtil.Clamp01(value)); } = 1;

    [Serialized] public bool fillCenter { get; set => Change(ref field, value); } = true;

    [Serialized] public float pixelsPerUnitMultiplier { get; set => Change(ref field, value); } = 1;

    /// <summary>The pointer passes through wherever the sprite is less opaque than this.</summary>
    [Serialized] public float alphaHitTestMinimumThreshold { get; set; }

    public bool hasBorder => ActiveSprite is { } active && active.Border != default;

    /// <summary>
    /// The multiplier works inversely on the border size: at 2, PopulateMesh passes a pattern scale
    /// of 0.5.
    /// </summary>
    public float pixelsPerUnit => pixelsPerUnitMultiplier / (ActiveSprite is { } active ? SpriteMesh.UnitsPerPixel(active) : 1);

    public override Texture? MainTexture => ActiveSprite?.Texture;

    public override Texture? AlphaTexture => ActiveSprite?.AlphaTexture;

    Sprite? ActiveSprite => overrideSprite ?? sprite;

    /// <summary>
    /// A threshold of zero or less skips the alpha lookup, so the base test alone decides.
    /// </summary>
    public override bool Catches(Vector2 point) =>
        base.Catches(point) && (alphaHitTestMinimumThreshold <= 0 || Mesh.AlphaAt(point, MainTexture) >= alphaHitTestMinimumThreshold);

    protected override void PopulateMesh(Mesh mesh)
    {
        var area = Transform.Rect;
        // Without a sprite the whole rect is a plain quad, whatever fillAmount is. With one, a
        // fill below LeastVisibleFill adds nothing to the mesh. A borderless sprite is all centre,
        // so its centre is drawn even when fillCenter is off; otherwise nothing would be left to
        // see.
        if (ActiveSprite is not { } active)
            mesh.AddQuad(area, new Rect(Vector2.Zero, Vector2.One), Color);
        else if (fillAmount >= LeastVisibleFill)
            SpriteMesh.AddSliced(mesh, active, area, 1 / pixelsPerUnitMultiplier, Color, FilledPart(area), fillCenter || !hasBorder);
    }

    Rect FilledPart(Rect area) => SpriteMesh.FilledPart(area, fillAmount, fillDirection switch
    {
        FillDirection.Right => ImageFill.Right,
        FillDirection.Left => ImageFill.Left,
        FillDirection.Up => ImageFill.Up,
        _ => ImageFill.Down,
    });
}
