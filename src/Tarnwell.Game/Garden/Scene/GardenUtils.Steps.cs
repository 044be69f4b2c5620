using GardenComponents;
using GardenData;

namespace Tarnwell.Game.Garden.Scene;

// Effects on all the layers of a step. A step that isn't drawn has none.
public static partial class GardenUtils
{
    /// <summary>Starts the ending of a step that is a preview of another.</summary>
    public const string PreviewMark = "$$";

    public static void MakeStepStartToGlow(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StartToGlow());

    public static void MakeStepStopGlowing(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StopGlowing());

    public static void MakeStepStartToBounce(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StartToBounce());

    public static void MakeStepStopBouncing(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StopBouncing());

    public static void MakeStepStartToShake(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StartToShake());

    public static void MakeStepStartToLevelupScale(RepairData repair, StepData step) =>
        LayersOf(repair, step).ForEach(layer => layer.StartToLevelupScale());

    public static void MakeStepStartToFadeIn(RepairData repair, StepData step) => LayersOf(repair, step).ForEach(layer => layer.StartToFadeIn(0));

    /// <summary>Fades whichever step is drawn, unless a step without objects comes before it in the repair's list.</summary>
    public static void MakeStepStartToFadeOut(RepairData repair, float period) =>
        LayersOf(StepsOf(repair).TakeWhile(step => step.objects.Length > 0)).ForEach(layer => layer.StartToFadeOut(period));

    /// <summary>Places the layers of one step, or of all, by their records again.</summary>
    public static void RepairCalcAll(RepairData repair, StepData? step) =>
        (step is { stepId.Length: > 0 } ? LayersOf(repair, step) : LayersOf(StepsOf(repair))).ForEach(layer => layer.calcAll());

    /// <returns>False, with the plain step id, when the repair has no look of its own for this kind of preview.</returns>
    public static bool GetPreviewStep(string repairId, string stepId, PreviewStepType type, out string previewStep)
    {
        QHLogger.Assert(IsKnown(repairId), nameof(GardenUtils), $"repair not found: {repairId}");
        var candidate = type == PreviewStepType.Confirm ? stepId : $"{stepId}{PreviewMark}{type}";
        var exists = Data.repairList.TryGetStep(repairId, candidate, out _);
        previewStep = exists ? candidate : stepId;
        return exists;
    }

    /// <inheritdoc cref="GetPreviewStep(string, string, PreviewStepType, out string)"/>
    public static bool GetPreviewStep(string repairId, pb.StepInfo? step, PreviewStepType type, out string previewStep)
    {
        if (step is not null && GetPreviewStep(repairId, StepData.FullId(step.stepId, step.stepLevel), type, out previewStep))
            return true;

        previewStep = step?.stepId ?? "";
        return false;
    }

    static List<BaseLayer> LayersOf(RepairData repair, StepData step) => Data.GetLayerListByStep(repair.repairId, step.GetStepFullId());

    static List<BaseLayer> LayersOf(IEnumerable<Step> steps) => [.. steps.SelectMany(step => step.objects).SelectMany(io => io.layers)];
}
