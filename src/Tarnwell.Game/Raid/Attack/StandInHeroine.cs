using pb;
using Tarnwell.Game.Garden.Scene;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>Borrows the model of the player's heroine to show the opponent's. Until it is given back, no role is saved.</summary>
sealed class StandInHeroine
{
    const GARDEN_ROLE Heroine = GARDEN_ROLE.Vessa;

    readonly bool _wasVisible = Roles.GetRoleVisiable(Heroine);

    public StandInHeroine()
    {
        Roles.SaveRolesInfo();
        Roles.SetRoleInfoAotoSava(false);
    }

    static GardenRoleMgr Roles => GardenRoleMgr.instance;

    public void Show(GardenRoleInfo info) => Draw(info, isVisible: true);

    public void GiveBack()
    {
        if (Roles.GetRoleInfo(Heroine) is { } own)
            Draw(own, _wasVisible);
        Roles.SetRoleInfoAotoSava(true);
    }

    static void Draw(GardenRoleInfo info, bool isVisible)
    {
        Roles.RefreshRoleInGarden(Heroine, info);
        Roles.SetRoleVisiable(Heroine, isVisible);
        if (Roles.GetRole(Heroine) is { } model)
            Utils.SetLayerRecursively(model.Owner, RenderLayer.Garden);
    }
}
