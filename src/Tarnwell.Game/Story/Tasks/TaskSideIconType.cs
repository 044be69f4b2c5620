namespace Tarnwell.Game.Story.Tasks;

/// <summary>What the side icon points to.</summary>
public enum TaskSideIconType
{
    None = 0,
    Task = 1,
    Fix = 2,
    LevelUp = 3,
}
