using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>A bubble pointing at a screen point, with a joker banner and rewards, each captioned with its name.</summary>
public sealed class CommonJokerTipView : UIWin
{
    [Serialized] Button _btnLayer = null!;
    [Serialized] Transform _nodeTrans = null!;
    [Serialized] Transform _arrowTrans = null!;
    [Serialized] SceneObject _goJokerBanner = null!;
    [Serialized] Text _txtJokerTip = null!;
    [Serialized] Transform _rewardsTrans = null!;
    [Serialized] UIAwardItem _awardItem = null!;

    readonly List<UIAwardItem> _awardItems = [];

    public sealed class Param
    {
        public Vector3 sp { get; init; }

        public string jokerTip { get; init; } = "";

        public List<RewardItemData> listAwards { get; init; } = [];
    }

    protected override void OnAwake()
    {
        _awardItem.Owner.SetActive(false);
        _btnLayer.Clicked += CloseWithoutParam;
    }

    protected override void OnOpen(object? openParams)
    {
        var param = openParams as Param ?? new Param();
        var point = Transform.ScreenToLocal(param.sp.XY());
        _nodeTrans.LocalPosition = new Vector3(0, point.Y, 0);
        _arrowTrans.LocalPosition = point.WithZ();
        _txtJokerTip.Value = param.jokerTip;
        _goJokerBanner.SetActive(param.jokerTip != "");

        foreach (var item in _awardItems)
            item.Owner.SetActive(false);
        for (var i = 0; i < param.listAwards.Count; i++)
        {
            if (i >= _awardItems.Count)
                _awardItems.Add(_awardItem.Clone(_rewardsTrans.Owner));
            var item = _awardItems[i];
            item.Owner.SetActive(true);
            item.SetAward(param.listAwards[i]);
            if (item.Txt is { } caption)
                caption.Value += "\n" + PropertyUtils.GetRewardName(param.listAwards[i]);
        }
    }
}
