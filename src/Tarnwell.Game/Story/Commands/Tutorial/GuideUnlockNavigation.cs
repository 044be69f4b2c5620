/*
 * Announces the chosen page, Garden unless the story names another, through an event and then
 * continues, without waiting for anything that the listeners may start.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Opens a page's button on the navigation bar.</summary>
public sealed class GuideUnlockNavigation : Command
{
    [Serialized, Shorthand] public NavigationPageID page { get; init; } = NavigationPageID.Garden;

    public override string Summary => page.ToString();

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(page));
        Continue();
    }
}
