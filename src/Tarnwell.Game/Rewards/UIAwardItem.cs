using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows an item's icon and amount.</summary>
[Pending]
public sealed class UIAwardItem : Component
{
    [Serialized] Image? _img = null;
    [Serialized] Text? _txt = null;

    public void SetAward(RewardItemData entry)
    {
        Owner.SetActive(true);
        _img?.Sprite = GameAssetsMgr.Instance.LoadItemIcon(entry.itemId, entry.Num);
        PropertyUtils.SetRewardNumText(_txt, entry, "{0}");
        PropertyUtils.SetTextColor(_txt, entry.itemId);
    }

    public void Hide() => Owner.SetActive(false);
}
