/*
 * Lets the operator change a player's data or send a push by hand. The item, repair and role
 * commands go through the Change methods of Pushes, which update the player, mark the change as
 * pushed and then send it. The push command picks an entry of Kinds by its word, and that entry
 * parses the JSON and sends it without changing the item, repair or role it describes.
 */
using static pb.CMD;

namespace Tarnwell.LocalServer.Gate;

/// <summary>Any push, with its message typed as JSON.</summary>
sealed class PushCommands(OperatorTarget target, Pushes pushes) : IOperatorCommands
{
    public IEnumerable<OperatorCommand> Commands =>
    [
        new("item ID COUNT", "Sets the count of one of the player's items.", arguments =>
            pushes.ChangeItem(target.Player, arguments.Word(), arguments.Number<long>())),
        new("repair JSON", "Sets one of the player's repairs to a RepairInfo.", arguments =>
            pushes.ChangeRepair(target.Player, arguments.Json<RepairInfo>())),
        new("role JSON", "Sets one of the player's garden roles to a GardenRoleItem.", arguments =>
            pushes.ChangeRole(target.Player, arguments.Json<GardenRoleItem>())),
        new("push KIND JSON", $"Sends a push and stores nothing. Kinds: {string.Join(", ", Kinds.Keys)}.", arguments =>
            arguments.OneOf(Kinds)(arguments)),
    ];

    /// <summary>
    /// Built anew at each use, for the help text as well as for a lookup, so a new entry shows up
    /// in both. The message type must be the one that belongs to the command id, since the compiler
    /// accepts any class here.
    /// </summary>
    Dictionary<string, Action<Arguments>> Kinds => new()
    {
        ["item"] = Push<NotifyItemChange>(CMD_NOTIFY_ITEM_CHANGE),
        ["repair"] = Push<NotifyRepairInfoChange>(CMD_NOTIFY_REPAIR_INFO_CHANGE),
        ["role"] = Push<NotifyGardenRoleInfoChange>(CMD_NOTIFY_GARDEN_ROLE_INFO_CHANGE),
        ["attack-targets"] = Push<LobbyAttackDataNotify>(CMD_LOBBY_ATTACK_DATA_NOTIFY),
        ["attack-targets-v2"] = Push<LobbyAttackDataNotifyV2>(CMD_LOBBY_ATTACK_DATA_NOTIFY_V2),
        ["steal-target"] = Push<LobbyStealDataNotify>(CMD_LOBBY_STEAL_DATA_NOTIFY),
        ["steal-target-v2"] = Push<LobbyStealDataNotifyV2>(CMD_LOBBY_STEAL_DATA_NOTIFY_V2),
        ["attacked"] = Push<NotifyBeAttacked>(CMD_NOTIFY_BE_ATTACKED),
        ["robbed"] = Push<NotifyBeStolen>(CMD_NOTIFY_BE_STOLEN),
        ["messages"] = Push<LobbyMessageDataNotify>(CMD_LOBBY_MESSAGE_DATA_NOTIFY),
        ["activities"] = Push<LobbyActivityListNotify>(CMD_LOBBY_ACTIVITY_LIST_NOTIFY),
        ["invitations"] = Push<LobbyInviteRewardInfoNotify>(CMD_LOBBY_INVITE_REWARD_INFO_NOTIFY),
        ["tournament"] = Push<LobbyTournamentInfoChangeNotify>(CMD_LOBBY_TOURNAMENT_INFO_CHANGE),
        ["spin"] = Push<LobbySlotResult>(CMD_LOBBY_SLOT_RESULT),
    };

    /// <summary>
    /// The player is looked up when the returned action runs, not when the table is built, so
    /// listing the kinds needs nobody online. Pushes.Send still moves the player's push count on if
    /// NotifyCounter counts the command.
    /// </summary>
    Action<Arguments> Push<T>(CMD cmd) where T : class => arguments => pushes.Send(target.OnlinePlayer, cmd, arguments.Json<T>());
}
