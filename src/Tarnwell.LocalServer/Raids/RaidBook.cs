namespace Tarnwell.LocalServer.Raids;

/// <summary>What the server remembers of one player's attacks and steals.</summary>
sealed class RaidBook
{
    /// <summary>The steal target last handed out. A steal's record names no victim, so it is this one.</summary>
    public string StealTarget { get; set; } = "";

    /// <summary>The coins that the steal target was shown with; null in a book from before they were kept.</summary>
    public long? StealTargetCoins { get; set; }

    /// <summary>Whom the player has been offered to attack, oldest first, with the repairs that lightning could hit there.</summary>
    public List<AttackOffer> AttackOffers { get; set; } = [];

    /// <summary>Attacks that the player's spins have won and no attack record has used yet.</summary>
    public int AttacksWon { get; set; }

    /// <summary>Steals that the player's spins have won and no steal record has used yet.</summary>
    public int StealsWon { get; set; }

    /// <summary>Who has attacked the player, and has not been paid back yet.</summary>
    public List<string> Attackers { get; set; } = [];

    /// <summary>Notices that came while the player was away, oldest first.</summary>
    public List<NotifyBeAttacked> UntoldAttacks { get; set; } = [];

    public List<NotifyBeStolen> UntoldSteals { get; set; } = [];
}
