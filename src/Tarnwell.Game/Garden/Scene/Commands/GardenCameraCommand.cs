namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>A story command that describes a move of the camera; see <see cref="GardenCameraParam"/>.</summary>
public abstract class GardenCameraCommand : GardenBiPositionSetter
{
    [Serialized] public float fromScale { get; init; } = GardenCamera.SCALE_NORMAL;
    [Serialized] public float toScale { get; init; } = GardenCamera.SCALE_NORMAL;
    [Serialized] public float time { get; init; }
    [Serialized] public bool cleanFx { get; init; }
    [Serialized] public string cleanRepair { get; init; } = "";
    [Serialized] public string cleanStep { get; init; } = "";
    [Serialized] public string cleanAfterStep { get; init; } = "";

    protected GardenCameraParam Move => new()
    {
        fromPos = fromPos,
        toPos = toPos,
        fromScale = fromScale,
        toScale = toScale,
        time = time,
        cleanFx = cleanFx,
        cleanRepair = cleanRepair,
        cleanStep = cleanStep,
        cleanAfterStep = cleanAfterStep,
    };
}
