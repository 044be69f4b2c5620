/*
 * Lists the pages and their number, which must agree, since NavigationMgr divides by
 * TotalPageCount - 1 to place a page on the strip.
 */
namespace Tarnwell.Game.UI.Navigation;

/// <summary>Which pages the main screen has.</summary>
public static class NavigationConstDefine
{
    public const NavigationPageID DefaultSelectPage = NavigationPageID.Garden;
    public const int TotalPageCount = 3;

    public static IReadOnlyList<NavigationPageID> Pages { get; } = [NavigationPageID.Garden, NavigationPageID.Slot, NavigationPageID.Pet];
}
