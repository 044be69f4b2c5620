namespace Tarnwell.LocalServer.Social;

/// <summary>The friends whom a player's invitation brought, in the order they joined, and the rewards claimed for them.</summary>
sealed class InviteBook
{
    public List<Invitee> Joined { get; set; } = [];

    /// <summary>"type:rewardIndex" of each claimed reward.</summary>
    public HashSet<string> Claimed { get; set; } = [];

    /// <summary>
    /// Set when a guest binds a social account that had no player: until the account's first social login, which may name the
    /// invitation that brought the guest, the account counts as new.
    /// </summary>
    public bool NewToTheNetwork { get; set; }

    public sealed record Invitee(string Uid, string SocialId, string Name, int Level);
}
