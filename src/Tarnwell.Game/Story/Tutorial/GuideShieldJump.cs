using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Tutorial;

/// <summary>A reel symbol that jumps as the tutorial's shield lands.</summary>
public sealed class GuideShieldJump : Component
{
    [Serialized] Image icon = null!;
    [Serialized] Image shadow = null!;

    public void Show(Sprite? sprite) => icon.Sprite = shadow.Sprite = sprite;
}
