using AnalyticDef;
using pb;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Magic;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story;

/// <summary>The chapter tasks: which are open and which are done, and what finishing one pays. A task's state only rises.</summary>
public sealed class StoryTaskMgr : BaseMgrSingleton<StoryTaskMgr>, IAttr
{
    public const string LOG_TAG = nameof(StoryTaskMgr);
    public const string TaskViewAssetPath = "Assets/Task/TaskView";

    /// <summary>The pieces of a chapter's puzzle.</summary>
    public const int FRAGMENT_TOTAL = 12;

    readonly Dictionary<string, TaskData> data = [];
    readonly List<string> current = [];
    readonly List<string> doneTaskList = [];

    /// <summary>The open tasks that have no board yet.</summary>
    readonly List<string> newGetTaskz = [];

    readonly MagicBookData magicBookData = new();
    readonly SettlementDisplay _display = new();
    readonly TaskJump _jump = new();

    TaskGraph _graph = new([]);

    /// <summary>The task whose story opens the game.</summary>
    public static string FirstTaskId => ConfigCenterMgr.Instance.GetConstValue(ConstKey.FirstTaskId);

    /// <summary>The slot is open once this task is done.</summary>
    public static string SlotTaskId => ConfigCenterMgr.Instance.GetConstValue(ConstKey.SlotTaskId);

    public override void Init()
    {
        LoadTaskConfigAndInit();
        new MagicBookLoader(magicBookData).Load(ChapterMgr.Instance.GetCurChapterId());
        EventCenter.AddListener(EventNames.GardenCameraAfterTask, onGardenCameraAfterTask);
    }

    public override void Reset()
    {
        EventCenter.RemoveListener(EventNames.GardenCameraAfterTask, onGardenCameraAfterTask);
        _display.gardenCameraParam = null;
    }

    public TaskConfig? GetTaskConfigById(string id) => _graph.Find(id);

    /// <summary>The open tasks, in text order.</summary>
    public IReadOnlyList<string> GetCurrentList() => current;

    public IReadOnlyList<string> GetDoneTaskList() => doneTaskList;

    public TASK_STATE GetTaskState(string id) => data.GetValueOrDefault(id)?.state ?? TASK_STATE.INVALID;

    public bool IsTaskDone(string taskId) => GetTaskState(taskId) == TASK_STATE.DONE;

    public string GetTaskChapter(string taskId) => GetTaskConfigById(taskId)?.chapterId ?? "";

    public string GetTaskCluster(string taskId) => ChapterMgr.Instance.GetChapterCluster(GetTaskChapter(taskId));

    public int GetChapterTotalTaskCount(string chapterId) => _graph.OfChapter(chapterId).Count();

    public int GetChapterDoneTaskCount(string chapterId) => _graph.OfChapter(chapterId).Count(IsTaskDone);

    public bool IsChapterAllTaskDone(string chapterId) => _graph.OfChapter(chapterId).All(IsTaskDone);

    /// <summary>The first task that brings the role on, or the empty text. A task that names no role counts as Vessa's.</summary>
    public string GetRoleActiveTask(GARDEN_ROLE role) => _graph.Tasks.FirstOrDefault(task => task.activeRole == (int)role)?.taskId ?? "";

    /// <summary>The successors of a task that wait for no other.</summary>
    public List<string> GetNextReadyTasks(string id) =>
    [
        .. from next in _graph.SuccessorsOf(id)
           where TaskGraph.PredecessorsOf(next).All(other => other == id || IsTaskDone(other))
           select next.taskId,
    ];

    public MagicBookData GetMagicBookData() => magicBookData;

    public void SyncMagicBookData() => new MagicBookLoader(magicBookData).Sync();

    /// <returns>False when nothing has changed.</returns>
    public bool modifyTaskState(string id, TASK_STATE ts)
    {
        if (GardenMgr.StoryEditorMode || data[id].state >= ts)
            return false;

        data[id].state = ts;
        this.SetTaskAttr(id, data[id]);
        SyncUtil.Send(CMD.CMD_SYNC_CHANGE_TASK_STATE, new SyncChangeTaskState { TaskID = id, State = ts });
        if (ts == TASK_STATE.READY)
            Report(id, TASK_TYPE.e_1);
        return true;
    }

