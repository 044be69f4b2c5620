namespace Tarnwell.LocalServer.Shop;

/// <summary>A player's gift packages: one of each kind at a time, each with its purchases per stage.</summary>
sealed class GiftBook
{
    public Dictionary<int, GiftPackage> Packages { get; set; } = [];
}

sealed class GiftPackage
{
    public string PackageId { get; set; } = "";

    public long StartTimestamp { get; set; }

    public long EndTimestamp { get; set; }

    public List<int> Bought { get; set; } = [];

    /// <summary>The first stage with purchases left, as the client reckons it; -1 when all are used up.</summary>
    public int OpenStage(GiftPackageConfig config)
    {
        for (var i = 0; i < config.items.Count; i++)
        {
            if (Bought.ElementAtOrDefault(i) < config.items[i].maxPurchaseTimes)
                return i;
        }

        return -1;
    }
}
