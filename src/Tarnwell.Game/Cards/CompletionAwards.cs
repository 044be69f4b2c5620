using CardCollection;
using pb;

namespace Tarnwell.Game.Cards;

/// <summary>
/// Queues the windows of the groups and the season that a box completed, with the rewards the server paid for them. They, and the
/// announcement of jokers that came while the box was asked for, join the queue when the box's reveal begins and holds it, so that they
/// follow the cards instead of opening under the box's window.
/// </summary>
static class CompletionAwards
{
    static readonly List<Action> _waiting = [];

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
                GroupCompleteView.Show(groupID, DropRewards(cards.GetGroupCompleteDropID(groupID)));
        }

        if (record.SeasonAwarded && !seasonBefore && cards.IsSeasonComplete())
            SeasonCompleteView.Show(DropRewards(cards.GetCurFinalDropID()));
    }

    static Dictionary<string, long> DropRewards(string dropID) =>
        Tarnwell.Game.Rewards.DropMgr.Instance.GetAllPossibleDrop(dropID).ToDictionary(drop => drop.itemId, drop => drop.MinNum);

    /// <summary>Keeps what the box completed until its reveal begins.</summary>
    public static void QueueFor(CardSeasonOpenBoxRsp answer)
    {
        if (answer.CardGroups.Count > 0 || answer.SeasonReward.Count > 0)
            Hold(() => Queue(answer));
    }

    /// <summary>Keeps a pop-up until the box that is on its way has begun its reveal, or is known not to come.</summary>
    public static void Hold(Action show) => _waiting.Add(show);

    /// <summary>A box's reveal has begun and holds the queue, or no box is coming: what waited joins the queue.</summary>
    public static void Release()
    {
        Action[] shows = [.. _waiting];
        _waiting.Clear();
        foreach (var show in shows)
            show();
    }

    /// <summary>A reload closes the boxes' windows: what they completed is not shown.</summary>
    public static void Forget() => _waiting.Clear();

    static void Queue(CardSeasonOpenBoxRsp answer)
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
