/*
 * Picks a target by running through fixed orders of tests, where the first that holds wins, and
 * leaves the travelling to GardenMgr's GlideTo and Tween. An attack event or a caller starts the
 * choice in CheckAutoMoveGardenCamera. A request made while the repair window is open is parked in
 * a single slot, and OnRepairWindowClosed starts a coroutine that replays it. New task icons wait
 * in a queue of their own, and an icon leaves it on arrival. Init has to run before attacks are
 * noticed, and Reset undoes it.
 */
using GardenData;
using pb;
using Tarnwell.Game.Garden.Scene.Clusters;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Tasks;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene;

/// <summary>Takes the camera to whatever the player should look at next. A later move or a finger ends a move, and its callback with it.</summary>
public sealed class GardenCameraMgr : BaseMgrSingleton<GardenCameraMgr>
{
    const float NewTaskSeconds = 0.5f;

    /// <summary>
    /// Oldest first. MoveToNewTaskIcon only peeks, so an entry stays queued while the camera is on
    /// its way to it.
    /// </summary>
    readonly Queue<(TaskItem Icon, Action? OnArrival)> newBornTaskIcons = [];

    // The player looks at what they are paying for while the repair window is open; the camera moves on once it closes.
    (Action? Callback, bool Immediate)? _afterRepairWindow;

    static GardenMgr Garden => GardenMgr.Instance;

    static GardenData.SceneData Repairs => DataMgr.instance.sceneData;

    /// <summary>
    /// Tested only for callers that pass moveOnGardenStable; other requests go ahead in these
    /// states, apart from the wait for the repair window.
    /// </summary>
    static bool IsGardenBusy => !Garden.TouchEnable || !Garden.IsOwnGardenShown
        || UIManager.Instance.IsWinOpened(WinID.ScreenPlayView) || UIManager.Instance.IsWinOpened(WinID.GardenRepairOprView);

    public override void Init() => EventCenter.AddListener(EventNames.BeAttacked, OnBeAttacked);

    public override void Reset()
    {
        EventCenter.RemoveListener(EventNames.BeAttacked, OnBeAttacked);
        _afterRepairWindow = null;
    }

    static bool IsRepairWindowOpen => UIManager.Instance.IsWinOpened(WinID.GardenRepairOprView);

    /// <param name="callback">Runs only at a broken repair, the enchanted heroine or the gate.</param>
    /// <param name="immediate">Jumps to a task board instead of gliding there.</param>
    /// <param name="moveOnGardenStable">Leaves the camera alone during a story, a repair and whatever else switches the garden's touch off.</param>
    public void CheckAutoMoveGardenCamera(Action? callback, bool immediate, bool moveOnGardenStable)
    {
        // Comes before the parking below, so a request of this kind is dropped, not postponed,
        // when the repair window is open.
        if (moveOnGardenStable && IsGardenBusy)
            return;

        if (IsRepairWindowOpen)
        {
            // There is one slot, so a second request during the same window replaces the first,
            // callback included.
            _afterRepairWindow = (callback, immediate);
            return;
        }

        // The chapter panel is tested twice because its rank depends on the chapter status. With
        // the panel visible and one repair broken, the camera goes to the panel if the status is
        // UnlockNewChapter, and otherwise to the repair.
        if (IsUnlockChapterPanelShow() && IsUnlockChapterStarConditionMet())
            MoveToUnlockChapterPanel();
        else if (IsBrokenRepairExist())
            MoveToBrokenRepair(callback);
        else if (IsRoleAttacked())
            MoveToAttackedRole(callback);
        else if (IsUnlockChapterPanelShow())
            MoveToUnlockChapterPanel();
        else if (IsTaskPanelShow())
            MoveToTaskPanel(immediate);
        else if (IsSwitchClusterIconShow())
            MoveToSwitchClusterIcon(callback);
        else
            Garden.Gates.ShowWaitingGate();
    }

    /// <returns>Whether there was damage, or a chapter ready to open, to go to.</returns>
    public bool CheckAutoMoveToUnlockChapter()
    {
        // Damage outranks a chapter that is ready here, the reverse of CheckAutoMoveGardenCamera.
        if (IsBrokenRepairExist())
            MoveToBrokenRepair(null);
        else if (IsRoleAttacked())
            MoveToAttackedRole(null);
        else if (IsUnlockChapterPanelShow() && IsUnlockChapterStarConditionMet())
            MoveToUnlockChapterPanel();
        else
            return false;
        return true;
    }

    public void AutoMoveAfterRepairLevelUp()
    {
        // Damage or a ready chapter ends the search. If nothing below applies either, the camera
        // stays where it is, and no gate is shown.
        if (CheckAutoMoveToUnlockChapter())
            return;

        if (IsTaskPanelShow())
            MoveToTaskPanel(immediate: false);
        else if (IsUpgradeRepairEnable())
            MoveToUpgradeRepair();
        else if (IsUnlockChapterPanelShow())
            MoveToUnlockChapterPanel();
    }

    public bool IsBrokenRepairExist() => Garden.GetBrokenRepairData() is not null;

    /// <summary>
    /// The pattern also fails on null, so a heroine without a record counts as not attacked.
    /// </summary>
    public bool IsRoleAttacked() => GardenRoleMgr.instance.GetRoleInfo(GARDEN_ROLE.Vessa) is { avatar: not GARDEN_ROLE_AVATAR.ROLE_AVATAR_DEFAULT };

    public bool IsUnlockChapterPanelShow() => UIMainMgr.Instance.IsUnlockCloudItemVisible();

    public bool IsUnlockChapterStarConditionMet() => ChapterMgr.Instance.GetCurChapterStatus() == ChapterMgr.ChapterStatus.UnlockNewChapter;

