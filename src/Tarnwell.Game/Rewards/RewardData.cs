using Tarnwell.Engine.Templates;

namespace Tarnwell.Game.Rewards;

/// <summary>A list of rewards. It works on the list that it is given, not on a copy.</summary>
public sealed class RewardData(List<RewardItemData> rewardList)
{
    public void AddRewardItem(RewardItemData? entry)
    {
        if (entry is not null)
            rewardList.Add(entry);
    }

    /// <summary>An empty entry when the item isn't listed.</summary>
    public RewardItemData GetRewardItem(string itemID) => rewardList.Find(entry => entry.itemId == itemID) ?? new();

    /// <summary>The sum for each item, in the order in which the items first appear.</summary>
    public Dictionary<string, long> GetAwardDict() =>
        rewardList.GroupBy(entry => entry.itemId).ToDictionary(entries => entries.Key, entries => entries.Sum(entry => entry.Num));

    /// <summary>Shows one entry in each widget of the pool, which grows by copies of the template, and hides the rest.</summary>
    public void ShowByAutoLoadPreviewItem(SceneObject template, Transform parent, List<RewardPreviewItem> pool)
    {
        while (pool.Count < rewardList.Count)
            pool.Add(template.Clone(parent.Owner).RequireComponent<RewardPreviewItem>());

        foreach (var (index, widget) in pool.Index())
            widget.SetItem(rewardList.ElementAtOrDefault(index));
    }
}
