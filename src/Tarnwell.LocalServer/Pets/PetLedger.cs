namespace Tarnwell.LocalServer.Pets;

/// <summary>The payouts of a player's pet skills, as the client reported them.</summary>
sealed class PetLedger
{
    public int Payouts { get; set; }

    public long Coins { get; set; }

    /// <summary>Payouts for a pet the player doesn't have, or of fewer than no coins; they are kept out of the sums.</summary>
    public int Refused { get; set; }

    public List<PetPayout> Last { get; set; } = [];
}

/// <summary>One pet skill's payout.</summary>
sealed record PetPayout(string PetId, int BetMultiple, long Coin);
