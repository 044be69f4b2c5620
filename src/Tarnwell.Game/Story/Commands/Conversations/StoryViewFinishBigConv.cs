using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Ends a conversation with portraits. The skip button jumps here.</summary>
public sealed class StoryViewFinishBigConv : Command
{
    [Serialized] public bool noSceneDialog { get; init; }

    public override bool EndsSkip => true;

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewFinishBigConv, new StoryViewFinishBigConvParam(Continue, noSceneDialog));
}
