namespace Tarnwell.LocalServer.Social;

/// <summary>A player's spin gifts, by friend uid, in server milliseconds.</summary>
sealed class SpinGiftBook
{
    /// <summary>When each friend last sent this player a spin.</summary>
    public Dictionary<string, long> Received { get; set; } = [];

    /// <summary>When this player last collected each friend's spin.</summary>
    public Dictionary<string, long> Collected { get; set; } = [];

    /// <summary>When this player last sent each friend a spin.</summary>
    public Dictionary<string, long> Sent { get; set; } = [];
}
