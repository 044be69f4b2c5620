using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Marks an option of the image menu as right.</summary>
public sealed class StoryViewImageMenuOptionSuc : Command
{
    [Serialized, Shorthand] public int index { get; init; }

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewImageMenuOptionSuc, new StoryViewOptionSucParam(index, Continue));
}
