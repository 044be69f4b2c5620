using pb;
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Game.Garden.Scene.Staging;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Brings a role on stage or takes it off.</summary>
public sealed class GardenRoleSetState : Command
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public GARDEN_ROLE_STATE state { get; init; }

    /// <summary>A role that leaves fades away in <see cref="GardenRole3D.LeaveSeconds"/>, which the command doesn't wait for.</summary>
    [Serialized] public bool fade { get; init; }

    protected override void OnEnter()
    {
        EventCenter.Invoke(EventNames.GardenRoleSetState, new GardenRoleSetStateParam(role, state, fade));
        Continue();
    }
}
