namespace Tarnwell.Game.Story.Requests;

/// <summary>The end of a big conversation.</summary>
public sealed record StoryViewFinishBigConvParam(Action? callback, bool noSceneDialog);
