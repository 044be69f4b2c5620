/*
 * Keeps a ledger of the payouts that arrive as sync records, for PetCommands to show. It only
 * keeps the books: the player's state is read to check that the pet is there, and not changed.
 */
using Tarnwell.LocalServer.Lobby;

namespace Tarnwell.LocalServer.Pets;

/// <summary>Books the payouts of the players' pet skills. The pets and their series come in their own records.</summary>
sealed class PetFeature(ServerLog log) : LobbyFeature
{
    const int KeptPayouts = 20;

    public override void OnRecord(Player player, object record)
    {
        if (record is not SyncPetSkillBonusResult payout)
            return;

        var ledger = player.Document<PetLedger>();
        if (payout.coin < 0 || !player.State.petInfo.ContainsKey(payout.petId))
        {
            ledger.Refused++;
            log.Write($"{player.Uid} reported a payout of {payout.coin} coins for pet \"{payout.petId}\", which doesn't add up.");
            return;
        }

        ledger.Payouts++;
        ledger.Coins += payout.coin;
        ledger.Last.Add(new PetPayout(payout.petId, payout.betMultiple, payout.coin));
        // One payout is added at a time, so dropping the front one is enough: the 21st pushes out
        // the first.
        if (ledger.Last.Count > KeptPayouts)
            ledger.Last.RemoveAt(0);
    }
}
