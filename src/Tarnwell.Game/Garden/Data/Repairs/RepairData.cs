using System.Diagnostics.CodeAnalysis;
using pb;

namespace GardenData;

/// <summary>The state of one spot of the garden: the steps that the player has for it, the one it shows, and its damage.</summary>
public sealed class RepairData
{
    /// <summary>Level-up rows that arrived before their step.</summary>
    readonly Dictionary<string, GardenLevelupConfig> tempLevelUpDict = [];
    List<string>? preRepairIdList;
    List<string>? nextRepairIdList;

    public RepairData() { }

    public RepairData(pb.Garden.RepairData? data)
    {
        if (data is null)
            QHLogger.Error("create RepairData failed with null pb.garden.repairData");
        else
            (repairId, stepId) = (data.repairId, data.stepId);
    }

    public RepairData(RepairInfo? repairInfo) => SyncWithRepairInfo(repairInfo);

    public string repairId { get; set; } = "";
    public string stepId { get; set; } = "";

    /// <summary>Levels lost to attacks. The current step mirrors them.</summary>
    public int attackedTimes { get; set; }
    public AttackerInfo? lastAttacker { get; set; }
    public StepData? curStepData { get; private set; }

    /// <summary>Empty until the player has steps to choose from.</summary>
    public StepData[] stepDatas { get; private set; } = [];
    public Dictionary<string, StepData> stepDict { get; } = [];

    /// <summary>Takes a stored record as a whole. Its steps come without their level-up rows.</summary>
    public void SyncWithRepairInfo(RepairInfo? repairInfo)
    {
        if (!TakeHeadOf(repairInfo))
            return;

        SetSteps(repairInfo.stepInfoAry.Select(info => new StepData(info)));
        if (attackedTimes > 0)
            GetStepData(stepId)?.setAttackTimes(attackedTimes);
        InitCurStepData();
    }

    /// <summary>Takes a pushed record into the steps that the repair already has.</summary>
    public void MergeWithRepairInfo(RepairInfo? repairInfo)
    {
        if (!TakeHeadOf(repairInfo))
            return;

        foreach (var info in repairInfo.stepInfoAry)
        {
            var step = GetStepData(info.stepId);
            step?.MergeWithStepInfo(info);
            if (info.stepId == stepId)
                step?.setAttackTimes(attackedTimes);
        }
        InitCurStepData();
    }

    public void InitStepData(IEnumerable<StepInfo>? stepInfos)
    {
        if (stepInfos is null)
            return;

        SetSteps(stepInfos.Select(NewStep));
        InitCurStepData();
    }

    public void AddStepData(StepInfo stepInfo) => SetSteps([.. stepDatas, NewStep(stepInfo)]);

    public void initLevelupData(GardenLevelupConfig row)
    {
        if (GetStepData(row.stepId) is { } step)
            step.initLevelupData(row);
        else
            tempLevelUpDict[row.stepId] = row;
    }

    public StepData? GetStepData(string id) => stepDict.GetValueOrDefault(id);

    public StepData GetCurStepData() => curStepData is { stepId.Length: > 0 } ? curStepData : InitCurStepData();

    /// <summary>A current step that the player doesn't own, such as a ruin, is made up from its id.</summary>
    public StepData InitCurStepData() => curStepData = GetStepData(stepId) ?? StandInStep();

    public void SwitchStep(string id) => (stepId, curStepData) = (id, GetStepData(id));

    public string GetCurStepFullId() => GetCurStepData().GetStepFullId();

    public string GetStepFullId() => GetStepData(stepId)?.GetStepFullId() ?? stepId;

    public RepairInfo generateRepairInfo()
    {
        var info = new RepairInfo { repairId = repairId, stepId = stepId, attackedTimes = attackedTimes, lastAttacker = lastAttacker };
        info.stepInfoAry.AddRange(generateStepInfoAry());
        return info;
    }

    public List<StepInfo> generateStepInfoAry() => [.. stepDatas.Select(step => step.generateStepInfo())];

    public bool CanChangeStepRepair() => Array.Exists(stepDatas, step => step.stepId == stepId);

    public bool CanStepLevelupRepair(bool considerAttack) => Array.Exists(stepDatas, step => step.IsStepCanLevelup(considerAttack));

    public bool IsRepairMaxLevel() => Array.TrueForAll(stepDatas, step => step.IsMaxLevel());

    /// <summary>An attack never takes the shown level below 1.</summary>
    public bool CanBeAttack() => attackedTimes < GetCurStepData().stepLevel - 1;

    public void FixBrokenStep() => GetCurStepData().FixBrokenStep();

    public void LevelupBrokenStep()
    {
        attackedTimes = Math.Max(0, attackedTimes - 1);
        GetCurStepData().LevelupBrokenStep();
    }

    /// <summary>The first answer is kept for the life of the repair, as is that of <see cref="GetNextRepairIdList"/>.</summary>
    public List<string> GetPreRepairIdList() => preRepairIdList ??= IdsOfAllSteps(step => step.GetPreRepairId());

    public List<string> GetNextRepairIdList() => nextRepairIdList ??= IdsOfAllSteps(step => step.GetNextRepairId());

    /// <summary>The copy's current step has only the id and the state of this one's.</summary>
    public RepairData Clone()
    {
        var copy = new RepairData { repairId = repairId, stepId = stepId, attackedTimes = attackedTimes, lastAttacker = lastAttacker };
        copy.SetSteps(stepDatas.Select(step => step.Clone()));
        copy.curStepData = curStepData is null ? null : new StepData { stepId = curStepData.stepId, stepState = curStepData.stepState };
        return copy;
    }

    bool TakeHeadOf([NotNullWhen(true)] RepairInfo? repairInfo)
    {
        if (repairInfo is null)
        {
            QHLogger.Error("create RepairData failed with null repairInfo");
            return false;
        }

        repairId = string.IsNullOrEmpty(repairInfo.repairId) ? repairId : repairInfo.repairId;
        stepId = string.IsNullOrEmpty(repairInfo.stepId) ? stepId : repairInfo.stepId;
        (attackedTimes, lastAttacker) = (repairInfo.attackedTimes, repairInfo.lastAttacker);
        return true;
    }

    void SetSteps(IEnumerable<StepData> steps)
    {
        stepDatas = [.. steps];
        foreach (var step in stepDatas)
            stepDict[step.stepId] = step;
    }

    StepData NewStep(StepInfo info)
    {
        var step = new StepData(info);
        if (tempLevelUpDict.TryGetValue(info.stepId, out var row))
            step.initLevelupData(row);
        return step;
    }

    StepData StandInStep()
    {
        var step = new StepData { stepId = stepId, stepState = STEP_STATE.STEP_STATE_NORMAL };
        if (attackedTimes > 0)
        {
            step.setAttackTimes(attackedTimes);
            step.stepState = STEP_STATE.STEP_STATE_BROKEN;
        }
        return step;
    }

    List<string> IdsOfAllSteps(Func<StepData, List<string>?> idsOf) => [.. stepDatas.SelectMany(step => idsOf(step) ?? []).Distinct()];
}
