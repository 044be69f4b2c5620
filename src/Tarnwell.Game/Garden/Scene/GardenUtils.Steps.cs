using GardenComponents;
using GardenData;
using GardenSort;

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

    /// <summary>
    /// The box in garden space of the object of a look that stands nearest a point: what the sort compares its standing layers by.
    /// Null when the look is unknown or nothing of it stands (layers with a fixed depth are never compared).
    /// </summary>
    public static IsoBox? StandingBoxNear(string repairId, string stepFullId, Vector3 point)
    {
        if (!Data.repairList.TryGetStep(repairId, stepFullId, out var step))
            return null;

        return step.objects
            .Select(io => (Distance: Vector2.Distance(new Vector2(io.xOffset, io.yOffset), point.XY()), Box: StandingBoxOf(io)))
            .Where(candidate => candidate.Box is not null)
            .DefaultIfEmpty()
            .MinBy(candidate => candidate.Distance)
            .Box;
    }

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

    static IsoBox? StandingBoxOf(iObject io)
    {
        var boxes = (Data.objectList.dic.GetValueOrDefault(io.itemId)?.layers ?? [])
            .Where(layer => layer.z == 0 && layer.zMax > layer.zMin && !layer.name.StartsWith(Layer.LightPrefix, StringComparison.Ordinal))
            .Select(layer => (Anchor: new Vector3(layer.xOffset + io.xOffset, layer.yOffset + io.yOffset, 0), Layer: layer))
            .Select(part => new IsoBox(
                part.Anchor + new Vector3(part.Layer.xMin, part.Layer.yMin, part.Layer.zMin),
                part.Anchor + new Vector3(part.Layer.xMax, part.Layer.yMax, part.Layer.zMax)))
            .ToList();
        return boxes.Count == 0
            ? null
            : boxes.Aggregate((all, box) => new IsoBox(Vector3.Min(all.Min, box.Min), Vector3.Max(all.Max, box.Max)));
    }

    static List<BaseLayer> LayersOf(RepairData repair, StepData step) => Data.GetLayerListByStep(repair.repairId, step.GetStepFullId());

    static List<BaseLayer> LayersOf(IEnumerable<Step> steps) => [.. steps.SelectMany(step => step.objects).SelectMany(io => io.layers)];
}
