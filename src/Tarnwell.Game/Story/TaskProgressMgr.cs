namespace Tarnwell.Game.Story;

/// <summary>A chapter's progress and its rewards.</summary>
[Pending]
public sealed class TaskProgressMgr : BaseMgrSingleton<TaskProgressMgr>
{
    public override void Init() { }

    public override void Reset() { }
}
