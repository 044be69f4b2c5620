namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>A story's request to switch a repair to a step without levels. Times are seconds.</summary>
public sealed class GardenSetRepairStepParam
{
    public string repair { get; init; } = "";
    public string step { get; init; } = "";
    public List<Vector3> FxPosition { get; init; } = [];
    public List<float> FxScale { get; init; } = [];
    public List<string> brokenHideAnimList { get; init; } = [];
    public List<string> repairPlaceAnimList { get; init; } = [];
    public float placeAnimFadeInTime { get; init; }
    public float placeAnimFadeOutTime { get; init; }
    public float repairFadeOutTime { get; init; }
}
