namespace Tarnwell.Game.Rewards;

/// <summary>One entry of a reward.</summary>
[Pending]
public sealed class RewardItemData
{
    public long Num => 0;
}
