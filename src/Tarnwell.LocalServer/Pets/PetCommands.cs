/*
 * Provides one command that writes a pet into the player's state and one that shows the pets
 * beside the ledger that PetFeature keeps. Give makes its checks, including that the player is
 * online, before it changes anything. It then restores the save on each of the player's links,
 * which is how the client learns of the pet.
 */
using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Pets;

/// <summary>Gives the player a pet from the server's side, as the game's servers do for Voved, and shows the pets' payouts.</summary>
sealed class PetCommands(OperatorTarget target, SyncExchange sync) : IOperatorCommands
{
    static readonly string[] PetIds = ["1", "2", "3", "4"];

    public IEnumerable<OperatorCommand> Commands =>
    [
        new("pet ID [LEVEL]", "Gives the player that pet, standing by, and pushes the player's data.", Give),
        new("pets", "Shows the player's pets and what their skills have paid.", _ => Describe()),
    ];

    void Give(Arguments arguments)
    {
        var petId = arguments.Word();
        if (!PetIds.Contains(petId))
            throw new OperatorException($"There is no pet \"{petId}\"; the pets are {string.Join(", ", PetIds)}.");

        var level = arguments.NumberOr(1);
        var player = target.OnlinePlayer;
        if (player.State.petInfo.ContainsKey(petId))
            throw new OperatorException($"{player.Uid} has pet {petId} already.");

        // A level below 1 is raised to 1, so "pet 2 0" gives level 1; there is no upper limit
        // here. Seat -1 is the pet standing by.
        player.State.petInfo[petId] = new PetData { level = Math.Max(1, level), seatId = -1 };
        foreach (var link in target.Links)
            sync.Restore(link, player, compact: true);
    }

    string Describe()
    {
        var player = target.Player;
        var ledger = player.Document<PetLedger>();
        var pets = player.State.petInfo.OrderBy(pet => pet.Key, StringComparer.Ordinal)
            .Select(pet => $"pet {pet.Key}: level {pet.Value.level}, seat {pet.Value.seatId}, energy {pet.Value.skillEnergy}");
        return string.Join('\n', [.. pets, $"{ledger.Payouts} payouts, {ledger.Coins} coins, {ledger.Refused} refused"]);
    }
}
