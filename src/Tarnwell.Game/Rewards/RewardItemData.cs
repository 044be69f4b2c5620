/*
 * Keeps the range that an entry was built with beside the current one, so that ResetOriNum can put
 * a changed amount back. Num reads the lower end, which is the whole amount when both ends are
 * equal.
 */
namespace Tarnwell.Game.Rewards;

/// <summary>One entry of a reward: an item and its amount, or the range that the amount lies in.</summary>
public sealed class RewardItemData(string propertyKey = "", long minNum = 0, long maxNum = 0, int specificParam = 0)
{
    public RewardItemData(pb.RewardItem item) : this(item.key, item.value, item.value, item.param) { }

    public string itemId { get; set; } = propertyKey;

    public int SubKey { get; set; } = specificParam;

    public long MinNum { get; set; } = minNum;

    public long MaxNum { get; set; } = maxNum;

    public long oriMinNum { get; } = minNum;

    public long oriMaxNum { get; } = maxNum;

    public List<RewardItemData> InnerRewardList { get; init; } = [];

    public long Num => MinNum;

    public bool IsRangeValue() => MinNum < MaxNum;

    public void ResetOriNum() => (MinNum, MaxNum) = (oriMinNum, oriMaxNum);

    /// <summary>
    /// The copy takes the current range as its original one: an entry built with 10 and since set
    /// to 5 gives a copy that resets to 5. Inner rewards are copied too, not shared.
    /// </summary>
    public RewardItemData Clone() =>
        new(itemId, MinNum, MaxNum, SubKey) { InnerRewardList = InnerRewardList.ConvertAll(inner => inner.Clone()) };
}
