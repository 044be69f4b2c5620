namespace Tarnwell.LocalServer.Gate;

/// <summary>Tells a player what they haven't asked for. A change made here also reaches a player who is away, at their next login.</summary>
sealed class Pushes(Links links)
{
    /// <summary>Sends to every link of the player, and counts a data push whether or not anyone hears it.</summary>
    public void Send(Player player, CMD cmd, object message)
    {
        if (NotifyCounter.Counts(cmd))
            player.State.ntyCount = NotifyCounter.Next(player.State.ntyCount);
        foreach (var link in links.Of(player))
            link.Send(cmd, message);
    }

    public void ChangeItem(Player player, string itemId, long count)
    {
        player.SetCount(itemId, count);
        player.Pushed.items[itemId] = true;
        Send(player, CMD.CMD_NOTIFY_ITEM_CHANGE, new NotifyItemChange { uid = player.Uid, itemId = itemId, count = count });
    }

    public void ChangeRepair(Player player, RepairInfo repair)
    {
        player.SetRepair(repair);
        player.Pushed.repairs[repair.repairId] = true;
        Send(player, CMD.CMD_NOTIFY_REPAIR_INFO_CHANGE, new NotifyRepairInfoChange { uid = player.Uid, repairInfo = repair });
    }

    public void ChangeRole(Player player, GardenRoleItem item)
    {
        player.SetRole(item);
        player.Pushed.gardenRoles[item.role.ToString()] = true;
        Send(player, CMD.CMD_NOTIFY_GARDEN_ROLE_INFO_CHANGE, new NotifyGardenRoleInfoChange { uid = player.Uid, item = item });
    }
}
