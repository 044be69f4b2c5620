/*
 * Shows the player's head, the place won and its rewards, and closes on the collect button. OnOpen
 * expects a tuple of drop id and rank and leaves the view unfilled for anything else.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The reward of a top place; the settlement that opened it waits for it to close.</summary>
public sealed class TournamentWinnerView : UIWin
{
    [TextKey] const string RankTipKey = "Tournament.Winner.RankTip";

    [Serialized] Avatar _avatar = null!;
    [Serialized] Text _rankTxt = null!;
    [Serialized] Text _winnerTxt = null!;
    [Serialized] Transform _rewardsTrans = null!;
    [Serialized] Button _btnCollect = null!;
    [Serialized] UIAwardItem _awardItem = null!;

    readonly List<UIAwardItem> _awardItems = [];

    protected override void OnAwake()
    {
        _btnCollect.Clicked += CloseWithoutParam;
        _awardItem.Owner.SetActive(false);
    }

    protected override void OnOpen(object? openParams)
    {
        if (openParams is (string dropId, int rank))
            SetView(dropId, rank);
    }

    public void SetView(string dropId, int rank)
    {
        // Without local player data the avatar is left as it is, while rank and rewards are still
        // filled in.
        if (PlayerMgr.Instance.PlayerBaseData is { } own)
            _avatar.SetData(own);
        _rankTxt.Value = rank.ToString(CultureInfo.InvariantCulture);
        _winnerTxt.Value = StringUtils.Format(Language.GetText(RankTipKey), rank);
        SetRewards(dropId);
    }

    /// <summary>
    /// Boxes in the drop are left out here, unlike in the score box's tip; the cells in _awardItems
    /// are handed over on each call along with the hidden template.
    /// </summary>
    public void SetRewards(string dropId) => DropCells.Show(dropId, _awardItem, _rewardsTrans, _awardItems, skipBoxes: true);
}
