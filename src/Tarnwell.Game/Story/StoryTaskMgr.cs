using Tarnwell.Game.Rewards.Magic;

namespace Tarnwell.Game.Story;

/// <summary>The chapter tasks.</summary>
[Pending]
public sealed class StoryTaskMgr : BaseMgrSingleton<StoryTaskMgr>
{
    readonly MagicBookData magicBookData = new();

    public override void Init() => new MagicBookLoader(magicBookData).Load(null);

    public bool IsChapterAllTaskDone(string chapterId) => false;

    public override void Reset() { }

    public bool PlayerTheFirstStory() => false;

    public void SyncMagicBookData() => new MagicBookLoader(magicBookData).Sync();

    public List<string> GetCurrentList() => [];

    public MagicBookData? GetMagicBookData() => magicBookData;

    public static string SlotTaskId => "";

    public pb.TASK_STATE GetTaskState(string id) => id == SlotTaskId ? pb.TASK_STATE.DONE : default;

    public pb.TaskConfig? GetTaskConfigById(string id) => null;

    public string GetRoleActiveTask(pb.GARDEN_ROLE role) => "";

    public bool IsTaskDone(string taskId) => false;

    public string GetTaskCluster(string taskId) => "";

    public int GetChapterTotalTaskCount(string chapterId) => 0;

    public int GetChapterDoneTaskCount(string chapterId) => 0;

    public const int FRAGMENT_TOTAL = 12;

    public static string FirstTaskId => "";

    public void SetTaskDone(string id) { }

    public bool IsGMTaskJump() => false;

    public List<Rewards.AwardAnimParam> GenerateSettlement(string dropId, long star, Vector3 pos, AnalyticDef.REASON_TYPE reasonType)
    {
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, star);
        return [];
    }

    public IEnumerator displaySettlement(List<Rewards.AwardAnimParam> award, bool chapterComplete)
    {
        yield break;
    }
}
