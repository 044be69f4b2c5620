using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>Shows a reward that is on offer.</summary>
[Pending]
public class RewardPreviewItem : Component
{
    [Serialized] Image _iconImage = null!;
    [Serialized] Text? _numText = null;

    public virtual void SetItem(RewardItemData? entry)
    {
        Owner.SetActive(entry is not null);
        if (entry is null)
            return;

        PropertyUtils.SetRewardNumText(_numText, entry, "{0}");
        PropertyUtils.SetRewardIcon(_iconImage, entry);
    }
}
