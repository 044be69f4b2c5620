namespace Tarnwell.Services.Ads;

/// <summary>The service that supplies rewarded video ads.</summary>
public interface IRewardedAds
{
    /// <summary>Raised when <see cref="Initialize"/> has done its work.</summary>
    event Action? Initialized;

    bool VerboseLogging { get; set; }

    void Initialize(string sdkKey, string userId);
}
