namespace Tarnwell.LocalServer.Shop;

/// <summary>A player's orders, the store transactions already credited, and the banners' buy counts.</summary>
sealed class ShopBook
{
    public List<ShopOrder> Orders { get; set; } = [];

    /// <summary>Store transaction id to the order it credited.</summary>
    public Dictionary<string, string> Credited { get; set; } = [];

    public Dictionary<string, uint> BannerBuys { get; set; } = [];

    public int PayType { get; set; }

    public int NextOrder { get; set; } = 1;

    public ShopOrder? Find(string orderId) => Orders.Find(order => order.OrderId == orderId);
}

sealed class ShopOrder
{
    public string OrderId { get; set; } = "";

    public string ProductId { get; set; } = "";

    public string SkuId { get; set; } = "";

    public string BannerId { get; set; } = "";

    /// <summary>The gift package stage that the order buys, if any.</summary>
    public GIFT_PACKAGE_TYPE GiftType { get; set; }

    public int GiftStage { get; set; } = -1;

    public long CreatedAt { get; set; }

    public ORDER_STATUS Status { get; set; } = ORDER_STATUS.ORDER_STATUS_WAIT_PAY;

    public string TransactionId { get; set; } = "";

    public Dictionary<string, long> Items { get; set; } = [];

    /// <summary>The player has seen the reward.</summary>
    public bool Shown { get; set; }
}
