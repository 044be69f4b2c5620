namespace Tarnwell.Services.Ads;

/// <summary>The service that supplies rewarded video ads. Its events may be raised on any thread.</summary>
public interface IRewardedAds
{
    /// <summary>Raised when <see cref="Initialize"/> has done its work.</summary>
    event Action? Initialized;

    event Action<string>? RewardedAdLoaded;

    event Action<string, AdError>? RewardedAdLoadFailed;

    event Action<string>? RewardedAdDisplayed;

    event Action<string, AdError>? RewardedAdFailedToDisplay;

    event Action<string>? RewardedAdClicked;

    event Action<string>? RewardedAdHidden;

    event Action<string>? RewardedAdReceivedReward;

    event Action<string, double>? RewardedAdRevenuePaid;

    bool VerboseLogging { get; set; }

    void Initialize(string sdkKey, string userId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);

    /// <summary>The service's own screen of its state, for testers.</summary>
    void ShowMediationDebugger();
}

public sealed record AdError(int Code, string Message);
