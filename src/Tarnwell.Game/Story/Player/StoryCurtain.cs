using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// Covers the way into a story's first shot with a still of the screen as it stood: the HUD goes and the cast takes their places
/// under it unseen, and the view's animator then fades the still into the live view, with no dark between the two.
/// </summary>
public sealed class StoryCurtain : Component
{
    [Serialized] RawImage _still = null!;

    /// <summary>Takes the still of the screen, with the curtain itself left out, and shows it whole.</summary>
    public void Close()
    {
        Open();
        _still.Texture = RenderSystem.Current.Capture();
        _still.Color = _still.Color.WithAlpha(1);
    }

    /// <summary>Lets the still go once it has faded.</summary>
    public void Open()
    {
        if (_still.Texture is not { } texture)
            return;

        _still.Texture = null;
        texture.Destroy();
    }

    protected override void OnDestroyed() => Open();
}
