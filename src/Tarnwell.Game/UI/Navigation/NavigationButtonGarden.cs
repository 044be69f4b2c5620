/*
 * Offers the garden's bubble while the slot is shown and the coins cover a task: five seconds
 * after the player leaves the garden, or twenty after the coins change.
 */
namespace Tarnwell.Game.UI.Navigation;

/// <summary>The garden's button, which calls from the slot once a task can be paid for.</summary>
public sealed class NavigationButtonGarden : NavigationHintButton
{
    const float SecondsAfterLeaving = 5;

    protected override bool IsWorthAVisit =>
        NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot && NavigationGardenData.AffordableTasks() > 0;

    protected override EventGroup Handlers => [.. base.Handlers, (EventNames.MoneyChanged, OnMoneyChanged)];

    public override void OnSelectedPageChange(object? arg)
    {
        base.OnSelectedPageChange(arg);
        StopDelayedShow();
        if (NavigationMgr.Instance.LastPageID == page)
            DelayShowTip(SecondsAfterLeaving);
    }

    protected override void OnRefreshNotice(object? args)
    {
        // ShowTip has blanked the badge in favour of the bubble, and a refresh now would bring it
        // back.
        if (!tipVisible)
            base.OnRefreshNotice(args);
    }

    void OnMoneyChanged(object? args) => DelayShowTip();
}
