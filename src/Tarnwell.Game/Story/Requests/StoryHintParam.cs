namespace Tarnwell.Game.Story.Requests;

/// <summary>A line for the hint box.</summary>
public sealed record StoryHintParam(string text, Action? callback);
