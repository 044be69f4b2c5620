using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Story.Requests;

/// <summary>The settings of a small conversation over a background.</summary>
public sealed record StoryViewBeginStoryConvParam(
    pb.GARDEN_ROLE role1, pb.GARDEN_ROLE role2, Vector2 role1TalkPos, Vector2 role2TalkPos, Template background, Action? callback);
