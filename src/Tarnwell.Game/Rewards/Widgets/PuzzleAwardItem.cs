/*
 * Fills one reward widget from an item id and an amount, and hides the icon's object when no
 * sprite is found for the pair.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;

namespace Tarnwell.Game.Rewards.Widgets;

/// <summary>A reward of the chapter puzzle.</summary>
public sealed class PuzzleAwardItem : Component
{
    [Serialized] Image icon = null!;
    [Serialized] Text num = null!;

    public void init(string itemId, long amount)
    {
        icon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(itemId, amount);
        icon.Owner.SetActive(icon.Sprite is not null);
        num.Value = StringUtils.FormatBigNumberTo3Digital(amount);
    }
}
