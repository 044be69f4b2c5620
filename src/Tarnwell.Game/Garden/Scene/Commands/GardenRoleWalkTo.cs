using pb;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Sends a role on a walk. The story goes on after <see cref="time"/>, whether it has arrived or not.</summary>
public sealed class GardenRoleWalkTo : GardenPositionSetter
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public float time { get; init; }

    [Serialized] public bool cameraFollow { get; init; }

    [Serialized] public bool fast { get; init; }

    [Serialized] public bool haveFinalDir { get; init; }

    [Serialized] public GardenRoleDirection finalDir { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenRoleWalkTo, new GardenRoleWalkToParam(role, pos, cameraFollow, fast, haveFinalDir, finalDir));
        ContinueAfter(time);
    }
}
