using Tarnwell.Engine.Input;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.UI.Dialogs;

/// <summary>
/// A bubble with a text and rewards that points at a place on the screen, for a while or until the next press. A marker over the
/// garden that it lies over steps away meanwhile.
/// </summary>
public sealed class CommonMiniTip : UIWin
{
    const float ArrowGap = 16;

    [Serialized] Transform _conTrans = null!;
    [Serialized] Transform _innerTrans = null!;
    [Serialized] Text _txt = null!;
    [Serialized] Transform _awardsContainer = null!;
    [Serialized] UIAwardItem _award = null!;
    [Serialized] Transform _arrow = null!;

    readonly List<UIAwardItem> _listAwards = [];
    float _openTime;
    float _showDuration = 1;

    protected override void OnAwake()
    {
        _listAwards.Add(_award);
        TipPlacement.Shows(this, _innerTrans);
    }

    protected override void OnOpen(object? openParams)
    {
        _openTime = 0;
        if (openParams is CommonMiniTipParam param && SetView(param))
            SetOffset();
        else
            CloseWithoutParam();
    }

    protected override void Update()
    {
        _openTime += Time.Delta;
        if (IsOpened && (_openTime >= _showDuration || Pointer.WasPressed))
            CloseWithoutParam();
    }

    /// <returns>Whether there is anything to show.</returns>
    bool SetView(CommonMiniTipParam param)
    {
        if (param.flipY)
            HangBelow();

        _showDuration = param.showDuration;
        _txt.Value = param.content;
        _txt.Owner.SetActive(param.content != "");
        _conTrans.LocalPosition = Transform.ScreenToLocal(param.sp.XY()).WithZ();
        ShowAwards(param.listAwards ?? []);
        return _txt.Owner.Active || _awardsContainer.Owner.Active;
    }

    void HangBelow()
    {
        _arrow.LocalScale = _arrow.LocalScale with { Y = -1 };
        _innerTrans.Pivot = new Vector2(0.5f, 1);
        _innerTrans.LocalPosition = _innerTrans.LocalPosition with { Y = -ArrowGap };
    }

    void ShowAwards(IReadOnlyList<RewardItemData> awards)
    {
        _awardsContainer.Owner.SetActive(awards.Count > 0);
        _listAwards.ForEach(item => item.Hide());
        while (_listAwards.Count < awards.Count)
            _listAwards.Add(_award.Clone(_awardsContainer.Owner));

        foreach (var (item, award) in _listAwards.Zip(awards))
            item.SetAward(award);
    }

    /// <summary>Centres the bubble on the point, as far as the window has room.</summary>
    void SetOffset()
    {
        Layout.Rebuild(_innerTrans.Owner);
        TipPlacement.KeepWithin(Transform, _conTrans, _innerTrans);
    }
}
