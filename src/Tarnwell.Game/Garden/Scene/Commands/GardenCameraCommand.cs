namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>A story command that describes a move of the camera; see <see cref="GardenCameraParam"/>.</summary>
public abstract class GardenCameraCommand : GardenBiPositionSetter
{
    /// <summary>Starts from what the screen shows, in place of <c>fromPos</c> and <see cref="fromScale"/>.</summary>
    [Serialized] public bool fromHere { get; init; }

    [Serialized] public float fromScale { get; init; } = GardenCamera.SCALE_NORMAL;
    [Serialized] public float toScale { get; init; } = GardenCamera.SCALE_NORMAL;
    [Serialized] public float time { get; init; }
    [Serialized] public bool cleanFx { get; init; }
    [Serialized] public string cleanRepair { get; init; } = "";
    [Serialized] public string cleanStep { get; init; } = "";
    [Serialized] public string cleanAfterStep { get; init; } = "";

    protected GardenCameraParam Move => new()
    {
        fromPos = fromHere ? GardenCamera.Pose.Center : fromPos,
        toPos = toPos,
        fromScale = fromHere ? GardenCamera.Pose.Scale : fromScale,
        toScale = toScale,
        time = time,
        cleanFx = cleanFx,
        cleanRepair = cleanRepair,
        cleanStep = cleanStep,
        cleanAfterStep = cleanAfterStep,
    };
}
