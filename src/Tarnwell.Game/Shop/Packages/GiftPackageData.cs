namespace Tarnwell.Game.Shop.Packages;

/// <summary>One gift package as the server sent it, with its open stage, its time left and whether anything is left to buy.</summary>
public sealed class GiftPackageData(pb.GiftPackageData pbData)
{
    public pb.GiftPackageData pbData { get; } = pbData;

    public pb.DBGiftPackageInfo GiftPackageInfo => pbData.GiftPackageInfo;

    public pb.GiftPackageConfig Config => pbData.Config;

    /// <summary>The first stage with purchases left; -1 when every stage is used up.</summary>
    public int CurValidStage
    {
        get
        {
            var bought = GiftPackageInfo?.PurchasedTimesArr ?? [];
            var items = Config?.items ?? [];
            for (var i = 0; i < items.Count; i++)
            {
                if ((i < bought.Count ? bought[i] : 0) < items[i].maxPurchaseTimes)
                    return i;
            }

            return -1;
        }
    }

    /// <summary>Seconds to the end of the offer by the server's clock, never below 0.</summary>
    public int TimeLeft => GiftPackageInfo is { } info ? Math.Max(0, unchecked((int)(info.EndTimestamp - Utils.GetServerTime()))) : 0;

    public bool IsAvailable => GiftPackageInfo?.PurchasedTimesArr is { Count: > 0 } bought && Config?.items is { } items
        && bought.Count == items.Count && CurValidStage >= 0;
}
