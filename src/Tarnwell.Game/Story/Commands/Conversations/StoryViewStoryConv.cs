using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>A line of a small conversation. It waits for a tap.</summary>
public sealed class StoryViewStoryConv : Command
{
    [Serialized] public pb.GARDEN_ROLE role { get; init; }

    [Serialized, ScriptText] public string text { get; init; } = "";

    protected override void OnEnter() =>
        EventCenter.Invoke(EventNames.StoryViewStoryConv, new StoryViewStoryConvParam(role, Flowchart.Translate(text), Continue));
}
