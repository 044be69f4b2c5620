namespace Tarnwell.Game.Story.Requests;

/// <summary>The end of a small conversation.</summary>
public sealed record StoryViewEndStoryConvParam(Action? callback);
