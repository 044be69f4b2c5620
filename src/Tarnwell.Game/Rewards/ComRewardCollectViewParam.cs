namespace Tarnwell.Game.Rewards;

/// <summary>Flies an award to the counters.</summary>
[Pending]
public sealed class ComRewardCollectViewParam : AwardAnimParam
{
    public ComRewardCollectViewParam(Dictionary<string, long> award)
    {
        foreach (var (itemId, amount) in award)
            AddAward(itemId, amount);
    }
}
