using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>A story command that builds on a repair, with effects and perhaps animations of "GardenEffects/Prefab".</summary>
public abstract class GardenFxPositionSetter : Command
{
    [Serialized] public string repair { get; init; } = "";

    /// <summary>Garden points, each with its entry in <see cref="FxScale"/>.</summary>
    [Serialized] public List<Vector3> FxPosition { get; init; } = [];
    [Serialized] public List<float> FxScale { get; init; } = [];

    /// <summary>They take the old look away, but play only beside those that place the new one.</summary>
    [Serialized] public List<string> brokenHideAnimList { get; init; } = [];
    [Serialized] public List<string> repairPlaceAnimList { get; init; } = [];

    public override string Summary => repair;
}
