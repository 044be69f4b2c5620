/*
 * Raises the event that opens the menu with its translated question, and goes straight on to the
 * next command.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Opens the image menu with a question.</summary>
public sealed class StoryViewSetImageMenuState : Command
{
    [Serialized, ScriptText] public string title { get; init; } = "";

    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized] public RoleAction action { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewSetImageMenuState, new StoryViewMenuParam(Flowchart.Translate(title), role, action));
        // Nothing in the request can resume the story, so this call has to.
        Continue();
    }
}
