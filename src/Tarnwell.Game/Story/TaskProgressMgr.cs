using AnalyticDef;
using pb;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Game.Story;

/// <summary>How far the current chapter has come, and the gift for finishing it.</summary>
public sealed class TaskProgressMgr : BaseMgrSingleton<TaskProgressMgr>
{
    readonly Dictionary<string, ChapterTaskProgressConfig> _config = [];

    TaskProgressState currState;

    /// <summary>A gift that has been booked, but not yet shown.</summary>
    Dictionary<string, long>? awards;

    public string currChapter { get; private set; } = "";

    /// <summary>While the HUD fills its bar and shows the gift, the settlement waits.</summary>
    public bool awardAnimPlaying { get; set; }

    /// <summary>From a chapter's last task until its gift has brought the machine's next look on stage:
    /// until then the machine keeps the look it has, so the new one isn't seen before its entrance.</summary>
    public bool NewLookWaits { get; private set; }

    public override void Init()
    {
        loadTaskProgressConfig();
        var (tasks, chapterId) = (StoryTaskMgr.Instance, ChapterMgr.Instance.GetCurChapterId());
        UpdateState(tasks.GetChapterTotalTaskCount(chapterId), tasks.GetChapterDoneTaskCount(chapterId), chapterId);
    }

    // A refresh or a reload ends the animation that would have cleared the flag.
    public override void Reset() => (awardAnimPlaying, NewLookWaits) = (false, false);

    public TaskProgressState GetState() => currState;

    public void UpdateState(int total, int done, string chapterID) => (currState, currChapter) = (new(done, total), chapterID);

    /// <summary>Books the chapter's gift. The counters move only when it is shown.</summary>
    public void OnAllTasksDone(string chapterID)
    {
        awards = _config.TryGetValue(chapterID, out var row) ? DropMgr.Instance.GenerateDropResult(row.dropID) : [];
        ItemMgr.Instance.ChangeItemCountBy(awards, refresh: false, REASON_TYPE.e_10, sceneType: SCENE_TYPE.e_4);
        NewLookWaits = true;
    }

    /// <summary>The gift's entrance has come (or there is none to wait for): the machine may wear its next look.</summary>
    public void LetNewLookIn()
    {
        if (!NewLookWaits)
            return;
        NewLookWaits = false;
        SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
    }

    /// <summary>Hands the gift out once.</summary>
    public Dictionary<string, long>? GetAwards()
    {
        var gift = awards;
        awards = null;
        return gift;
    }

    public List<RewardItemData>? GetChapterCfgRewards(string chapterID) =>
        _config.TryGetValue(chapterID, out var row) ? DropMgr.Instance.GetAllPossibleDrop(row.dropID) : null;

    public List<RewardItemData>? GetCurChapterCfgRewards() => GetChapterCfgRewards(ChapterMgr.Instance.GetCurChapterId());

    void loadTaskProgressConfig()
    {
        _config.Clear();
        foreach (var row in ConfigCenterMgr.Instance.GetTable<ChapterTaskProgressConfigAry>(ConfigKeys.ChapterTaskProgressConfig).ary)
            _config[row.chapterID] = row;
    }
}
