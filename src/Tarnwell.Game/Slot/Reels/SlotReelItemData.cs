namespace Tarnwell.Game.Slot.Reels;

/// <summary>The strip of one reel, from the bottom up.</summary>
public sealed class SlotReelItemData(int reelIndex)
{
    public int reelIndex { get; } = reelIndex;

    public List<SlotEventItemData> eventItemList { get; } =
        [.. SlotEventIconNames.All.Select((name, index) => new SlotEventItemData(name, index))];

    public void AddPointsSymbol()
    {
        var attack = eventItemList.FindIndex(entry => entry.eventIconName == SlotEventIconNames.Attack);
        if (attack < 0 || eventItemList.Exists(IsPointsSymbol))
            return;

        eventItemList.Insert(attack, new SlotEventItemData(SlotEventIconNames.Symbol, attack));
        RefreshItemDataIndex();
    }

    public void RemovePointsSymbol()
    {
        eventItemList.RemoveAll(IsPointsSymbol);
        RefreshItemDataIndex();
    }

    public void RefreshItemDataIndex()
    {
        foreach (var (index, entry) in eventItemList.Index())
            entry.index = index;
    }

    /// <summary>The strip is a ring, so any position has an entry.</summary>
    public SlotEventItemData GetListItemByIndex(int index) =>
        eventItemList[(index % eventItemList.Count + eventItemList.Count) % eventItemList.Count];

    /// <summary>Any of the entries with this symbol; null when there is none.</summary>
    public SlotEventItemData? GetItemData(string? name) =>
        eventItemList.FindAll(entry => entry.eventIconName == name) is [_, ..] matches ? matches[Rng.Range(0, matches.Count)] : null;

    static bool IsPointsSymbol(SlotEventItemData entry) => entry.eventIconName == SlotEventIconNames.Symbol;
}
