using GardenData;
using GardenSort;

namespace Tarnwell.Game.Garden.Scene.Repairs;

/// <summary>Draws the step that the repair window has selected, and ends by storing it or by going back to the stored one.</summary>
public sealed class RepairPreview
{
    RepairData? previewRepair;

    /// <summary>A copy, so that it still names what is drawn after the step has gained a level.</summary>
    StepData? previewStep;

    public GardenState state { get; private set; } = GardenState.Normal;

    static GardenMgr Garden => GardenMgr.Instance;

    public void PreviewStep(RepairData repairData, StepData stepData, PreviewStepType type, bool forceUpdate)
    {
        QHLogger.Log(GardenMgr.LOG_TAG, $"PreviewStep repairId : [{repairData.repairId}], stepId : [{stepData.stepId}]");
        var drawn = previewStep ?? repairData.GetCurStepData();
        Calm(repairData, drawn);
        GardenUtils.SwitchStep(repairData, drawn, stepData, Garden.twoD, forceUpdate);
        if (type == PreviewStepType.Static)
        {
            GardenUtils.MakeStepStartToGlow(repairData, stepData);
            GardenUtils.MakeStepStartToBounce(repairData, stepData);
        }
        (state, previewRepair, previewStep) = (GardenState.Preview, repairData, stepData.Clone());
    }

    /// <summary>Draws the stored step again.</summary>
    public void FinishPreview()
    {
        if (previewRepair is not null && previewStep is not null)
        {
            Calm(previewRepair, previewStep);
            GardenUtils.SwitchStep(previewRepair, previewStep, previewRepair.GetCurStepData(), Garden.twoD, forceUpdate: false);
        }
        End();
    }

    /// <summary>Stores and syncs a step. Without <paramref name="stopPreview"/> it must be drawn already.</summary>
    public void FinishPreview(RepairData repairData, StepData stepData, bool stopPreview)
    {
        if (previewRepair is not null && previewStep is not null)
            Calm(previewRepair, previewStep);

        var drawn = stopPreview ? previewStep ?? stepData : stepData;
        Garden.SetStep(repairData, stepData, drawn.GetStepFullId(), isFix: false);
        End();
    }

    /// <summary>Stores a step that was raised or unlocked, and keeps it as the preview.</summary>
    public void LevelupPreview(RepairData repairData, StepData stepData, bool stopPreview)
    {
        FinishPreview(repairData, stepData, stopPreview);
        (previewRepair, previewStep) = (repairData, stepData.Clone());
        GardenUtils.MakeStepStartToLevelupScale(repairData, stepData);
    }

    public void HideRepair(RepairData repairData)
    {
        previewStep = null;
        GardenUtils.HideRepair(repairData);
    }

    internal void Reset() => (state, previewRepair, previewStep) = (GardenState.Normal, null, null);

    static void Calm(RepairData repair, StepData step)
    {
        GardenUtils.MakeStepStopBouncing(repair, step);
        GardenUtils.MakeStepStopGlowing(repair, step);
    }

    void End()
    {
        Reset();
        SortMgr.instance.Dirty();
    }
}
