namespace Tarnwell.Game.Story.Tasks;

/// <summary>How many of the chapter's tasks are done.</summary>
[Pending]
public sealed record TaskProgressState(int completed, int total);
