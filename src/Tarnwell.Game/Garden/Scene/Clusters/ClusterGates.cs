using System.Diagnostics.CodeAnalysis;
using GardenData;
using pb;
using Tarnwell.Game.Story;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Garden.Scene.Clusters;

/// <summary>The two repairs that lead from cluster to cluster: when they open, and what a tap on one does.</summary>
public sealed class ClusterGates(GardenMgr garden)
{
    public const string FirstCluster = "Cluster_1";
    public const string SecondCluster = "Cluster_2";
    public const string CastleGate = "castle_gate_leftup";
    public const string HeightsGate = "outside_dingjing_gate_down";

    /// <summary>No gate answers before this task is done.</summary>
    public const string GateTask = "30091";

    const string PortalIdle = "castle_gate_leftup_chuansong_idle";
    const string PortalOpening = "castle_gate_leftup_chuansong_entre";
    const float OpeningSeconds = 5;

    [AssetPath] const string OpeningSound = "Assets/Audio/Garden/GateOpens";

    static readonly Vector3 VessaAtGate = new(84.7f, 29.8f, 0);
    static readonly Vector3 DoruroAtGate = new(83.2f, 29.8f, 0);

    bool _isEntryCutShort;

    static bool IsGateTaskDone => StoryTaskMgr.Instance.IsTaskDone(GateTask);

    static bool IsGardenInFront =>
        UIManager.Instance.isWinListEmpty() && NavigationMgr.Instance is { CurrentPageID: NavigationPageID.Garden, IsMoving: false };

    /// <summary>Whether the way on leads through the castle gate: its task is done and the cluster behind it has not been entered.</summary>
    public bool IsWayOnThroughGate =>
        IsGateTaskDone && garden.IsOwnGardenShown && garden.GetCurrentClusterId() == FirstCluster && !garden.IsClusterUnlock(SecondCluster);

    public static bool IsTransitionRepair([NotNullWhen(true)] string? repairId) => repairId is CastleGate or HeightsGate;

    public static string GetTransitionTargetCluster(string repairId) => repairId == CastleGate ? SecondCluster : FirstCluster;

    /// <summary>Whether the cluster behind a gate is still locked, and the player has done all that unlocks it.</summary>
    public bool IsTransitionUnlock(string repairId)
    {
        var target = GetTransitionTargetCluster(repairId);
        return IsGateTaskDone && !garden.IsClusterUnlock(target) && garden.IsStarEnableToSwitchCluster(target)
            && garden.IsUpgradeEnableToSwitchCluster(target) && garden.IsRuniedEnableToSwitchCluster(target);
    }

    public bool IsTransitionAbleToShow(string repairId) =>
        IsGateTaskDone && DataMgr.instance.GetRepairData(repairId)?.GetCurStepFullId() is not (null or PortalIdle or PortalOpening);

    public void CheckToShowTransition(string repairId)
    {
        if (IsTransitionAbleToShow(repairId))
            ShowTransitionPoint(CastleGate);
    }

    public void CheckToActiveTransitionPoint(string repairId)
    {
        if (!IsTransitionUnlock(repairId))
            return;

        EventCenter.Invoke(EventNames.GardenCloseRepairOprView);
        MoveToTransitionAndShow(repairId);
    }

    /// <summary>Takes the camera to the castle gate while that waits for the first entry, because no board or marker leads there.</summary>
    public void ShowWaitingGate()
    {
        if (IsTransitionUnlock(CastleGate) && DataMgr.instance.GetRepairData(CastleGate) is { } gate)
            OpenOnArrival(gate);
    }

    /// <summary>The next chapter opens only when the loading window of a first entry has left, and the game may have been quit before.</summary>
    public void FinishInterruptedEntry()
    {
        var chapters = ChapterMgr.Instance;
        if (!chapters.IsCurClusterLastChapter() || !garden.IsChapterClusterUnlock(chapters.GetNextChapterId()) || !chapters.UnlockChapter())
            return;

        _isEntryCutShort = true;
        TaskProgressMgr.Instance.RefreshPlayData();
    }

    /// <summary>
    /// A first entry cut short may have left the heroine on this side of the gate, or her cluster stored without her place in it, while
    /// the next chapter's tasks are behind it. She goes on to the cluster that the entry opened; call before the scene is built.
    /// </summary>
    /// <returns>That cluster, where she still has to be placed once it is built; null when no entry was cut short.</returns>
    public string? TakeCutShortEntry()
    {
        if (!_isEntryCutShort)
            return null;

        _isEntryCutShort = false;
        var target = garden.GetUnlockClusterId();
        garden.SetCurrentClusterId(target);
        return target;
    }

    public void OnPlayerStarChanged(object? args) => CheckToActiveTransitionPoint(CastleGate);

    public void OnTransitionRepairTap(string repairId)
    {
        if (!IsGateTaskDone || !IsGardenInFront)
            return;

        var target = GetTransitionTargetCluster(repairId);
        var isFirstEntry = IsTransitionUnlock(repairId);
        if (isFirstEntry)
            garden.SetUnlockClusterId(target);

        if (garden.IsClusterUnlock(target))
            garden.switchToCluster(target, isFirstEntry, callback: null);
        else
            garden.StartCoroutine(UIManager.Instance.OpenWin(WinID.SwitchClusterTipView));
    }

    void ShowTransitionPoint(string repairId)
    {
        MoveToTransitionAndShow(repairId);
        GardenUtils.ShowVessaAtPos(VessaAtGate, GardenRoleDirection.NW);
        GardenUtils.ShowRoleAtPos(GARDEN_ROLE.Doruro, DoruroAtGate, GardenRoleDirection.NW);
        GardenRoleMgr.instance.SaveRolesInfo();
    }

    void MoveToTransitionAndShow(string repairId)
    {
        if (DataMgr.instance.GetRepairData(repairId) is not { } gate)
            return;

        GameInputUtils.DisableInputUntil(OpeningSeconds);
        OpenOnArrival(gate);
    }

    void OpenOnArrival(RepairData gate) => garden.GlideTo(garden.GetRepairPos(gate), () => ActiveTransitionPoint(gate.repairId));

    void ActiveTransitionPoint(string repairId)
    {
        if (IsTransitionAbleToShow(repairId))
            AudioPlayer.Play(OpeningSound);
        garden.StoreStep(repairId, PortalOpening);
    }
}
