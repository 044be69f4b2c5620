using Tarnwell.Engine.Tweens;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>The slot's button, which calls from the garden when the coins pay for no task but there is energy.</summary>
public sealed class NavigationButtonSlot : NavigationHintButton
{
    const float SignSeconds = 0.4f;

    [Serialized] Transform _transBtnSpin = null!;
    [Serialized] SceneObject _goAuto = null!;

    protected override bool IsWorthAVisit => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden
        && NavigationGardenData.AffordableTasks() == 0 && RedNum > 0 && IsUnlock;

    protected override EventGroup Handlers => [.. base.Handlers, (EventNames.EnergyChanged, OnEnergyChanged)];

    protected override (string ItemId, Action<long> Show)[] ItemDisplays => [(ItemMgr.ENERGY_ID, ShowEnergy)];

    public override void OnSelectedPageChange(object? arg)
    {
        base.OnSelectedPageChange(arg);
        if (NavigationMgr.Instance.LastPageID == page)
            DelayShowTip();

        // A data refresh starts from no page, and has killed the sign's tween wherever it stood.
        if (NavigationMgr.Instance.LastPageID == NavigationPageID.None)
            ShowSigns(NavigationMgr.Instance.CurrentPageID == page);
    }

    protected override void SelectExtraHandle() => ShowSigns(true);

    protected override void ExitSelectExtraHandle()
    {
        base.ExitSelectExtraHandle();
        ShowSigns(false);
    }

    void ShowSigns(bool show)
    {
        _transBtnSpin.KillTweens();
        _transBtnSpin.TweenScale(show ? 1 : 0, SignSeconds);
        _goAuto.SetActive(show);
    }

    void OnEnergyChanged(object? args) => ShowTip();

    void ShowEnergy(long energy)
    {
        HideTip();
        SetRedDot(energy);
    }
}
