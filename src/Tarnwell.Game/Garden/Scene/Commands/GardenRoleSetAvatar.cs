/*
 * Reads position and rotation from the role found before GardenRoleMgr swaps the avatar; a role
 * that isn't found skips this, and the flowchart continues either way.
 */
using pb;
using Tarnwell.Engine.Flowcharts;

namespace Tarnwell.Game.Garden.Scene.Commands;

/// <summary>Swaps a role's model where it stands. Its record stays as it is.</summary>
public sealed class GardenRoleSetAvatar : Command
{
    [Serialized] public GARDEN_ROLE role { get; init; }

    [Serialized] public GARDEN_ROLE_AVATAR avatar { get; init; }

    protected override void OnEnter()
    {
        var roles = GardenRoleMgr.instance;
        if (roles.GetRole(role) is { } former)
        {
            roles.SetRoleAvatar(role, avatar);
            roles.RoleMoveToPos(role, former.GetRoleLayer().GetISOPos());
            // Looked up again, since former was fetched before the swap.
            roles.GetRole(role)?.SetRotationY(former.GetRotationY());
        }

        Continue();
    }
}
