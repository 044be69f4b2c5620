using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Marks an option of the plain menu as right. No view draws plain menus, so the story goes on at once.</summary>
public sealed class StoryViewMenuOptionSuc : Command
{
    [Serialized, Shorthand] public int index { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewMenuOptionSuc, new StoryViewOptionSucParam(index, Continue));
        Continue();
    }
}
