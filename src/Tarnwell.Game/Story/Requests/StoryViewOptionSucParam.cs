namespace Tarnwell.Game.Story.Requests;

/// <summary>The option that was the right one.</summary>
public sealed record StoryViewOptionSucParam(int index, Action? callback);
