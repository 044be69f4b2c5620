using CardCollection;
using pb;

namespace Tarnwell.Game.Cards;

/// <summary>
/// Queues the windows of the groups and the season that a box completed, with the rewards the server paid for them. The queue shows
/// them once the box's reveal has lifted its suspension.
/// </summary>
static class CompletionAwards
{
    public static void QueueFor(CardSeasonOpenBoxRsp answer)
    {
        foreach (var group in answer.CardGroups)
            GroupCompleteView.Show((int)group.GroupID, AsReward(group.Rewards));
        if (answer.SeasonReward.Count > 0)
            SeasonCompleteView.Show(AsReward(answer.SeasonReward));
    }

    public static Dictionary<string, long> AsReward(IEnumerable<ItemData> items)
    {
        Dictionary<string, long> reward = [];
        foreach (var item in items)
            reward[item.itemID] = reward.GetValueOrDefault(item.itemID) + item.cnt;
        return reward;
    }
}
