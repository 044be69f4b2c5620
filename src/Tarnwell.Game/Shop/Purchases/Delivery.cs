using pb;

namespace Tarnwell.Game.Shop.Purchases;

/// <summary>A completed store payment on its way through the server, and whoever started it, if anyone still does.</summary>
sealed class Delivery(ShopPayInfo payInfo, string storeProductId, PurchaseMgr.Param? owner)
{
    public ShopPayInfo PayInfo { get; } = payInfo;

    public string StoreProductId { get; } = storeProductId;

    /// <summary>The purchase that paid for it; none for a payment that the store offered again.</summary>
    public PurchaseMgr.Param? Owner { get; } = owner;

    public Routine? Wait { get; set; }
}
