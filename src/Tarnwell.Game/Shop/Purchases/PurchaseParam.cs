using AnalyticDef;
using pb;

namespace Tarnwell.Game.Shop;

public sealed partial class PurchaseMgr
{
    /// <summary>One purchase: the product, where it started, the server's order and who hears how it ended.</summary>
    public sealed class Param(string pid, SCENE_TYPE scene, REASON_TYPE reason)
    {
        public string pid { get; } = pid;

        public string? bannerID { get; set; }

        public ReportInfo reportInfo { get; } = new() { SceneID = (int)scene, Reason = (int)reason };

        public ShopOrderInfo? orderInfo { get; set; }

        /// <summary>True when the goods were delivered.</summary>
        public Action<bool>? purchaseCallback { get; set; }

        /// <summary>Runs when the purchase's reward animation ends.</summary>
        public Action? animCallback { get; set; }

        /// <summary>The store product that the order is being paid with.</summary>
        internal string? storeProductId { get; set; }
    }
}
