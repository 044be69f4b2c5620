using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Compete.TournamentViews;

/// <summary>The grand prize: the first item of the last score reward.</summary>
public sealed class TournamentCardRewardTipView : UIWin
{
    [Serialized] UIAwardItem _uiAwardItem = null!;
    [Serialized] Button _btnLayer = null!;

    protected override void OnAwake() => _btnLayer.Clicked += CloseWithoutParam;

    protected override void OnOpen(object? openParams) => SetView();

    // An empty drop, or none without a tournament, shows no item rather than the first of nothing.
    public void SetView()
    {
        var dropId = TournamentMgr.Instance.GetFinalScoreRewardDropId();
        var first = dropId == "" ? default : DropMgr.Instance.GenerateDropResult(dropId, preview: true).FirstOrDefault();
        _uiAwardItem.Owner.SetActive(first.Key is not null);
        if (first.Key is null)
            return;
        _uiAwardItem.SetAward(first.Key, first.Value);
        _uiAwardItem.Txt?.Owner.SetActive(false);
    }
}
