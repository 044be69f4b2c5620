namespace Tarnwell.LocalServer.Raids;

/// <summary>One target that a player was offered, and every repair that lightning could hit on it in the offers so far.</summary>
sealed class AttackOffer
{
    public string Uid { get; set; } = "";

    public List<string> Repairs { get; set; } = [];
}
