/*
 * Raises the GuideJumpToPage event with the page and the transition flag, then continues without a
 * callback, so the next command doesn't wait for a handler to report that the page has turned.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story.Commands.Tutorial;

/// <summary>Turns the navigation to a page.</summary>
public sealed class GuideJumpToPage : Command
{
    [Serialized, Shorthand] public NavigationPageID page { get; init; } = NavigationPageID.Garden;

    [Serialized] public bool isShowTransition { get; init; } = true;

    public override string Summary => page.ToString();

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GuideJumpToPage, new GuideJumpToPageParam(page, isShowTransition));
        Continue();
    }
}
