namespace Tarnwell.Game.Story.Requests;

/// <summary>A call for a long tap.</summary>
public sealed record StoryLongTapParam(Action? callback);
