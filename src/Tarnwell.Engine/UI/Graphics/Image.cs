using Tarnwell.Engine.Rendering;

namespace Tarnwell.Engine.UI;

/// <summary>Shows a sprite. Without one it is a rectangle of its colour, or nothing while that is white, as for an icon yet to load.</summary>
public class Image : Graphic
{
    static readonly Rect WholeTexture = new(0, 0, 1, 1);

    [Serialized, Shorthand]
    public virtual Sprite? Sprite
    {
        get;
        set
        {
            if (Change(ref field, value) && IsRunning)
                FillInSize();
        }
    }

    [Serialized] public ImageMode Mode { get; set => Change(ref field, value); }

    /// <summary>Shows the sprite as large as fits without distortion, in the middle of the rectangle.</summary>
    [Serialized] public bool PreserveAspect { get; set => Change(ref field, value); }

    /// <summary>Scales the border of a sliced image and the tiles of a tiled one.</summary>
    [Serialized] public float PatternScale { get; set => Change(ref field, value); } = 1;

    [Serialized] public ImageFill Fill { get; set => Change(ref field, value); }

    /// <summary>The part that is shown, from 0 to 1. The rest is cut off, not squeezed.</summary>
    [Serialized] public float FillAmount { get; set => Change(ref field, MathUtil.Clamp01(value)); } = 1;

    /// <summary>The sprite's size in UI units.</summary>
    public Vector2 NativeSize => Sprite is { } sprite ? sprite.Size * SpriteMesh.UnitsPerPixel(sprite) : Vector2.Zero;

    public override Texture? MainTexture => Sprite?.Texture;

    public override Texture? AlphaTexture => Sprite?.AlphaTexture;

    private protected override bool IsBlank => Sprite is null && Material is null && Color is { R: 1, G: 1, B: 1 };

    public void SetNativeSize()
    {
        if (Sprite is not null)
            Transform.Size = NativeSize;
    }

    protected override void OnCreated() => FillInSize();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        FillInSize();
    }

    protected override void PopulateMesh(Mesh mesh)
    {
        var area = Transform.Rect;
        if (area.IsEmpty || FillAmount == 0)
            return;

        if (PreserveAspect && Sprite is not null)
            area = Rect.FromCenter(area.Center, Sprite.Size * Math.Min(area.Width / Sprite.Size.X, area.Height / Sprite.Size.Y));

        var uv = Sprite?.Uv ?? WholeTexture;
        if (Fill is ImageFill.Clockwise or ImageFill.Anticlockwise)
            SpriteMesh.AddWedge(mesh, area, uv, Color, Fill == ImageFill.Clockwise ? FillAmount : -FillAmount);
        else if (Sprite is null || Mode == ImageMode.Simple || PreserveAspect || PatternScale <= 0)
            SpriteMesh.AddStretched(mesh, area, uv, Color, FilledPart(area));
        else if (Mode == ImageMode.Tiled)
            SpriteMesh.AddTiled(mesh, area, NativeSize * PatternScale, uv, Color, FilledPart(area));
        else
            SpriteMesh.AddSliced(mesh, Sprite, area, PatternScale, Color, FilledPart(area));
    }

    Rect FilledPart(Rect area) => SpriteMesh.FilledPart(area, FillAmount, Fill);

    /// <summary>An object without a size takes the sprite's.</summary>
    void FillInSize()
    {
        if (Transform.SizeDelta == Vector2.Zero && Transform.AnchorMin == Transform.AnchorMax)
            SetNativeSize();
    }
}
