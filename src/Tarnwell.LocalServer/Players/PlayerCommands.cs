/*
 * Gives the operator views of the stored players and a way to send a save back to its client.
 * "player" sets the choice in the shared OperatorTarget, which the commands after it act on, those
 * of other families included. Restoring goes through SyncExchange, once for each of the player's
 * links.
 */
using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Players;

/// <summary>Looking at the players, and giving a client the server's copy of its save.</summary>
sealed class PlayerCommands(PlayerStore players, OperatorTarget target, RecordLog records, Links links, SyncExchange sync) : IOperatorCommands
{
    const int UsualRecordCount = 20;

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("players", "Lists every player.", _ => string.Join('\n', players.Uids.Select(players.Find).OfType<Player>().Select(Describe))),
        new("player UID", "Chooses whom the other commands mean.", arguments => Describe(target.Choose(arguments.Word()))),
        new("state", "Shows the player's state as JSON.", _ => MessageJson.Write(target.Player.State)),
        new("records [COUNT]", "Lists the player's last sync records.", ListRecords),
        new("restore [v2]", "Replaces the client's save with the server's copy.", Restore),
    ];

    string Describe(Player player) =>
        $"{player.Uid} level {player.Profile.Grade}, done {player.DoneIndex}, {(links.Of(player).Any() ? "online" : "offline")}";

    string ListRecords(Arguments arguments) => string.Join('\n', records.Describe(target.Player, arguments.NumberOr(UsualRecordCount)));

    void Restore(Arguments arguments)
    {
        // Any word other than "v2" stays in the arguments, and OperatorConsole then reports it as
        // too much.
        var compact = arguments.Take("v2");
        // Until the first record is applied, the server's copy holds nothing of the client's
        // progress to restore.
        if (target.Player.IsNew)
            throw new OperatorException("The player has not synced anything yet.");

        foreach (var link in target.Links)
            sync.Restore(link, target.Player, compact);
    }
}
