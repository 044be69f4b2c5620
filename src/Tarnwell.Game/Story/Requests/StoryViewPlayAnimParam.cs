namespace Tarnwell.Game.Story.Requests;

/// <summary>A state of the dialogue view's animator to play.</summary>
public sealed record StoryViewPlayAnimParam(string animName, Action? callback);
