namespace Tarnwell.Game.Story.Requests;

/// <summary>The end of a menu.</summary>
public sealed record StoryViewLeaveMenuParam(Action? callback);
