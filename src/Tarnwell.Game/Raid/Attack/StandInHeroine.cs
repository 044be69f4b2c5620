using pb;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Raid.Attack;

/// <summary>
/// Borrows the model of the player's heroine to show the opponent's. Until it is given back, no role is saved. The garden's figures
/// rest while the slot's page is up, the garden shown over it; she is drawn and moves all the same, under the ring that aims at her.
/// </summary>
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

    public void Show(GardenRoleInfo info) => Draw(info, isVisible: true, moves: true);

    public void GiveBack()
    {
        if (Roles.GetRoleInfo(Heroine) is { } own)
            Draw(own, _wasVisible, moves: NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden);
        Roles.SetRoleInfoAotoSava(true);
    }

    static void Draw(GardenRoleInfo info, bool isVisible, bool moves)
    {
        Roles.RefreshRoleInGarden(Heroine, info);
        Roles.SetRoleVisiable(Heroine, isVisible);
        if (Roles.GetRole(Heroine) is not { } model)
            return;

        Utils.SetLayerRecursively(model.Owner, RenderLayer.Garden);
        foreach (var figure in model.Owner.GetComponentsInChildren<Skeleton>(includeInactive: true))
            figure.Enabled = moves;
    }
}
