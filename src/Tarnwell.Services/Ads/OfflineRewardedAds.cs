namespace Tarnwell.Services.Ads;

/// <summary>An ad service that is ready at once and never has an ad to show.</summary>
public sealed class OfflineRewardedAds : IRewardedAds
{
    public event Action? Initialized;

    public event Action<string>? RewardedAdLoaded { add { } remove { } }

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string>? RewardedAdDisplayed { add { } remove { } }

    public event Action<string, AdError>? RewardedAdFailedToDisplay { add { } remove { } }

    public event Action<string>? RewardedAdClicked { add { } remove { } }

    public event Action<string>? RewardedAdHidden { add { } remove { } }

    public event Action<string>? RewardedAdReceivedReward { add { } remove { } }

    public event Action<string, double>? RewardedAdRevenuePaid { add { } remove { } }

    public bool VerboseLogging { get; set; }

    public void Initialize(string sdkKey, string userId) => Initialized?.Invoke();

    public void LoadRewardedAd(string adUnitId) => RewardedAdLoadFailed?.Invoke(adUnitId, new AdError(204, "No fill"));

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId) { }

    public void ShowMediationDebugger() { }
}
