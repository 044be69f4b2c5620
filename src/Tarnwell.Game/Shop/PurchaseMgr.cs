namespace Tarnwell.Game.Shop;

/// <summary>The purchase flow.</summary>
[Pending]
public sealed class PurchaseMgr : BaseMgrSingleton<PurchaseMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void PreparePurchase() { }
}
