namespace Tarnwell.Game.Garden.Scene.Repairs.Window;

/// <summary>What <see cref="GardenRepairOprView"/> is opened with.</summary>
public sealed class RepairOprViewParam
{
    public SelectStepViewMode mode { get; init; }
    public string repair { get; init; } = "";

    /// <summary>Becomes the steps of a repair that has none yet.</summary>
    public List<pb.StepInfo> stepInfoList { get; init; } = [];

    /// <summary>The step to select first.</summary>
    public string cur { get; init; } = "";
    public List<Vector3> FxPosition { get; init; } = [];
    public List<float> FxScale { get; init; } = [];
    public List<string> brokenHideAnimList { get; init; } = [];
    public List<string> repairPlaceAnimList { get; init; } = [];

    /// <summary>Runs when a story's step is placed.</summary>
    public Action? callback { get; init; }
}
