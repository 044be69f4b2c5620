using pb;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Net;

namespace Tarnwell.Game.Data.Pushes;

/// <summary>Applies in place what the server changed behind the client's back. An entry that can't be applied costs only itself.</summary>
static class ChangePush
{
    public static void Apply(NotifyPlayerDataChangedByNotify push)
    {
        foreach (var (itemId, item) in push.itemInfo)
            ItemMgr.Instance.UpdateItemByServerNotify(itemId, item.cnt);
        ItemMgr.Instance.RefreshAllItemUi();

        foreach (var repair in push.repairInfoAry)
            ApplyRepair(repair);
        foreach (var (roleName, info) in push.gardenRoleInfo)
            ApplyRole(roleName, info);

        if (push is { syncCardColJokerInfoValid: true, cardCollectionJoker: { } jokers })
            CardCollectionMgr.Instance.OnRefresh(jokers);
        NetworkMgr.Instance.SetNtyCount(push.ntyCount);
    }

    static void ApplyRepair(RepairInfo repair)
    {
        ServerNotifyMgr.Instance.UpdateRepairInfoByServerNotify(repair);
        if (GardenData.DataMgr.instance.sceneData.GetRepairData(repair.repairId) is not { } shown)
        {
            QHLogger.Error($"[net] The pushed repair {repair.repairId} is not in the loaded garden.");
            return;
        }

        GardenMgr.Instance.RefreshRepairDisplay(shown);
        EventCenter.Invoke(EventNames.BeAttacked);
    }

    static void ApplyRole(string roleName, GardenRoleInfo info)
    {
        if (!Enum.TryParse<GARDEN_ROLE>(roleName, out var role) || !Enum.IsDefined(role))
        {
            QHLogger.Error($"[net] The pushed role {roleName} is unknown.");
            return;
        }

        GardenRoleMgr.instance.SetRoleInfo(role, info, sync: false);

        // In another player's garden her model is hidden, or stands in for theirs: the way home draws her.
        if (GardenMgr.Instance.IsOwnGardenShown)
            GardenRoleMgr.instance.RefreshVessaModel();
        EventCenter.Invoke(EventNames.BeAttacked);
    }
}
