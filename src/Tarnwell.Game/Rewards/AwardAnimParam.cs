namespace Tarnwell.Game.Rewards;

/// <summary>What a reward animation shows.</summary>
[Pending]
public abstract class AwardAnimParam
{
    public AwardAnimParam AddAward(string itemId, long amount) => this;
}
