namespace Tarnwell.Game.Rewards;

/// <summary>One line of a reward: how an item's counter moves.</summary>
public readonly record struct AwardAnimItem(string itemID, long delta, long after)
{
    /// <summary>Reads the count as it is now, so the amount must have been booked already.</summary>
    public AwardAnimItem(string itemID, long delta)
        : this(itemID, delta, itemID == ItemMgr.STAR_ID ? PlayerMgr.Instance.GetStar() : ItemMgr.Instance.GetItemCount(itemID)) { }

    public long before => after - delta;
}
