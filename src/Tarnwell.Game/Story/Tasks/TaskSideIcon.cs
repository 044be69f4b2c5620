namespace Tarnwell.Game.Story.Tasks;

/// <summary>The arrow at the edge of the screen that points to a marker out of sight.</summary>
[Pending]
public sealed class TaskSideIcon : Component
{
    public void SetTaskItemContainer(Transform container) { }

    public void SetFixItemsContainer(Transform container) { }

    public void SetLevelItemContainer(Transform container) { }

    public void Refresh() { }

    public void Hide() { }
}
