namespace Tarnwell.Game.Story.Tasks;

/// <summary>The argument of <see cref="EventNames.TaskDone"/>.</summary>
public readonly record struct TaskDoneInfo(string taskID, string chapterID, int total, int done, bool IsSlotSkinChanged);
