namespace Tarnwell.Game.Story;

/// <summary>A story that waits for its turn, and the task that it closes, if any.</summary>
public sealed record StoryInfo(string storyId, string? taskId);
