/*
 * Raises one event with the speaker's role, action and display flags, and hands over Continue with
 * it, so the story rests on this command until the receiver calls that back.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Brings the speaker of the next line to the front.</summary>
public sealed class StoryViewSetSayState : Command
{
    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized] public RoleAction action { get; init; }

    [Serialized] public bool showPortrait { get; init; } = true;

    [Serialized] public bool showName { get; init; } = true;

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewSetSayState, new SayParam(showPortrait, showName, role, action, Continue));
}
