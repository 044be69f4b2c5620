/*
 * Plays through open tasks without further input until the target task appears in the open list.
 * Start resets the stars and hooks the second timer; each tick then handles one task, waiting
 * while a story is playing. The target id doubles as the running flag, so an empty id means
 * stopped.
 */
namespace Tarnwell.Game.Story.Tasks;

/// <summary>A developer's ride to a task: once a second it pays for the first open task and plays its story.</summary>
sealed class TaskJump
{
    const int StarsForAllChapters = 40_000;

    string gmTargetTaskId = "";

    public bool IsRunning => gmTargetTaskId.Length > 0;

    public void Start(string targetTaskId)
    {
        InitTaskJump();
        gmTargetTaskId = targetTaskId;
    }

    public void Stop() => gmTargetTaskId = "";

    void InitTaskJump()
    {
        // Taking off the present stars first makes the total 40,000, not 40,000 on top of them.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, -PlayerMgr.Instance.GetStar());
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, StarsForAllChapters);
        // Stop leaves the listener in place, so it is removed before being added; a second Start
        // would otherwise double every tick.
        EventCenter.RemoveListener(EventNames.SecondTimer, GMCheckToDoTask);
        EventCenter.AddListener(EventNames.SecondTimer, GMCheckToDoTask);
    }

    void GMCheckToDoTask(object? args)
    {
        if (!IsRunning)
            return;

        var open = StoryTaskMgr.Instance.GetCurrentList();
        if (open.Contains(gmTargetTaskId))
            Stop();
        if (ScreenPlayMgr.Instance.StoryDoing || open is not [var id, ..] || StoryTaskMgr.Instance.GetTaskConfigById(id) is not { } task)
            return;

        // Grants exactly the task's price, so the ride doesn't depend on the coins the player
        // holds.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, task.costNum);
        QHLogger.Log(StoryTaskMgr.LOG_TAG, $"GMDoTask, task id : {id}, cost count : {task.costNum}");
        ScreenPlayMgr.Instance.Play(task.actionId, id);
    }
}
