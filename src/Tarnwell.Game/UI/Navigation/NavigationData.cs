/*
 * Answers what a page's button asks about its badge. The properties call the virtual methods on
 * each read, so a subclass overrides the methods and nothing is cached here; left as they are,
 * they show no badge.
 */
using Tarnwell.Game.Story;

namespace Tarnwell.Game.UI.Navigation;

/// <summary>What the badge of a page's button shows.</summary>
public class NavigationData(NavigationPageID id)
{
    public NavigationPageID ID { get; } = id;

    public bool IsRedNotice => IsShowRedNotice();

    public long RedNum => RedNoticeNum();

    public bool SelectedHideDotNotice => IsSelectedHideDotNotice();

    /// <summary>
    /// Outside a tutorial this is true without guideCtlInfo being read.
    /// </summary>
    protected static bool TutorialAllowsBadges => !GuideMgr.Instance.isGuiding || GuideMgr.Instance.guideCtlInfo.isOpenRedNotice;

    public virtual bool IsOpen() => true;

    public virtual bool IsShowRedNotice() => false;

    public virtual long RedNoticeNum() => 0;

    public virtual bool IsSelectedHideDotNotice() => true;

    public void RefreshNoticeStatus() => EventCenter.Invoke(EventNames.RefreshNavigationNoticeStatus, ID);
}
