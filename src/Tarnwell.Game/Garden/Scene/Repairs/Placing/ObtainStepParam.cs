namespace Tarnwell.Game.Garden.Scene.Repairs.Placing;

/// <summary>A story's request to let the player pick one of a repair's steps.</summary>
public sealed class ObtainStepParam
{
    public string repair { get; init; } = "";
    public List<pb.StepInfo> stepInfoList { get; init; } = [];
    public List<Vector3> FxPosition { get; init; } = [];
    public List<float> FxScale { get; init; } = [];
    public List<string> brokenHideAnimList { get; init; } = [];
    public List<string> repairPlaceAnimList { get; init; } = [];

    public bool hideGameUI { get; init; }

    /// <summary>Runs when the step is placed.</summary>
    public Action? callback { get; init; }
}
