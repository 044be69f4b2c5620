/*
 * Maps page indices to transforms and sends each page's screen position to the followers
 * registered under its index. NavigationMgr calls Align at each step of a slide, and Settle once
 * the page has come.
 */
namespace Tarnwell.Game.UI.Navigation;

/// <summary>Keeps the objects that ride with a page in line with it.</summary>
sealed class PageFollowers
{
    readonly Dictionary<int, Transform> _dictPage = [];
    readonly List<(int PageIndex, NavigationPageFollow Follower)> _followers = [];

    public void SetPage(int index, Transform page) => _dictPage[index] = page;

    public void Add(NavigationPageFollow follower, int pageIndex)
    {
        // Only the same pair counts as a duplicate, so Remove needs the index that Add was given.
        if (_followers.Contains((pageIndex, follower)))
        {
            QHLogger.Log($"follower {follower.Owner.Name} already registed.");
            return;
        }

        _followers.Add((pageIndex, follower));
        follower.OnPagePositionChanged(ScreenPositionOf(pageIndex));
    }

    public void Remove(NavigationPageFollow follower, int pageIndex) => _followers.Remove((pageIndex, follower));

    /// <summary>
    /// Zero stands for a page that is unknown or destroyed, and for a missing camera.
    /// </summary>
    public Vector3 ScreenPositionOf(int pageIndex) =>
        _dictPage.GetValueOrDefault(pageIndex) is { Owner.IsAlive: true } page && Global.UiCamera is { } camera
            ? camera.WorldToScreenPoint(page.Position)
            : Vector3.Zero;

    public void Align()
    {
        foreach (var (pageIndex, follower) in _followers)
            follower.OnPagePositionChanged(ScreenPositionOf(pageIndex));
    }

    public void Settle(NavigationPageID shownPage)
    {
        // Aligning writes the followers' X, so it goes before those of other pages are hidden.
        Align();
        foreach (var (_, follower) in _followers)
            follower.OnPageEndChange(shownPage);
    }
}
