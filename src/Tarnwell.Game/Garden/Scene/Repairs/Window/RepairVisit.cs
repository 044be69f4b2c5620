using GardenData;

namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>One opening of the repair window: the repair, and the step that is selected and previewed.</summary>
public sealed class RepairVisit
{
    public RepairVisit(RepairOprViewParam param, RepairData repair)
    {
        (this.param, repairData) = (param, repair);
        if (repair.stepDatas.Length == 0)
            repair.InitStepData(param.stepInfoList);

        canLevelUp = DataMgr.instance.sceneData.IsPreRepairMaxLevel(repair.GetPreRepairIdList());
        currentStepData = repair.GetCurStepData();
    }

    public RepairOprViewParam param { get; }

    public RepairData repairData { get; }

    public StepData currentStepData { get; private set; }

    /// <summary>Whether all predecessors are at their highest level.</summary>
    public bool canLevelUp { get; }

    /// <summary>While a purchase or a placing plays out, nothing can be selected, confirmed or cancelled.</summary>
    public bool levelUpAnimation
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            BusyChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="levelUpAnimation"/> changes, so that the window can show what it will ignore.</summary>
    public event Action<bool>? BusyChanged;

    /// <summary>The last tap on the gold button since the step was selected.</summary>
    public DateTime oprTime { get; set; }

    public bool IsStory => param.mode == SelectStepViewMode.FromStory;

    public StepOffer? OfferFor(StepData step) => StepOffer.For(step, param.mode, canLevelUp, StepOffer.RunningTaskCost);

    public void Select(StepData step)
    {
        (currentStepData, oprTime) = (step, Utils.Jan1St1970);
        GardenMgr.Instance.Preview.PreviewStep(repairData, step, PreviewStepType.Static, forceUpdate: false);
    }

    /// <summary>Makes the selected step, which must be drawn, the repair's own.</summary>
    public void Store()
    {
        GardenMgr.Instance.Preview.FinishPreview(repairData, currentStepData, stopPreview: true);
        GardenUtils.RepairCalcAll(repairData, currentStepData);
    }
}
