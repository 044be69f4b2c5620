using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Social;

/// <summary>Shows a player's picture on the image of its object.</summary>
public sealed class HeadImage : Component
{
    /// <summary>Shows the built-in picture; those of the social network aren't fetched yet.</summary>
    [Pending]
    public void SetHead(string headId, string url, Action? callback)
    {
        Owner.RequireComponent<Image>().Sprite = GameAssetsMgr.Instance.LoadAvatar(headId);
        callback?.Invoke();
    }
}
