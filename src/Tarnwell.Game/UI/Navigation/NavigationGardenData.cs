using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>The garden's badge counts the open tasks that the coins pay for, one after another.</summary>
public sealed class NavigationGardenData(NavigationPageID id) : NavigationData(id)
{
    public override bool IsShowRedNotice() => RedNum > 0 && TutorialAllowsBadges;

    public override long RedNoticeNum() => AffordableTasks();

    internal static int AffordableTasks() =>
        TaskPrices.CountAffordable(TaskPrices.OfOpenTasks(), ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
}
