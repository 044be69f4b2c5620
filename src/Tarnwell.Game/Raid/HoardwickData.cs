namespace Tarnwell.Game.Raid;

/// <summary>The player to steal from.</summary>
[Pending]
public sealed class HoardwickData
{
    public long stealCoinCount { get; set; }

    public long finalStealCoinCount => stealCoinCount;

    public PlayerBaseData playerInfo { get; set; } = new();
}
