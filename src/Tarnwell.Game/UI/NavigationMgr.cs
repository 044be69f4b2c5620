namespace Tarnwell.Game.UI;

/// <summary>The three pages of the main screen.</summary>
[Pending]
public sealed class NavigationMgr : BaseMgrSingleton<NavigationMgr>
{
    public bool IsMoving => false;

    public override void Init() { }

    public override void Reset() { }

    public IEnumerator InitNavigationPage()
    {
        yield break;
    }

    public void OnRefreshPlayData() { }

    public NavigationPageID CurrentPageID => NavigationPageID.Garden;
}
