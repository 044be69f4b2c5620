namespace Tarnwell.Game.Story;

/// <summary>A chapter's progress and its rewards.</summary>
[Pending]
public sealed class TaskProgressMgr : BaseMgrSingleton<TaskProgressMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public bool awardAnimPlaying { get; set; }

    public Tasks.TaskProgressState GetState() => new(0, 0);

    public void UpdateState(int total, int done, string chapterID) { }

    public Dictionary<string, long>? GetAwards() => null;

    public List<Rewards.RewardItemData>? GetCurChapterCfgRewards() => null;
}
