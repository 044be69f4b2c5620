using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>An image that can draw from an atlas whose opacity lies in a second texture: the sprite's, its own or a registered one.</summary>
public class OImage : Image
{
    [Serialized] Texture? _alphaTexture;

    public override Sprite? Sprite
    {
        get => base.Sprite;
        set
        {
            base.Sprite = value;
            if (AlphaSplitSettings.AllowAlphaSplitForCurrentPlatform())
                AutoFindSetAlphaTexture();
        }
    }

    public override Texture? AlphaTexture
    {
        get
        {
            AutoSetAlphaTexture();
            return IsAlphaSplitSupported() ? base.AlphaTexture ?? _alphaTexture : null;
        }
    }

    public override Material MaterialForRendering => Material ?? Material.Of(AlphaTexture is null ? Shader.Default : Shader.SplitAlpha);

    public static void CheckAndAutoSetAlphaTextureStatic(Image? image) => (image as OImage)?.AutoSetAlphaTexture();

    public static void AddCommonAlphaTexture(OImage? holder) => OImageAlphaSpriteHolder.AddByFileName(holder?._alphaTexture);

    public static void RemoveCommonAlphaTexture(OImage? holder) => OImageAlphaSpriteHolder.RemoveAlphaTexture(holder?._alphaTexture);

    /// <summary>Only for a sprite that is packed, which is to say smaller than its texture.</summary>
    public bool IsAlphaSplitSupported() =>
        AlphaSplitSettings.AllowAlphaSplitForCurrentPlatform() && Sprite is { } sprite && sprite.Uv.Size != Vector2.One;

    public void AutoFindSetAlphaTexture() => _alphaTexture = OImageAlphaSpriteHolder.GetAlphaTexture(MainTexture?.Name) ?? _alphaTexture;

    public void AutoSetAlphaTexture()
    {
        if (IsAlphaSplitSupported() && base.AlphaTexture is null && _alphaTexture is null)
            AutoFindSetAlphaTexture();
    }

    public void DuplicateAlphaTextureTo(Image? image)
    {
        if (image is OImage target && _alphaTexture is not null)
            target._alphaTexture = _alphaTexture;
    }
}
