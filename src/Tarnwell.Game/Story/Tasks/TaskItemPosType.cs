namespace Tarnwell.Game.Story.Tasks;

/// <summary>What a task's board floats over.</summary>
public enum TaskItemPosType
{
    Garden = 0,
    Role = 1,
}
