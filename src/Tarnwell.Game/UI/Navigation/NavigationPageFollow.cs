namespace Tarnwell.Game.UI.Navigation;

/// <summary>Keeps its object's pivot in the middle of a page during a slide, and moves it aside while another page is shown.</summary>
public sealed class NavigationPageFollow : Component
{
    [Serialized, Shorthand] public NavigationPageID page { get; set; } = NavigationPageID.None;

    public void OnPagePositionChanged(Vector3 screenPosition)
    {
        if (Global.UiCamera is { } camera)
            Transform.Position = Transform.Position with { X = camera.ScreenToWorldPoint(screenPosition).X };
    }

    public void OnPageEndChange(NavigationPageID currentPage)
    {
        if (currentPage != page)
            Utils.Show(Owner, false);
    }

    protected override void OnFirstFrame()
    {
        NavigationMgr.Instance.RegistFollower(this, (int)page);
        Utils.Show(Owner, NavigationMgr.Instance.CurrentPageID == page);
    }

    protected override void OnDestroyed() => NavigationMgr.Instance.RemoveFollower(this, (int)page);
}
