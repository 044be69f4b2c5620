using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Fades the background of a small conversation out.</summary>
public sealed class StoryViewEndStoryConv : Command
{
    protected override void OnEnter() => EventCenter.Invoke(EventNames.StoryViewEndStoryConv, new StoryViewEndStoryConvParam(Continue));
}
