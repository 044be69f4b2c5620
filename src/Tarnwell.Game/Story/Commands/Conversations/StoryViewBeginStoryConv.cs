using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Story.Requests;

namespace Tarnwell.Game.Story.Commands.Conversations;

/// <summary>Fades to a full-screen background for a small conversation. The talk positions count from the bottom left.</summary>
public sealed class StoryViewBeginStoryConv : Command
{
    [Serialized] public pb.GARDEN_ROLE role1 { get; init; }

    [Serialized] public pb.GARDEN_ROLE role2 { get; init; }

    [Serialized] public Vector2 role1TalkPos { get; init; } = new(250, 800);

    [Serialized] public Vector2 role2TalkPos { get; init; } = new(560, 800);

    [Serialized] public Template background { get; init; } = null!;

    protected override void OnEnter()
    {
        var request = new StoryViewBeginStoryConvParam(role1, role2, role1TalkPos, role2TalkPos, background, Continue);
        EventCenter.Invoke(EventNames.StoryViewBeginStoryConv, request);
    }
}
