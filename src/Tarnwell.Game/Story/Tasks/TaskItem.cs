namespace Tarnwell.Game.Story.Tasks;

/// <summary>The board of an open task, over its place in the garden.</summary>
[Pending]
public sealed class TaskItem : Component
{
    public string taskId { get; set; } = "";

    public void Init(string tid, bool born, Action? callback)
    {
        taskId = tid;
        callback?.Invoke();
    }

    public void SetTaskBoardActive(string tid) { }

    public bool IsShowTaskBoard() => false;

    public bool IsCanShowGuideFinger() => false;

    public void SetGuideFingerShowOnSelf() { }

    public void ShowGuideShow() { }

    public void HideGuideShow() { }

    public void RefreshChapterTask() { }
}
