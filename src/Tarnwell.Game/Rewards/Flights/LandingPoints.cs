/*
 * Finds the world position to which an item's icon flies. OnScreen goes by the current page and
 * the bars that are showing, and falls back on Fixed when nothing suitable is visible.
 * ComRewardCollectView asks HasCounter before OnScreen, while AwardFlyView goes straight to Fixed.
 * Both convert the result to their own local space.
 */
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards.Flights;

/// <summary>Where the icons of each item land, in the world of the UI camera.</summary>
public sealed class LandingPoints : Component
{
    [Serialized] Transform starTransform = null!;
    [Serialized] Transform energyTransform = null!;
    [Serialized] Transform foodTransform = null!;

    static bool IsTopVisible => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top);

    static bool IsBottomVisible => UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Bottom);

    /// <summary>
    /// Pet items count only once the pet is unlocked; before that ComRewardCollectView flies them
    /// only to a point given by its caller.
    /// </summary>
    public static bool HasCounter(string itemId) => itemId switch
    {
        ItemMgr.GOLD_COIN_ID or ItemMgr.ENERGY_ID or ItemMgr.STAR_ID => true,
        ItemMgr.PET_ENERGY_ID or ItemMgr.PET_FOOD_ID => NewFunUnlockMgr.Instance.IsPetUnlock(),
        _ => false,
    };

    /// <summary>The counter or the page button that is on screen for the item, or else its fixed point.</summary>
    public Vector3 OnScreen(string itemId) => (itemId, NavigationMgr.Instance.CurrentPageID) switch
    {
        (ItemMgr.STAR_ID, _) when IsTopVisible => UIMainMgr.Instance.GetStarIconPosition(),
        (ItemMgr.ENERGY_ID, NavigationPageID.Slot) => SlotMgr.Instance.GetSpinsBarPosition(),
        (ItemMgr.ENERGY_ID, _) when IsBottomVisible => NavigationMgr.Instance.GetPlayBtnMarkPosition(),
        (ItemMgr.PET_FOOD_ID, NavigationPageID.Pet) => UIMainMgr.Instance.GetPetFoodIconPosition(),
        (ItemMgr.PET_FOOD_ID or ItemMgr.PET_ENERGY_ID, _)
            when IsBottomVisible && NavigationMgr.Instance.GetBtn(NavigationPageID.Pet) is { } button => button.Transform.Position,
        _ => Fixed(itemId),
    };

    /// <summary>
    /// Coins use the live position of the coin icon, and stars, energy and pet food the transforms
    /// set on this component. Any other id is reported and gets the zero vector, so the caller
    /// always has a point.
    /// </summary>
    public Vector3 Fixed(string itemId)
    {
        var point = itemId switch
        {
            ItemMgr.GOLD_COIN_ID => UIMainMgr.Instance.GetCoinIconPosition(),
            ItemMgr.ENERGY_ID => energyTransform.Position,
            ItemMgr.STAR_ID => starTransform.Position,
            ItemMgr.PET_FOOD_ID => foodTransform.Position,
            _ => (Vector3?)null,
        };
        QHLogger.Assert(point is not null, nameof(LandingPoints), $"The item {itemId} has nowhere to fly to.");
        return point ?? Vector3.Zero;
    }
}
