/*
 * Raises the StoryViewOnPlayEnd event with the HUD flag and the locked roles, and leaves going on
 * to the handler, which receives Continue as a callback.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Stage;

/// <summary>Ends the story.</summary>
public sealed class StoryViewOnPlayEnd : Command
{
    [Serialized] public bool showGameUI { get; init; } = true;

    [Serialized] public List<pb.GARDEN_ROLE> lockedRoles { get; init; } = [];

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewOnPlayEnd, new PlayEndParam(showGameUI, Continue, lockedRoles));
}
