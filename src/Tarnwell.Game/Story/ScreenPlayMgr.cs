using Tarnwell.Game.UI;

namespace Tarnwell.Game.Story;

/// <summary>Plays one story at a time, queues the rest, and closes each task when its story ends.</summary>
public sealed class ScreenPlayMgr : BaseMgrSingleton<ScreenPlayMgr>
{
    public const string LOG_TAG = "ScreenPlayMgr";

    /// <summary>Stands for the task of a story that the developer menu starts.</summary>
    public const string DeveloperTaskId = "___gm___";

    readonly Queue<StoryInfo> _storyInfoList = [];

    string? _taskId;
    bool continueInquiry;

    public bool StoryDoing { get; private set; }

    public override void Init() => _storyInfoList.Clear();

    public override void Reset()
    {
        (_taskId, StoryDoing, continueInquiry) = (null, false, false);
        _storyInfoList.Clear();
    }

    public string? GetCurrentTaskId() => _taskId;

    /// <returns>False when the task is already done; true when the story plays now or will play.</returns>
    public bool Play(string storyId, string? taskId)
    {
        if (taskId is not null && this.GetTaskAttr<pb.TaskData>(taskId) is { state: pb.TASK_STATE.DONE })
        {
            EventCenter.Invoke(EventNames.DestroyLoginView);
            QHLogger.Warning(LOG_TAG, $"story : {storyId}, {taskId} is Done");
            return false;
        }

        if (!StoryDoing)
        {
            QHLogger.Info(LOG_TAG, $"Start play: {storyId}, {taskId}");
            (StoryDoing, _taskId) = (true, taskId);
            GuideMgr.Instance.OnStoryStart(storyId, taskId);
            StartCoroutine(UIManager.Instance.OpenWin(WinID.ScreenPlayView, null, storyId));
        }
        else if (_storyInfoList.Any(queued => queued.taskId == taskId && (taskId is not null || queued.storyId == storyId)))
        {
            QHLogger.Warning(LOG_TAG, $"story : {storyId}, {taskId} is already in todo queue");
        }
        else
        {
            QHLogger.Info(LOG_TAG, $"story : {storyId}, {taskId} Enqueue");
            _storyInfoList.Enqueue(new StoryInfo(storyId, taskId));
        }
        return true;
    }

    public void OnPlayEnd()
    {
        switch (_taskId)
        {
            case null:
                GuideMgr.Instance.OnStoryEnd();
                if (GuideMgr.Instance.isGuiding)
                    EventCenter.Invoke(EventNames.GuideDoNextStep);
                StartCoroutine(GoOn());
                break;
            case DeveloperTaskId:
                ShowGameUI();
                StoryDoing = false;
                break;
            default:
                StartCoroutine(FinishTask(_taskId));
                break;
        }
    }

    /// <summary>For a story that could not be loaded: its task stays open.</summary>
    public void OnPlayFailed()
    {
        if (_taskId is null)
            GuideMgr.Instance.OnStoryEnd();
        _taskId = null;
        ShowGameUI();
        UIMainMgr.Instance.ShowTaskItemz(true);
        ItemMgr.Instance.NotifyItemRefresh(ItemMgr.GOLD_COIN_ID);
        StartCoroutine(GoOn());
    }

    protected override void OnUpdate()
    {
        if (continueInquiry)
            PlayQueued();
    }

    static void ShowGameUI()
    {
        NavigationMgr.Instance.EnableTouch(true);
        UIPermanentMgr.Instance.ShowAll();
        UIMainMgr.Instance.ShowFollowGameObj(true);
        EventCenter.Invoke(EventNames.SetContentUIActive, true);
    }

    IEnumerator FinishTask(string taskId)
    {
        yield return Wait.EndOfFrame;
        StoryTaskMgr.Instance.SetTaskDone(taskId);
        _taskId = null;
        yield return GoOn();
    }

    IEnumerator GoOn()
    {
        yield return Wait.EndOfFrame;
        StoryDoing = false;
        PlayQueued();
    }

    /// <summary>A story whose task was done while it waited is refused, and must not hold up those behind it.</summary>
    void PlayQueued()
    {
        continueInquiry = _storyInfoList.Count > 0 && NavigationMgr.Instance.IsMoving;
        while (!continueInquiry && !StoryDoing && _storyInfoList.TryDequeue(out var next))
            Play(next.storyId, next.taskId);
    }
}
