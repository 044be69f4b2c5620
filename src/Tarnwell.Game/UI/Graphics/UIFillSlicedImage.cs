/*
 * Draws the sprite nine-sliced over a layout rect and shows only the filled part of it, or leaves
 * the drawing to the base image when slice filling is off or there is no sprite. The edge method
 * decides whether the layout rect stays full size or shrinks with the fill.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>A nine-sliced bar that grows without stretching its caps.</summary>
public sealed class UIFillSlicedImage : OImage
{
    [Serialized] bool isSliceFilled = true;
    [Serialized] SliceFillMethod sliceFillMethod = SliceFillMethod.Horizontal;
    [Serialized] bool sliceFillCenter = true;
    [Serialized] EdgeFillMethod edgeFillMethod = EdgeFillMethod.CutOut;

    /// <summary>The filled share of the length. It is stored as given; drawing clamps it.</summary>
    [Serialized] public float sliceFillAmount { get; set => Change(ref field, value); } = 1;

    protected override void PopulateMesh(Mesh mesh)
    {
        if (!isSliceFilled || Sprite is not { } sprite)
        {
            base.PopulateMesh(mesh);
            return;
        }

        var area = Transform.Rect;
        // Both fill amounts multiply, so 0.5 and 0.5 on a 200-wide bar fill 50.
        var filled = Resize(area, LengthOf(area.Size) * MathUtil.Clamp01(sliceFillAmount * FillAmount));
        if (edgeFillMethod == EdgeFillMethod.SlicedEdge)
        {
            // The layout shrinks to the fill so that the far cap sits at the growing end, but not
            // below both caps together. With caps totalling 40, a fill of 100 lays out 100, while
            // a fill of 10 lays out 40 and shows 10 of it.
            var caps = new Vector2(sprite.Border.Horizontal, sprite.Border.Vertical) * SpriteMesh.UnitsPerPixel(sprite) * PatternScale;
            area = Resize(area, Math.Max(LengthOf(filled.Size), LengthOf(caps)));
        }

        SpriteMesh.AddSliced(mesh, sprite, area, PatternScale, Color, filled, sliceFillCenter);
    }

    float LengthOf(Vector2 size) => sliceFillMethod == SliceFillMethod.Horizontal ? size.X : size.Y;

    Rect Resize(Rect area, float length) =>
        sliceFillMethod == SliceFillMethod.Horizontal ? area with { Width = length } : area with { Height = length };
}
