/*
 * Shows an edge icon whose arrow turns towards something the player should visit. Refresh picks
 * the candidates and must be called again when they change; the containers have to be set before
 * it, as a missing one simply yields no target. LateUpdate then chooses among the candidates every
 * frame, turns the arrow and fades the icon in or out. OnClick glides the garden to the target of
 * the type last shown.
 */
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Pools;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Story.Tasks;

/// <summary>Points to what is next when that is out of sight: damage, else the cheapest task, else a repair that can be raised.</summary>
public sealed class TaskSideIcon : Component
{
    const float FadeSeconds = 0.16f;

    /// <summary>At rest the arrow points down.</summary>
    const float ArrowRestDegrees = -90;

    [Serialized] Transform arrow = null!;
    [Serialized] CanvasGroup cg = null!;
    [Serialized] ObjectCache objectCache = null!;
    [Serialized] Image bg = null!;
    [Serialized] Image icon = null!;

    /// <summary>A target inside this area counts as seen.</summary>
    [Serialized] Transform follow = null!;

    Transform? taskItemsContainer;
    Transform? fixItemsContainer;
    Transform? levelItemsContainer;
    TaskItem? taskItem;
    TaskAnchor? _taskAnchor;
    LevelItem? _levelItem;
    bool needFix;
    /// <summary>
    /// The state last asked for, not the current alpha, which may still be fading.
    /// </summary>
    bool visible;

    /// <summary>Keeps its last value while the icon is faded out.</summary>
    public TaskSideIconType iconType { get; private set; }

    /// <summary>
    /// Looked up again at every read, so it moves on to another damage marker when the present one
    /// goes.
    /// </summary>
    FixItem? fixItem => fixItemsContainer?.Owner.GetComponentInChildren<FixItem>();

    public void SetTaskItemContainer(Transform container) => taskItemsContainer = container;

    public void SetFixItemsContainer(Transform container) => fixItemsContainer = container;

    public void SetLevelItemContainer(Transform container) => levelItemsContainer = container;

    /// <summary>Chooses the targets anew.</summary>
    public void Refresh()
    {
        // Clears the old targets first, because the early return below would otherwise leave them
        // behind.
        Hide();
        (_levelItem, iconType) = (null, TaskSideIconType.None);
        needFix = GardenMgr.Instance.IsGardenNeedFix();
        if (needFix)
            return;

        TrackCheapestTask();
        _levelItem = levelItemsContainer?.Owner.GetComponentsInChildren<LevelItem>()
            .FirstOrDefault(marker => marker.GetRepairData().CanStepLevelupRepair(considerAttack: true));
    }

    public void Hide()
    {
        (taskItem, _taskAnchor, visible) = (null, null, false);
        // A fade still running would go on writing the alpha after it is set to 0.
        cg.KillTweens();
        (cg.Alpha, cg.BlocksRaycasts) = (0, false);
    }

    public void OnClick()
    {
        if (UIMainMgr.Instance.BORN_NEW_TASK_ITEM)
            return;

        switch (iconType)
        {
            // Glides to the place named in the task's config, not to the board's own position; an
            // anchor without a place leaves the tap without effect.
            case TaskSideIconType.Task when _taskAnchor?.IsoPos is { } board:
                GardenMgr.Instance.GlideTo(board);
                break;
            case TaskSideIconType.LevelUp when _levelItem.OrNull() is { } marker:
                // The marker is checked again on arrival, since it may vanish during the glide.
                GardenMgr.Instance.GlideTo(marker.GetIsoPos(), () => marker.OrNull()?.ShowFinger());
                break;
            case TaskSideIconType.Fix when fixItem is { } damage:
                GardenMgr.Instance.GlideTo(damage.GetIsoPos());
                break;
        }
    }

    protected override void LateUpdate()
    {
        var (type, target) = ChooseTarget();
        // The target's world position is brought into the follow area's own space, where its
        // rectangle is defined. A zero scale means this icon itself is shrunk away.
        if (target is null || Transform.WorldScale.X == 0 || follow.Rect.Contains(follow.InverseTransformPoint(target.Transform.Position).XY()))
        {
            FadeTo(false);
            return;
        }

        var way = target.Transform.Position - arrow.Position;
        // A target straight below gives -90 - (-90) = 0, the rest pose; one to the right gives 0 +
        // 90 = 90 degrees.
        arrow.LocalRotation = float.RadiansToDegrees(MathF.Atan2(way.Y, way.X)) - ArrowRestDegrees;
        // Sprites are swapped only on a change of type. Refresh resets the type to None, so the
        // next target shown always gets dressed.
        if (iconType != type)
            Wear(type);
        FadeTo(true);
    }

    void TrackCheapestTask()
    {
        var boards = taskItemsContainer?.Owner.GetComponentsInChildren<TaskItem>().Where(board => board.isCurChapter).ToList() ?? [];
        // Open tasks without a board in the current chapter drop out here. On equal prices the one
        // earlier in the open list wins, and with none left the result is null.
        taskItem = StoryTaskMgr.Instance.GetCurrentList()
            .SelectMany(id => boards.Where(board => board.taskId == id))
            .MinBy(board => TaskPrices.Of(board.taskId));
        if (taskItem is null || StoryTaskMgr.Instance.GetTaskConfigById(taskItem.taskId) is not { } task)
            return;

        taskItem.UpdateTransform();
        _taskAnchor = new TaskAnchor(task.iconPosition);
        QHLogger.Assert(_taskAnchor is not { type: TaskItemPosType.Role, role: null }, nameof(TaskSideIcon), task.iconPosition);
    }

    (TaskSideIconType Type, Component? Target) ChooseTarget()
    {
        if (needFix)
            return (TaskSideIconType.Fix, fixItem);
        // A tracked task that is done gives no target, so the icon fades out until the next
        // Refresh instead of turning to a repair.
        if (taskItem is not null)
            return (TaskSideIconType.Task, StoryTaskMgr.Instance.IsTaskDone(taskItem.taskId) ? null : taskItem.OrNull());
        return (TaskSideIconType.LevelUp, GardenMgr.Instance.TouchEnable ? _levelItem.OrNull() : null);
    }

    void Wear(TaskSideIconType type)
    {
        iconType = type;
        var (back, symbol) = type switch
        {
            TaskSideIconType.Fix => ("fixBg", "fixIcon"),
            TaskSideIconType.LevelUp => ("levelBg", "levelIcon"),
            _ => ("taskBg", "taskIcon"),
        };
        (bg.Sprite, icon.Sprite) = (objectCache.GetSprite(back), objectCache.GetSprite(symbol));
    }

    void FadeTo(bool isVisible)
    {
        // LateUpdate calls this every frame; without this check the fade would restart each time
        // and hardly advance.
        if (visible == isVisible)
            return;

        // Taps are switched at once, so an icon that is fading out no longer takes them.
        cg.BlocksRaycasts = visible = isVisible;
        cg.KillTweens();
        cg.TweenAlpha(isVisible ? 1 : 0, FadeSeconds);
    }
}
