namespace Tarnwell.Game.Shop;

/// <summary>The catalogue of what can be bought.</summary>
[Pending]
public sealed class ProductMgr : BaseSingleton<ProductMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public int playerPayType { get; set; }

    public void SetShopViewBannerInfo(List<pb.ShopBannerDisplayInfo> list) { }
}
