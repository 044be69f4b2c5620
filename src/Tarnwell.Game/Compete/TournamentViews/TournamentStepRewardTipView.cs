/*
 * Places a bubble at a tapped score box and lists the score it needs and the rewards in it. The
 * opener passes the position and the box data as one tuple, which OnOpen unpacks for SetView.
 */
using System.Globalization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Compete.Tournament;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>What a score box holds, in a bubble below the box.</summary>
public sealed class TournamentStepRewardTipView : UIWin
{
    [TextKey] const string ScoreKey = "Tournament.stepReward";
    const float ScreenMargin = 20;

    [Serialized] Button _btnLayer = null!;
    [Serialized] Transform _nodeTrans = null!;
    [Serialized] Transform _panelTrans = null!;
    [Serialized] Text _scoreTxt = null!;
    [Serialized] Transform _rewardsTrans = null!;
    [Serialized] UIAwardItem _awardItem = null!;

    readonly List<UIAwardItem> _awardItems = [];

    protected override void OnAwake()
    {
        _btnLayer.Clicked += CloseWithoutParam;
        // The template itself stays hidden; it only serves DropCells as the pattern for the cells
        // kept in _awardItems.
        _awardItem.Owner.SetActive(false);
    }

    protected override void OnOpen(object? openParams)
    {
        if (openParams is (Vector3 position, TournamentScoreRewardBoxData box))
            SetView(position, box);
    }

    public void SetView(Vector3 position, TournamentScoreRewardBoxData box)
    {
        _nodeTrans.Position = position;
        _scoreTxt.Value = StringUtils.Format(Language.GetText(ScoreKey), box.score.ToString(CultureInfo.InvariantCulture));
        if (box.dropId.Length > 0)
            DropCells.Show(box.dropId, _awardItem, _rewardsTrans, _awardItems, skipBoxes: false);
        // Comes last, once the node stands at the box, because it is this placement that has to be
        // kept within the screen margin.
        TipPlacement.KeepWithin(Transform, _nodeTrans, _panelTrans, ScreenMargin);
    }
}