    public bool IsNewTaskIconShow() => newBornTaskIcons.Count > 0;

    public bool IsTaskPanelShow() => UIMainMgr.Instance.IsTaskPanelVisible();

    /// <summary>
    /// Decided by whether the cluster that the castle gate leads to is unlocked; no icon is looked
    /// at.
    /// </summary>
    public bool IsSwitchClusterIconShow() => Garden.IsClusterUnlock(ClusterGates.GetTransitionTargetCluster(ClusterGates.CastleGate));

    public bool IsUpgradeRepairEnable() => Array.Exists(Repairs.repairDatas, CanBeRaised);

    public void MoveToBrokenRepair(Action? callback) => MoveToRepair(Garden.GetBrokenRepairData(), callback);

    public void MoveToAttackedRole(Action? callback) => Garden.GlideTo(GardenRoleMgr.instance.GetRolePos(GARDEN_ROLE.Vessa).WithZ(), callback);

    public void MoveToSwitchClusterIcon(Action? callback) => MoveToRepair(Repairs.GetRepairData(ClusterGates.CastleGate), callback);

    public void MoveToUnlockChapterPanel()
    {
        var panel = UIMainMgr.Instance.GetUnlockCloudItemGardenPos();
        // Zero is read as no position: the camera stays, and the event isn't raised. Otherwise the
        // event waits for the glide's callback, so a glide cut short doesn't raise it.
        if (panel != Vector3.Zero)
            Garden.GlideTo(panel, () => EventCenter.Invoke(EventNames.GardenCameraUnlockCloudItemDone));
    }

    /// <summary>Goes to the board of the cheapest task.</summary>
    public void MoveToTaskPanel(bool immediate)
    {
        var tasks = StoryTaskMgr.Instance;
        // Tasks without a config are left out. With none left, MinBy gives null, and the camera
        // moves only if a position can be parsed.
        var cheapest = tasks.GetCurrentList().Select(tasks.GetTaskConfigById).OfType<TaskConfig>().MinBy(task => task.costNum);
        // The duration of 0 makes only the linear move a jump; EaseSlow doesn't keep to a duration
        // and still glides.
        if (Utils.ParseConfigCoord(cheapest?.storyPosition, out var board))
            Garden.Tween(0, board, callback: null, immediate ? GardenCameraAnimType.Linear : GardenCameraAnimType.EaseSlow);
    }

    /// <summary>Goes to the first repair in the level-up table that can be raised.</summary>
    public void MoveToUpgradeRepair()
    {
        var rows = ConfigCenterMgr.Instance.GetTable<GardenLevelupConfigAry>(ConfigKeys.GardenLevelupConfig).ary;
        // The order of the table decides, not the cost. Rows whose repair isn't in the scene data
        // are skipped, and if no repair qualifies, MoveToRepair gets null and does nothing.
        MoveToRepair(rows.Select(row => Repairs.GetRepairData(row.repairId)).OfType<RepairData>().FirstOrDefault(CanBeRaised), callback: null);
    }

    /// <summary>Makes the move that waited for the repair window, if any, once the window has gone.</summary>
    public void OnRepairWindowClosed()
    {
        if (_afterRepairWindow is not null)
            CoroutineProxy.Start(MoveOnOnceClosed());
    }

    IEnumerator MoveOnOnceClosed()
    {
        // Waits until the window no longer counts as open, because CheckAutoMoveGardenCamera would
        // otherwise park the request again.
        yield return Wait.Until(() => !IsRepairWindowOpen);
        // Tested again after the wait, since Reset or another run of this coroutine may have
        // emptied the slot meanwhile.
        if (_afterRepairWindow is not { } waiting)
            yield break;

        // Emptied before the move, so that a second coroutine waiting on the same window finds
        // nothing and the request is made once.
        _afterRepairWindow = null;
        CheckAutoMoveGardenCamera(waiting.Callback, waiting.Immediate, moveOnGardenStable: false);
    }

    public void AddNewBornTaskIcon(TaskItem icon, Action? onArrival) => newBornTaskIcons.Enqueue((icon, onArrival));

    public void MoveToNewTaskIcon()
    {
        if (!newBornTaskIcons.TryPeek(out var oldest))
            return;

        // The entry is removed in OnNewTaskIconReached. A move cut short never gets there, so the
        // next call heads for the same icon again.
        if (Utils.ParseConfigCoord(StoryTaskMgr.Instance.GetTaskConfigById(oldest.Icon.taskId)?.storyPosition, out var board))
            Garden.Tween(NewTaskSeconds, board, OnNewTaskIconReached, GardenCameraAnimType.Linear);
        else
            newBornTaskIcons.Dequeue();
    }

    /// <summary>
    /// Damage is taken into account, and a repair at its highest level doesn't count.
    /// </summary>
    static bool CanBeRaised(RepairData repair) => repair.CanStepLevelupRepair(considerAttack: true) && !repair.IsRepairMaxLevel();

    static void MoveToRepair(RepairData? repair, Action? callback)
    {
        // Without a repair there is no move, and the callback doesn't run.
        if (repair is not null)
            Garden.GlideTo(Garden.GetRepairPos(repair), callback);
    }

    void OnBeAttacked(object? args) => CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: true);

    void OnNewTaskIconReached()
    {
        // Taken out before its callback runs, so the count below covers only the icons still
        // waiting: with one queued, it falls to 0 and the camera goes on to the task board.
        if (newBornTaskIcons.TryDequeue(out var reached))
            reached.OnArrival?.Invoke();

        if (IsNewTaskIconShow())
            CheckAutoMoveGardenCamera(callback: null, immediate: false, moveOnGardenStable: false);
        else
            MoveToTaskPanel(immediate: false);
    }
}
