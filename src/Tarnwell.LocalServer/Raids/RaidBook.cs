namespace Tarnwell.LocalServer.Raids;

/// <summary>What the server remembers of one player's attacks and steals.</summary>
sealed class RaidBook
{
    /// <summary>The steal target last handed out. A steal's record names no victim, so it is this one.</summary>
    public string StealTarget { get; set; } = "";

    /// <summary>Who has attacked the player, and has not been paid back yet.</summary>
    public List<string> Attackers { get; set; } = [];

    /// <summary>Notices that came while the player was away, oldest first.</summary>
    public List<NotifyBeAttacked> UntoldAttacks { get; set; } = [];

    public List<NotifyBeStolen> UntoldSteals { get; set; } = [];
}
