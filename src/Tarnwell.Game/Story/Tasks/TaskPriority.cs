namespace Tarnwell.Game.Story.Tasks;

/// <summary>The place of a settlement among the idle-time tasks.</summary>
public static class TaskPriority
{
    public const int Default = 0;
}