    public void SetTaskReady(string id)
    {
        if (!modifyTaskState(id, TASK_STATE.READY))
            return;

        current.Add(id);
        current.Sort(StringComparer.Ordinal);
    }

    /// <summary>After a task's story: books its price and its rewards, opens its successors and queues the settlement.</summary>
    public void SetTaskDone(string id)
    {
        if (GardenMgr.StoryEditorMode || GetTaskConfigById(id) is not { } task)
            return;

        QHLogger.Info(LOG_TAG, $"Task done : {id}");
        GardenRoleMgr.instance.SaveRolesInfo();
        ItemMgr.Instance.CommitStoryItem();
        var skinBefore = SlotSkinMgr.GetChapterSlotSkinName();
        var award = Book(task);
        Finish(id);

        var (total, done) = (GetChapterTotalTaskCount(task.chapterId), GetChapterDoneTaskCount(task.chapterId));
        var info = new TaskDoneInfo(id, task.chapterId, total, done, SlotSkinMgr.GetChapterSlotSkinName() != skinBefore);
        TaskProgressMgr.Instance.UpdateState(total, done, task.chapterId);
        if (total == done)
            TaskProgressMgr.Instance.OnAllTasksDone(task.chapterId);

        // In one piece, so that a crash can't keep the price and lose the task.
        PlayerDataMgr.Instance.Commit();

        SlotSkinMgr.Instance.RefreshChapterSlot(force: false);
        GameBehaviour.Create(displaySettlement(award, chapterComplete: false, info), priority: TaskPriority.Default)?.Invoke();
        Report(id, TASK_TYPE.e_2);
    }

    public void UseDoneTaskToGenReadyOnes(string taskId, bool sameChapter)
    {
        foreach (var next in UnopenedSuccessorsOf(taskId).Where(next => !sameChapter || GetTaskChapter(next) == GetTaskChapter(taskId)))
        {
            SetTaskReady(next);
            newGetTaskz.Add(next);
        }
    }

    /// <summary>Opens what the done tasks lead to in any chapter. The caller rebuilds the boards, so no settlement brings them in.</summary>
    public void GenNewChapterTask()
    {
        foreach (var next in doneTaskList.SelectMany(UnopenedSuccessorsOf))
            SetTaskReady(next);
    }

    /// <summary>Gives work to a player who has no open task in an unfinished chapter, as after new tasks were added to it.</summary>
    public void CheckToFixEmptyReadyTaskList(ChapterConfig? curChapterConfig)
    {
        if (current.Count > 0 || curChapterConfig is null || IsChapterAllTaskDone(PlayerMgr.Instance.GetPlayerData().curChapterId))
            return;

        foreach (var next in doneTaskList.SelectMany(UnopenedSuccessorsOf))
        {
            if (ChapterMgr.Instance.CompareChapterNo(GetTaskChapter(next), curChapterConfig.chapterId) <= 0)
                SetTaskReady(next);
        }
    }

    /// <returns>Whether the opening story was still to be played, and has started.</returns>
    public bool PlayerTheFirstStory()
    {
        if (!current.Contains(FirstTaskId) || GetTaskConfigById(FirstTaskId) is not { } first)
            return false;

        QHLogger.Log(LOG_TAG, nameof(PlayerTheFirstStory));
        if (!ScreenPlayMgr.Instance.Play(first.actionId, first.taskId))
            return false;

        UIPermanentMgr.Instance.HideAll();
        UIMainMgr.Instance.ShowFollowGameObj(false);
        return true;
    }

    /// <inheritdoc cref="Settlement.Generate"/>
    public List<AwardAnimParam> GenerateSettlement(string dropId, long star, Vector3 pos, REASON_TYPE reasonType) =>
        Settlement.Generate(dropId, star, pos, reasonType);

