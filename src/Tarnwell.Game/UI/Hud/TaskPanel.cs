using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tasks;

namespace Tarnwell.Game.UI.Hud;

/// <summary>The boards of the open tasks over the garden, and the finger that shows a beginner which to tap.</summary>
public sealed class TaskPanel : ListeningComponent
{
    const int LastBeginnerLevel = 2;

    readonly List<TaskItem> taskItemList = [];

    [Serialized] Template pTaskItem = null!;
    [Serialized] TaskSideIcon taskSideIcon = null!;
    [Serialized] SceneObject guideFinger = null!;
    [Serialized] HudOverlays _overlays = null!;

    Routine? _arrival;

    [Serialized] public Transform nTaskItemz { get; private set; } = null!;

    protected override EventGroup Handlers =>
        [(EventNames.PlayerLevelUp, OnMeansChanged), (EventNames.MoneyChanged, OnMeansChanged), (EventNames.GuideInfoSetting, OnMeansChanged)];

    /// <summary>A board may destroy itself when its task is paid for.</summary>
    List<TaskItem> Boards => taskItemList.FindAll(board => board.IsAlive);

    /// <summary>The task boards and bubbles that stand on the screen.</summary>
    public IEnumerable<Transform> ShownParts => Boards.Select(board => board.ShownPart).OfType<Transform>();

    public static string GetCurrentSelectTaskId(IEnumerable<string>? taskList) => TaskPrices.Cheapest(taskList ?? [], TaskPrices.Of);

    /// <summary>Gives up the boards that are still arriving, and rebuilds all.</summary>
    public void Refresh()
    {
        _arrival?.Stop();
        UIMainMgr.Instance.BORN_NEW_TASK_ITEM = false;
        GenTask();
    }

    public void GenTask()
    {
        taskItemList.Clear();
        Utils.DeActiveAllChildGo(nTaskItemz);
        Utils.DestroyAllChildGo(nTaskItemz);

        var open = StoryTaskMgr.Instance.GetCurrentList();
        var selected = GetCurrentSelectTaskId(open);
        foreach (var taskId in open.Where(IsInShownCluster))
            AddBoard(taskId, selected, onBorn: null);

        OnBoardsReady();
    }

    /// <summary>After a story: drops the boards of the finished tasks, and brings in the new ones one by one, with input blocked.</summary>
    /// <param name="oldTaskz">The tasks that stay open.</param>
    public void RefreshTask(IReadOnlyList<string> oldTaskz, IReadOnlyList<string> newGetTaskz)
    {
        if (GuideMgr.Instance is { isGuiding: true, isWaitTaskRefreshAni: false } tutorial)
        {
            tutorial.isWaitTaskRefreshAni = true;
            GenTask();
            return;
        }

        taskSideIcon.Hide();
        foreach (var board in Boards.Where(board => !oldTaskz.Contains(board.taskId)))
        {
            taskItemList.Remove(board);
            board.Owner.SetParent(null);
            board.Owner.Destroy();
        }

        if (IsRunning)
            StartRoutine(RefreshChapterTasks());
        _arrival = GameInputUtils.DisableInputUntil(BringIn(newGetTaskz));
    }

    public void OnTaskItemSelectChange(string tid) => Boards.ForEach(board => board.SetTaskBoardActive(tid));

    public bool IsTaskPanelVisible() => Boards.Exists(board => board.IsShowTaskBoard() && !StoryTaskMgr.Instance.IsTaskDone(board.taskId));

    /// <summary>Hidden boards stay hidden while a repair is broken.</summary>
    public void ShowTaskItemz(bool show)
    {
        if (!show || GardenMgr.Instance.GetBrokenRepairCount() < 1)
            Utils.ShowByScale(nTaskItemz.Owner, show);
    }

    public void CheckWhichTaskShowGuideFinger()
    {
        guideFinger.SetActive(false);

        // While the tutorial runs its masks do the pointing, and a second hand would point elsewhere and lift their hold on input.
        if (NavigationMgr.Instance.CurrentPageID != NavigationPageID.Garden || GuideMgr.Instance.isGuiding)
            HideGuideFinger();
        else if (PlayerMgr.Instance.GetLevel() <= LastBeginnerLevel)
            PointAtAffordableBoards();
    }

    /// <summary>
    /// Follows the board every frame; stands aside while a hint window points at something else, so that one hand shows, and while a
    /// story's talk is up, whose words are to be read first and which may speak of the board itself.
    /// </summary>
    public void ShowGuideFinger(Vector3 showPos)
    {
        guideFinger.Transform.Position = showPos;
        guideFinger.SetActive(!UIManager.Instance.IsWinOpened(WinID.CommonGuideClick) && !IsTalkUp);
    }

    static bool IsTalkUp => SayDialog.Active is { IsAlive: true, Owner.ActiveInHierarchy: true };

    public void HideGuideFinger()
    {
        Boards.ForEach(static board => board.HideGuideShow());
        guideFinger.SetActive(false);
    }

    protected override void OnDestroyed() => _arrival?.Stop();

    static bool IsInShownCluster(string taskId) => StoryTaskMgr.Instance.GetTaskCluster(taskId) == GardenMgr.Instance.GetCurrentClusterId();

    static IWaitable UntilNoBoardIsBusy() => Wait.Until(static () => !UIMainMgr.Instance.BORN_NEW_TASK_ITEM);

    void OnMeansChanged(object? arg) => CheckWhichTaskShowGuideFinger();

    void PointAtAffordableBoards()
    {
        Boards.Find(static board => board.IsCanShowGuideFinger())?.SetGuideFingerShowOnSelf();
        foreach (var board in Boards)
        {
            if (board.IsCanShowGuideFinger())
                board.ShowGuideShow();
            else
                board.HideGuideShow();
        }
    }

    void AddBoard(string taskId, string selected, Action? onBorn)
    {
        var board = pTaskItem.Instantiate<TaskItem>(nTaskItemz.Owner);
        board.Owner.Name = taskId;
        board.Init(taskId, born: onBorn is not null, onBorn);
        taskItemList.Add(board);
        board.SetTaskBoardActive(selected);
    }

    void OnBoardsReady()
    {
        GuideMgr.Instance.isWaitTaskIconShow = true;
        CheckWhichTaskShowGuideFinger();
        taskSideIcon.Refresh();
    }

    IEnumerator RefreshChapterTasks()
    {
        foreach (var board in Boards)
        {
            board.OrNull()?.RefreshChapterTask();
            yield return UntilNoBoardIsBusy();
        }
    }

    IEnumerator BringIn(IReadOnlyList<string> newTasks)
    {
        SetGardenReachable(false);
        try
        {
            var selected = GetCurrentSelectTaskId([.. newTasks, .. Boards.Select(board => board.taskId)]);
            OnTaskItemSelectChange(selected);
            foreach (var taskId in newTasks)
            {
                UIMainMgr.Instance.BORN_NEW_TASK_ITEM = true;
                AddBoard(taskId, selected, static () => UIMainMgr.Instance.BORN_NEW_TASK_ITEM = false);
                yield return UntilNoBoardIsBusy();
            }

            OnBoardsReady();
        }
        finally
        {
            if (this.IsAlive)
                SetGardenReachable(true);
        }
    }

    void SetGardenReachable(bool reachable)
    {
        GardenMgr.Instance.SetTouchEnable(reachable);
        if (reachable)
            _overlays.CloseOverlay();
        else
            _overlays.OpenOverlay();
    }
}
