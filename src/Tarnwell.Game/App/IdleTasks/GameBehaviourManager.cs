using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.App.IdleTasks;

/// <summary>
/// Runs the queued idle-time tasks one at a time while the player is free: the highest priority first, and among equals
/// the one queued first.
/// </summary>
public sealed class GameBehaviourManager : BaseMgrSingleton<GameBehaviourManager>
{
    const string LogTag = nameof(GameBehaviourManager);
    const int FramesBetweenBlockReports = 500;

    readonly List<GameBehaviour> _taskList = [];
    GameBehaviour? _currentTask;

    /// <summary>
    /// True while the player or the game is busy, and tasks wait. A window counts from the moment it is asked for, and a story
    /// from the moment it is queued: a window takes a few frames to load, and a task started in them would open over it.
    /// </summary>
    public static bool IsPause =>
        NavigationMgr.Instance.IsMoving
        || UIManager.Instance.CurrentWinId != WinID.None
        || SlotMgr.Instance.CurPlayButtonMode != PlayButtonMode.Normal
        || SlotMgr.Instance.IsInPlaying
        || !GameInputUtils.IsInputEnabled()
        || UIManager.Instance.IsAnyWinOpening
        || ScreenPlayMgr.Instance.StoryDoing;

    /// <summary>True while a task runs: a window it opens may still be loading, and isn't on the screen yet.</summary>
    public bool IsRunning => _currentTask is not null;

    bool HasWork => _currentTask is null && _taskList.Count > 0;

    public override void Init() { }

    public override void Reset()
    {
        _taskList.Clear();
        _currentTask = null;
    }

    public void Invoke(GameBehaviour task)
    {
        if (task == _currentTask)
            return;
        if (!_taskList.Contains(task))
        {
            _taskList.Add(task);
            LogQueue("add", task);
        }

        Execute();
    }

    /// <summary>Withdraws a waiting task. A running one goes on.</summary>
    public void UnInvoke(GameBehaviour? task)
    {
        if (task is not null && _taskList.Remove(task))
            LogQueue("remove", task);
    }

    /// <summary>Whether a task of this name runs or waits.</summary>
    public bool IsTaskInvoke(string taskName) => _currentTask?.TaskName == taskName || _taskList.Exists(task => task.TaskName == taskName);

    protected override void OnLateUpdate()
    {
        Execute();
        if (HasWork && Time.FrameCount % FramesBetweenBlockReports == 0 && IsPause)
            LogBlock();
    }

    void Execute()
    {
        if (!HasWork || IsPause || ChooseTask() is not { } task)
            return;
        _currentTask = task;
        _taskList.Remove(task);
        StartCoroutine(Run(task));
    }

    GameBehaviour? ChooseTask()
    {
        GameBehaviour? best = null;
        foreach (var task in _taskList)
        {
            if (task.IsMeetCondition() && (best is null || task.Priority > best.Priority))
                best = task;
        }

        return best;
    }

    IEnumerator Run(GameBehaviour task)
    {
        LogQueue("execute", task);
        if (task.ActionIEnum is { } routine)
            yield return Yielders.SafeExecute(routine, LogTag);
        else
            RunAction(task);
        Complete(task);
    }

    static void RunAction(GameBehaviour task)
    {
        try
        {
            task.Action?.Invoke();
        }
        catch (Exception error)
        {
            Yielders.LogFailure(LogTag, error);
        }
    }

    void Complete(GameBehaviour task)
    {
        LogQueue("complete", task);
        _currentTask = null;
        Execute();
    }

    void LogQueue(string operation, GameBehaviour task)
    {
        if (!QHLogger.IsEnabled(QHLogger.LogLevel.INFO))
            return;
        QHLogger.Info(string.Join(Environment.NewLine,
        [
            $"[{LogTag}] operate={operation}, task:{task.StackInfo}",
            $"total tasks count:{_taskList.Count}",
            $"current task:{(_currentTask is null ? "null" : Describe(_currentTask))}",
            .. _taskList.Select((waiting, index) => $"task#{index + 1}:{Describe(waiting)}"),
        ]));
    }

    static string Describe(GameBehaviour task) => $"{task.StackInfo}, priority={task.Priority}, predicate={task.IsMeetCondition()}";

    static void LogBlock() => QHLogger.Info(LogTag, $"""
        阻塞
        NavigationMgr.Instance.IsMoving == {NavigationMgr.Instance.IsMoving}
        UIManager.Instance.CurrentWinId == {UIManager.Instance.CurrentWinId}
        SlotMgr.Instance.CurPlayButtonMode == {SlotMgr.Instance.CurPlayButtonMode}
        SlotMgr.Instance.IsInPlaying == {SlotMgr.Instance.IsInPlaying}
        GameInputUtils.IsInputEnabled() == {GameInputUtils.IsInputEnabled()}
        """);
}
