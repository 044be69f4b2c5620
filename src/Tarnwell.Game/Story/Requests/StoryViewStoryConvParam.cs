namespace Tarnwell.Game.Story.Requests;

/// <summary>A line of a small conversation.</summary>
public sealed record StoryViewStoryConvParam(pb.GARDEN_ROLE role, string text, Action? callback);