    /// <summary>Shows booked rewards, gives the screen back and brings the boards up to date.</summary>
    /// <param name="info">The finished task, for the HUD to celebrate.</param>
    public IEnumerator displaySettlement(List<AwardAnimParam> award, bool chapterComplete, TaskDoneInfo? info = null)
    {
        yield return _display.Show(award, chapterComplete, info);
        QHLogger.Info(LOG_TAG, $"End display Task Settlement {current.Count},{newGetTaskz.Count}");

        List<string> oldTaskz = [.. current.Except(newGetTaskz)];
        List<string> newTasks = [.. newGetTaskz.Where(current.Contains)];
        newGetTaskz.Clear();
        UIMainMgr.Instance.ShowTaskItemz(current.Count > 0);
        UIMainMgr.Instance.RefreshTask(oldTaskz, newTasks);
        UIMainMgr.Instance.RefreshChapterUnlock(forDisplay: true, callback: null);
        if (info?.taskID == ClusterGates.GateTask)
            GardenMgr.Instance.Gates.CheckToActiveTransitionPoint(ClusterGates.CastleGate);
        EventCenter.Invoke(EventNames.EnergyChanged);
    }

    public IEnumerator DisplaySettlementItems(List<AwardAnimParam>? award) => SettlementDisplay.ShowEntries(award);

    /// <summary>While true, whatever would wait for a tap goes on by itself.</summary>
    public bool IsGMTaskJump() => _jump.IsRunning;

    public void GMJumpToTask(string targetTaskId) => _jump.Start(targetTaskId);

    public void GMStopTaskJump() => _jump.Stop();

    static List<AwardAnimParam> Book(TaskConfig task)
    {
        QHLogger.Assert(Utils.ParseConfigCoord(task.awardPosition, out var pos), LOG_TAG, task.awardPosition);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -task.costNum, refresh: true, REASON_TYPE.e_2, CHANGE_TYPE.e_1, SCENE_TYPE.e_4);
        return Settlement.Generate(task.taskAward, GrowupMgr.Instance.GetTaskRewardStar(task.taskId), pos, REASON_TYPE.e_2);
    }

    void LoadTaskConfigAndInit()
    {
        _graph = new TaskGraph(ConfigCenterMgr.Instance.GetTable<TaskConfigAry>(ConfigKeys.TaskConfig).ary);
        data.Clear();
        current.Clear();
        doneTaskList.Clear();
        newGetTaskz.Clear();

        var ids = _graph.Tasks.Select(task => task.taskId).ToList();
        ids.ForEach(id => data[id] = LoadRow(id));
        doneTaskList.AddRange(ids.Where(IsTaskDone));
        current.AddRange(ids.Where(id => GetTaskState(id) == TASK_STATE.READY).Order(StringComparer.Ordinal));
        if (current.Count == 0 && doneTaskList.Count == 0)
            _graph.Initial.ToList().ForEach(SetTaskReady);
    }

    TaskData LoadRow(string id)
    {
        if (this.GetTaskAttr<TaskData>(id) is { } stored)
            return stored;

        var row = new TaskData();
        this.SetTaskAttr(id, row);
        return row;
    }

    void Finish(string id)
    {
        QHLogger.Assert(current.Remove(id), LOG_TAG, $"The task {id} wasn't open.");
        if (modifyTaskState(id, TASK_STATE.DONE))
            doneTaskList.Add(id);
        UseDoneTaskToGenReadyOnes(id, sameChapter: true);
    }

    IEnumerable<string> UnopenedSuccessorsOf(string id) => GetNextReadyTasks(id).Where(next => GetTaskState(next) == TASK_STATE.INVALID);

    void Report(string id, TASK_TYPE status)
    {
        var (items, player) = (ItemMgr.Instance, PlayerMgr.Instance);
        BIEvent.Event_t_task(
            items.GetGoldCoinCount(), items.GetItemCount(ItemMgr.ENERGY_ID), player.GetLevel(), player.GetStar(), GetTaskChapter(id), id, status);
    }

    void onGardenCameraAfterTask(object? args) => _display.gardenCameraParam = args as GardenCameraParam;
}
