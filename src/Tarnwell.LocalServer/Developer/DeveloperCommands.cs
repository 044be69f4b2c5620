using Tarnwell.LocalServer.Lobby;
using System.Globalization;
using Tarnwell.LocalServer.Gate;

namespace Tarnwell.LocalServer.Developer;

/// <summary>
/// The GM commands of the developers' menu that act on the player's save and the server's clock. A loaded or cloned state reaches
/// the client only as a full data push.
/// </summary>
sealed class DeveloperCommands(PlayerStore players, Links links, ServerClock clock, ServerLog log) : LobbyFeature
{
    const int Slots = 3;

    public override bool OnDeveloperCommand(Player player, LobbyGmCommandReq command) => command.Cmd switch
    {
        "save_player_data" => Save(player, command.Param1),
        "load_player_data" => Load(player, command.Param1, command.Param2),
        "clone_player_data" => Clone(player, command.Param1),
        "modify_server_time" => clock.TrySet(command.Param1),
        "del_account" => Delete(player),
        _ => false,
    };

    static bool TrySlot(string text, out int slot) =>
        int.TryParse(text, CultureInfo.InvariantCulture, out slot) && slot is >= 0 and < Slots;

    static bool Save(Player player, string slotText)
    {
        if (!TrySlot(slotText, out var slot))
            return false;

        player.Document<PlayerSlots>().Slots[slot] = ProtoHelper.Serialize(player.State);
        return true;
    }

    bool Load(Player player, string slotText, string uid)
    {
        var owner = uid == "" || uid == player.Uid ? player : players.Find(uid);
        if (!TrySlot(slotText, out var slot) || owner?.Document<PlayerSlots>().Slots.GetValueOrDefault(slot) is not { } saved)
            return false;

        TakeOver(player, ProtoHelper.Deserialize<NotifyPlayerData>(saved));
        return true;
    }

    bool Clone(Player player, string uid)
    {
        if (uid == player.Uid || players.Find(uid) is not { } other)
            return false;

        TakeOver(player, ProtoHelper.Deserialize<NotifyPlayerData>(ProtoHelper.Serialize(other.State)));
        return true;
    }

    void TakeOver(Player player, NotifyPlayerData state)
    {
        log.Write($"Player {player.Uid} takes over a state of {state.profile?.UID}.");
        player.TakeOver(state);
        player.IsNew = false;
        // As a restore does: the client takes the whole state, and its count of pushes with it.
        foreach (var link in links.Of(player))
        {
            link.Sync.WasRestored = true;
            link.Sync.NotifyCountSent = player.State.ntyCount;
            link.Send(CMD.CMD_LOBBY_PLAYER_DATA_NOTIFY, Snapshots.Forced(player));
        }
    }

    bool Delete(Player player)
    {
        log.Write($"Deleting player {player.Uid}.");
        players.Delete(player);
        return true;
    }
}
