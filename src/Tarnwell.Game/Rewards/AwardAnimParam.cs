using Tarnwell.Game.UI;

namespace Tarnwell.Game.Rewards;

/// <summary>A reward to show, and the window that shows it. Book the items first, then add them here.</summary>
public class AwardAnimParam(WinID window)
{
    public WinID winID { get; protected init; } = window;

    public List<AwardAnimItem> listAward { get; protected init; } = [];

    /// <summary>Runs when the reward's turn has come, before the counters are set back.</summary>
    public Action<AwardAnimParam>? onAnimStart { get; set; }

    /// <summary>Runs when its window has closed, before the next reward starts.</summary>
    public Action<AwardAnimParam>? onAnimEnd { get; set; }

    /// <summary>The item's first line; for an item without one, a line that changes nothing.</summary>
    public AwardAnimItem this[string itemId]
    {
        get => IndexOf(itemId) is >= 0 and var index ? listAward[index] : new AwardAnimItem(itemId, 0);
        set
        {
            if (IndexOf(value.itemID) is >= 0 and var index)
                listAward[index] = value;
            else
                listAward.Add(value);
        }
    }

    public AwardAnimParam AddAward(IEnumerable<KeyValuePair<string, long>> award)
    {
        foreach (var (itemId, amount) in award)
            AddAward(itemId, amount);
        return this;
    }

    public AwardAnimParam AddAward(string itemId, long amount)
    {
        listAward.Add(new AwardAnimItem(itemId, amount));
        return this;
    }

    public void RefreshUI2Before() => listAward.ForEach(line => ItemMgr.Instance.RefreshUIAnimChanged(line.itemID, line.before));

    public void RefreshUI2After() => listAward.ForEach(line => ItemMgr.Instance.RefreshUIAnimChanged(line.itemID, line.after));

    /// <summary>The levels that this reward's stars complete, ascending. The highest level is never completed.</summary>
    public List<int> CalculateFinishLv()
    {
        var stars = this[ItemMgr.STAR_ID];
        if (stars.delta <= 0)
            return [];

        var from = GrowupMgr.Instance.GetReachedLevel((int)stars.before);
        var to = GrowupMgr.Instance.GetReachedLevel((int)stars.after);
        return [.. Enumerable.Range(from, to - from)];
    }

    /// <summary>Lets every line end at the count that the player has now.</summary>
    internal void Recount()
    {
        for (var i = 0; i < listAward.Count; i++)
            listAward[i] = new AwardAnimItem(listAward[i].itemID, listAward[i].delta);
    }

    int IndexOf(string itemId) => listAward.FindIndex(line => line.itemID == itemId);
}
