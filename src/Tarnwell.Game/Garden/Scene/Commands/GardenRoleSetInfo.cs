using pb;
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Stores and syncs the model that a role wears. The scene stays as it is.</summary>
public sealed class GardenRoleSetInfo : Command
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public GARDEN_ROLE_AVATAR avatar { get; init; }

    protected override void OnEnter()
    {
        if (GardenRoleMgr.instance.GetRoleInfo(role) is { } info)
        {
            info.avatar = avatar;
            GardenRoleMgr.instance.SetRoleInfo(role, info, sync: true);
        }

        Continue();
    }
}
