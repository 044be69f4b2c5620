/*
 * Puts the energy count on the slot's badge, above zero and while the tutorial allows badges.
 */
namespace Tarnwell.Game.UI.Navigation;

/// <summary>The slot's badge shows the energy.</summary>
public sealed class NavigationSlotData(NavigationPageID id) : NavigationData(id)
{
    public override bool IsShowRedNotice() => RedNum > 0 && TutorialAllowsBadges;

    public override long RedNoticeNum() => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
}
