/*
 * Sends the new question, role and action in one event, and the story goes on when the receiver
 * calls the Continue it was given.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Menus;

/// <summary>Changes the question and the speaker of the image menu.</summary>
public sealed class StoryViewImageMenuXRole : Command
{
    [Serialized, ScriptText] public string title { get; init; } = "";

    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized] public RoleAction action { get; init; }

    protected override void OnEnter()
    {
        // The title is translated here, so the receiver gets text and not the script's entry.
        var request = new StoryViewMenuXRoleParam(Flowchart.Translate(title), role, action, Continue);
        EventCenter.Invoke(EventNames.StoryViewImageMenuXRole, request);
    }
}
