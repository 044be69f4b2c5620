namespace Tarnwell.Game.Shop;

/// <summary>Keeps a rewarded ad loaded and shows it.</summary>
[Pending]
public sealed class MaxSdkMgr : BaseMgrSingleton<MaxSdkMgr>
{
    public override void Init() { }

    public override void Reset() { }

    public void InitializeRewardedAds() { }

    public void UpdateRetry() { }
}
