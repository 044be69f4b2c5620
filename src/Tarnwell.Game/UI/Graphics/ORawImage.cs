using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.UI.Graphics;

/// <summary>A raw image that may take its opacity from a second texture.</summary>
public sealed class ORawImage : RawImage
{
    [Serialized] Texture? _alphaTexture = null;

    public override Texture? AlphaTexture => _alphaTexture;

    public override Material MaterialForRendering => Material.Of(_alphaTexture is null ? Shader.Default : Shader.SplitAlpha);
}
