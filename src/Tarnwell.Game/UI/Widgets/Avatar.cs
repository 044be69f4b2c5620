/*
 * Passes a player's head id and picture address on to a head image, and switches the button
 * together with its click listeners.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Social;

namespace Tarnwell.Game.UI.Widgets;

/// <summary>A player's head, which can be made clickable.</summary>
public sealed class Avatar : Component
{
    [Serialized] HeadImage _headImg = null!;
    [Serialized] Button _btn = null!;

    public void SetData(PlayerBaseData data) => SetHead(data.Avatar, data.AvatarUrl);

    public void SetHead(string headId, string url) => _headImg.SetHead(headId, url, null);

    /// <summary>
    /// Callbacks add up: after two calls without CleanClick between them, one click runs both.
    /// </summary>
    public void SetClickCallback(Action onclick)
    {
        _btn.Clicked += onclick;
        _btn.Enabled = true;
    }

    public void CleanClick()
    {
        _btn.RemoveAllListeners();
        _btn.Enabled = false;
    }
}
