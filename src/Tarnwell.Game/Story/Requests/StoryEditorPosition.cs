namespace Tarnwell.Game.Story.Requests;

/// <summary>A position as story tooling notes it.</summary>
public sealed record StoryEditorPosition(float x, float y, float z);
