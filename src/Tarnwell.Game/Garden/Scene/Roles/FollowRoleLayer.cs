using pb;

namespace Tarnwell.Game.Garden.Scene.Roles;

/// <summary>Keeps its object where a role stands, and hides it with the role.</summary>
public sealed class FollowRoleLayer : Component
{
    [Serialized, Shorthand] public GARDEN_ROLE role { get; set; }

    protected override void Update()
    {
        var roles = GardenRoleMgr.instance;
        if (roles.GetRoleVisiable(role))
            Transform.LocalPosition = roles.GetRole(role)!.GetRoleLayer().Transform.LocalPosition;
        else
            Utils.Show(Owner, false);
    }
}
