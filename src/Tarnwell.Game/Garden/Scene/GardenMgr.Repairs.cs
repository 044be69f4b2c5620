using GardenData;

namespace Tarnwell.Game.Garden.Scene;

// Switching, storing and counting the repairs.
public sealed partial class GardenMgr
{
    [Pending]
    public void SetStep(string repairId, string stepId, bool saveData, bool refreshPathMap, bool forceUpdateRepair)
    {
        if (dm.GetRepairData(repairId) is not { } repair)
            return;

        var before = dm.SetStep(repairId, stepId, refreshPathMap);
        if (saveData)
            this.SetStepAttr(repairId, repair.generateRepairInfo(), sync: true);
        GardenUtils.SwitchStep(repairId, before, stepId, twoD, forceUpdateRepair);
    }

    [Pending]
    public void CoverStep(string repairId, string stepId, string oldStepId) => GardenUtils.SwitchStep(repairId, oldStepId, stepId, twoD, false);

    [Pending]
    public IEnumerator CoverStepInCoroutine(List<RepairData>? ls, GardenData.SceneData totalSceneData, bool setSmoke)
    {
        foreach (var repair in ls ?? [])
            CoverStep(repair.repairId, repair.GetCurStepFullId(), dm.GetRepairData(repair.repairId)!.GetCurStepFullId());
        switchSceneData = totalSceneData;
        yield break;
    }

    [Pending]
    public void SetAllRepairSmoke(RepairData[] repairDatas) { }

    [Pending]
    public void RefreshRepairDisplay(RepairData repairData) { }

    [Pending]
    public void OnShowGardenRepairOprView(RepairData repairData) { }

    [Pending]
    public Vector3 GetRepairPos(RepairData repairData) =>
        dm.repairList.TryGetStep(repairData.repairId, repairData.GetCurStepFullId(), out var step) && step.objects is [var first, ..]
            ? new Vector3(first.xOffset, first.yOffset, 0)
            : Vector3.Zero;

    [Pending]
    public RepairData? GetBrokenRepairData() => null;

    [Pending]
    public int GetBrokenRepairCount() => 0;

    [Pending]
    public int GetUnUpgradeRepairCount() => 0;

    /// <summary>Runs before the first cluster is built.</summary>
    [Pending]
    void InitRepairs() { }

    /// <summary>Runs after the scene is destroyed.</summary>
    [Pending]
    void ResetRepairs() { }
}
