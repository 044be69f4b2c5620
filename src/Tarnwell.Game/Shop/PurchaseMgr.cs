namespace Tarnwell.Game.Shop;

/// <summary>The purchase flow.</summary>
[Pending]
public sealed class PurchaseMgr : BaseMgrSingleton<PurchaseMgr>
{
    /// <summary>Whether the HUD and the menu offer the shop.</summary>
    public static bool IsShopAvailable => false;

    public override void Init() { }

    public override void Reset() { }

    public void PreparePurchase() { }
}
