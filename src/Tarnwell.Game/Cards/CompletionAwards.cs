using CardCollection;
using pb;

namespace Tarnwell.Game.Cards;

/// <summary>
/// Queues the windows of the groups and the season that a box completed, with the rewards the server paid for them. The queue shows
/// them once the box's reveal has lifted its suspension.
/// </summary>
static class CompletionAwards
{
    /// <summary>
    /// Queues the windows of what a season record shows completed and paid since the record before it, in the same season: cards that
    /// came without a box answer (a joker, a given card) bring no reward list, so the windows show the rewards of the award drops.
    /// </summary>
    public static void QueueNewlyCompleted(IReadOnlySet<int> completeBefore, bool seasonBefore, CardSeasonInfoRsp record)
    {
        var cards = CardCollectionMgr.Instance;
        foreach (var group in record.Groups)
        {
            var groupID = (int)group.GroupID;
            if (group.Awarded && !completeBefore.Contains(groupID) && cards.IsGroupComplete(groupID))
                GroupCompleteView.Show(groupID, DropRewards(cards.GetGroupCompleteRewards(groupID)));
        }

        if (record.SeasonAwarded && !seasonBefore && cards.IsSeasonComplete())
            SeasonCompleteView.Show(DropRewards(cards.GetSeasonCompleteRewards()));
    }

    static Dictionary<string, long> DropRewards(List<Tarnwell.Game.Rewards.RewardItemData> drops) =>
        drops.ToDictionary(drop => drop.itemId, drop => drop.MinNum);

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
