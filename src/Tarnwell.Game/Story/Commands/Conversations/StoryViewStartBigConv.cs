/*
 * Raises the event that opens the conversation and then moves the story on itself, without waiting
 * for an answer.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Begins a conversation with portraits.</summary>
public sealed class StoryViewStartBigConv : Command
{
    [Serialized] public pb.GARDEN_ROLE leftRole { get; init; }

    [Serialized] public pb.GARDEN_ROLE rightRole { get; init; }

    [Serialized] public bool skipable { get; init; }

    [Serialized] public bool noSceneDialog { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.StoryViewStartBigConv, new StoryViewStartBigConvParam(leftRole, rightRole, skipable, noSceneDialog));
        // The request carries no callback, so without this call the story would stop here.
        Continue();
    }
}
