/*
 * Picks the subclass that counts for a page's badge; a page without one gets the base data, which
 * shows no badge.
 */
namespace Tarnwell.Game.UI.Navigation;

/// <summary>Makes the badge data of a page.</summary>
public static class NavigationDataFactory
{
    public static NavigationData CreateNavigationData(NavigationPageID page) => page switch
    {
        NavigationPageID.Garden => new NavigationGardenData(page),
        NavigationPageID.Slot => new NavigationSlotData(page),
        NavigationPageID.Pet => new NavigationPetData(page),
        _ => new NavigationData(page),
    };
}
