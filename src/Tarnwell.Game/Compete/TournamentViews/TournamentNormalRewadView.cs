/*
 * Shows the items of the drop whose id is the open parameter, leaving out boxes; a parameter that
 * is null or no string becomes "".
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The reward of every place below the top ones.</summary>
public sealed class TournamentNormalRewadView : UIWin
{
    [Serialized] Button _btnCollect = null!;
    [Serialized] Transform _rewardsTrans = null!;
    [Serialized] UIAwardItem _uiAwardItem = null!;

    /// <summary>
    /// Kept between openings, so DropCells can reuse the cells it has cloned.
    /// </summary>
    readonly List<UIAwardItem> _awardItems = [];

    protected override void OnAwake() => _btnCollect.Clicked += CloseWithoutParam;

    protected override void OnOpen(object? openParams)
    {
        _uiAwardItem.Owner.SetActive(false);
        SetRewards(openParams as string ?? "");
    }

    public void SetRewards(string dropId) => DropCells.Show(dropId, _uiAwardItem, _rewardsTrans, _awardItems, skipBoxes: true);
}
