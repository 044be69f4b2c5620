namespace Tarnwell.Services.Ads;

/// <summary>An ad service that is ready at once.</summary>
public sealed class OfflineRewardedAds : IRewardedAds
{
    public event Action? Initialized;

    public bool VerboseLogging { get; set; }

    public void Initialize(string sdkKey, string userId) => Initialized?.Invoke();
}
