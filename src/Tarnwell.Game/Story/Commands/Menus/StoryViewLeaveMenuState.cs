using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Closes the plain menu. No view draws plain menus, so the story goes on at once.</summary>
public sealed class StoryViewLeaveMenuState : Command
{
    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewLeaveMenuState, new StoryViewLeaveMenuParam(Continue));
        Continue();
    }
}
