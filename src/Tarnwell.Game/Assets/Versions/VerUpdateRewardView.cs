/*
 * Shows the item and count passed in as a VerUpdateRewardViewParam, and has VerUpdateMgr pay when
 * either button is tapped. The parameter is for display only: the amount paid comes from
 * VerUpdateMgr's own constants.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Assets.Versions;

/// <summary>Thanks the player for updating. A tap beside the window collects the reward too.</summary>
public sealed class VerUpdateRewardView : UIWin
{
    [Serialized] readonly Button _collectBtn = null!;
    [Serialized] readonly Button _bg = null!;
    [Serialized] readonly Image _rewardIcon = null!;
    [Serialized] readonly Text _rewardCount = null!;

    protected override void OnAwake()
    {
        base.OnAwake();
        _collectBtn.Clicked += Collect;
        _bg.Clicked += Collect;
    }

    protected override void OnOpen(object? openParams)
    {
        base.OnOpen(openParams);
        // Without a reward to show the window closes at once, and nothing is paid.
        if (openParams is not VerUpdateRewardViewParam reward)
        {
            CloseWithoutParam();
            return;
        }

        _rewardIcon.Sprite = GameAssetsMgr.Instance.LoadItemIcon(reward.rewardItemId, reward.rewardItemCount);
        _rewardCount.Value = $"{reward.rewardItemCount}";
    }

    /// <summary>
    /// ShowVerUpdateReward checks for itself that the reward is due, so a second tap pays nothing
    /// more.
    /// </summary>
    void Collect()
    {
        VerUpdateMgr.Instance.ShowVerUpdateReward();
        CloseWithoutParam();
    }
}
