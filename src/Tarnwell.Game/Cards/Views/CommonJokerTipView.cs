using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>A bubble pointing at a screen point, with a joker banner and rewards, each captioned with its name.</summary>
public sealed class CommonJokerTipView : UIWin
{
    /// <summary>How far the panel stands from the point its tail names.</summary>
    const float TailGap = 28;

    /// <summary>
    /// The same, for a panel above the point: the bubble's outline stands higher over its foot than under its top, and the tail's
    /// base must lie across that outline to join the panel.
    /// </summary>
    const float TailGapAbove = 24;

    /// <summary>What the panel keeps clear of the window's top and foot.</summary>
    const float ScreenMargin = 24;

    [Serialized] Button _btnLayer = null!;
    [Serialized] Transform _nodeTrans = null!;
    [Serialized] Transform _arrowTrans = null!;
    [Serialized] Transform _panelTrans = null!;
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

        HangWhereItFits(point.Y);
    }

    /// <summary>
    /// The panel hangs below the point, its tail pointing up; for a point in the window's lower half, where it would lie over the
    /// rows and the buttons at the window's foot, it stands above the point instead, its tail pointing down, if it fits there.
    /// </summary>
    void HangWhereItFits(float pointY)
    {
        Layout.Rebuild(_panelTrans.Owner);
        var above = pointY < 0 && pointY + TailGap + _panelTrans.Size.Y <= (Transform.Size.Y / 2) - ScreenMargin;
        _panelTrans.Pivot = new Vector2(0.5f, above ? 0 : 1);
        _panelTrans.LocalPosition = _panelTrans.LocalPosition with { Y = above ? TailGapAbove : -TailGap };
        _arrowTrans.LocalRotation = above ? 0 : 180;
    }
}
