/*
 * Passes Continue along with the event, so the story waits here until the receiver calls it back.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Closes the image menu.</summary>
public sealed class StoryViewLeaveImageMenuState : Command
{
    protected override void OnEnter() => EventCenter.Invoke(EventNames.StoryViewLeaveImageMenuState, new StoryViewLeaveMenuParam(Continue));
}
