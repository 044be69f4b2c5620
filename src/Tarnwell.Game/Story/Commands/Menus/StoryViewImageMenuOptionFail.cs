using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Marks an option of the image menu as wrong.</summary>
public sealed class StoryViewImageMenuOptionFail : Command
{
    [Serialized, Shorthand] public int index { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewImageMenuOptionFail, index);
        Continue();
    }
}
