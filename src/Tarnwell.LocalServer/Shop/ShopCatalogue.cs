using System.Globalization;
using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Shop;

/// <summary>The server's catalogue: the same four shop tables that the client is shipped and downloads.</summary>
sealed class ShopCatalogue(Tables tables)
{
    public const int StorePayType = (int)SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID;

    /// <summary>The row of a product at a level; the nearest below when none covers it, as when the level has moved on since.</summary>
    public ShopProductConfig? Product(string productId, int level)
    {
        var rows = tables.Read<ShopProductConfigAry>("ShopProduct.bytes").ary.FindAll(row => row.productId == productId);
        return rows.Find(row => Covers(row, level)) ?? rows.LastOrDefault(row => Range(row).Min <= level) ?? rows.FirstOrDefault();
    }

    public string SkuOf(ShopProductConfig product, int payType) => tables.Read<ShopSkuConfigAry>("ShopSku.bytes").ary
        .Find(row => row.productId == product.skuProductID)?.skuList.Find(sku => sku.payType == payType)?.skuID ?? "";

    /// <summary>The product whose store id this is, for a payment that arrives without its order.</summary>
    public ShopProductConfig? ProductOfSku(string skuId, int level)
    {
        var skuProduct = tables.Read<ShopSkuConfigAry>("ShopSku.bytes").ary.Find(row => row.skuList.Exists(sku => sku.skuID == skuId))?.productId;
        var id = tables.Read<ShopProductConfigAry>("ShopProduct.bytes").ary.Find(row => row.skuProductID == skuProduct)?.productId;
        return id is null ? null : Product(id, level);
    }

    public List<ShopBannerConfig> Banners => tables.Read<ShopBannerConfigAry>("ShopBanner.bytes").ary;

    /// <summary>The server's own roll of a drop: every entry of type 1, one by weight of type 2.</summary>
    public Dictionary<string, long> Roll(string dropId, Random random)
    {
        Dictionary<string, long> items = [];
        var drop = tables.Read<ShopDropConfigAry>("ShopDrop.bytes").ary.Find(row => row.dropId == dropId);
        if (drop is null)
            return items;

        IEnumerable<DropAwardItem> awards = drop.dropType == 2 && drop.awards.Count > 0 ? [Weighted(drop.awards, random)] : drop.awards;
        foreach (var award in awards)
            items[award.awardId] = items.GetValueOrDefault(award.awardId) + award.count;
        return items;
    }

    static DropAwardItem Weighted(List<DropAwardItem> awards, Random random)
    {
        var total = awards.Sum(award => Math.Max(1, award.param1));
        var pick = random.Next(total);
        foreach (var award in awards)
        {
            pick -= Math.Max(1, award.param1);
            if (pick < 0)
                return award;
        }

        return awards[^1];
    }

    static bool Covers(ShopProductConfig row, int level) => Range(row) is var (min, max) && min <= level && level <= max;

    static (int Min, int Max) Range(ShopProductConfig row)
    {
        var pieces = row.levelRange.Split('|');
        return (Piece(0), Piece(1));

        int Piece(int index) =>
            index < pieces.Length && int.TryParse(pieces[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }
}
