namespace Tarnwell.Game.Story;

/// <summary>The board of a task, over the garden.</summary>
[Pending]
public sealed class TaskItem : Component
{
    public string taskId { get; set; } = "";
}
