namespace Tarnwell.Game.Story.Tasks;

/// <summary>How many of the chapter's tasks are done.</summary>
public readonly record struct TaskProgressState(int completed, int total)
{
    public float ratio => total == 0 ? 0 : (float)completed / total;
}
