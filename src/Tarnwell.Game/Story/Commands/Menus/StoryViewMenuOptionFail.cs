using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Marks an option of the plain menu as wrong.</summary>
public sealed class StoryViewMenuOptionFail : Command
{
    [Serialized, Shorthand] public int index { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewMenuOptionFail, index);
        Continue();
    }
}
