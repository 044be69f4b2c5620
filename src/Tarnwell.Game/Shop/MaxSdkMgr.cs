/*
 * Wraps the ad service for one ad unit. InitializeRewardedAds registers the listeners and starts
 * the first load; a failed load sets a delay, which UpdateRetry counts down call by call before it
 * loads again. ShowRewardedAd stores the callback, and whichever of the reward, hidden and display
 * failure events comes first takes it, so later ones report nothing. Events may arrive on other
 * threads, so the lock covers the retry figures and the taking of the callback.
 */
using Tarnwell.Services.Ads;

namespace Tarnwell.Game.Shop;

/// <summary>Keeps one rewarded ad loaded, retries failed loads after 2, 4 … 64 s, shows the ad and reports how it ended.</summary>
public sealed class MaxSdkMgr : BaseMgrSingleton<MaxSdkMgr>
{
    public const string LOG_TAG = "MaxSdkMgr";
    const int LongestRetryPower = 6;

    readonly Lock _lock = new();
    bool _isListening;
    Action<bool>? rewardedAdCallback;

    public string adUnitId => Deployment.Get(GameSettings.Instance.IsPublic ? "Ads:UnitId" : "Ads:TestUnitId");

    public int retryAttempt { get; private set; }

    /// <summary>Seconds to the next load; negative when none is due.</summary>
    public double retryDelay { get; private set; } = -1;

    static IRewardedAds Ads => GameApp.Services.Ads;

    public override void Init() { }

    public override void Reset() { }

    public void InitializeRewardedAds()
    {
        // A second call only loads again; registering twice would handle each event twice.
        if (!_isListening)
        {
            Ads.RewardedAdLoaded += OnRewardedAdLoadedEvent;
            Ads.RewardedAdLoadFailed += OnRewardedAdLoadFailedEvent;
            Ads.RewardedAdDisplayed += OnRewardedAdDisplayedEvent;
            Ads.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
            Ads.RewardedAdClicked += OnRewardedAdClickedEvent;
            Ads.RewardedAdHidden += OnRewardedAdHiddenEvent;
            Ads.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
            Ads.RewardedAdRevenuePaid += OnRewardedAdRevenuePaidEvent;
            _isListening = true;
        }

        LoadRewardedAd();
    }

    public void LoadRewardedAd()
    {
        QHLogger.Info(LOG_TAG, "LoadRewardedAd");
        Ads.LoadRewardedAd(adUnitId);
    }

    public bool IsReady => Ads.IsRewardedAdReady(adUnitId);

    public void UpdateRetry()
    {
        lock (_lock)
        {
            if (retryDelay < 0)
                return;
            retryDelay -= Time.Delta;
            // Passing below zero both starts the load and marks that none is due. From 2 s in
            // steps of 0.5 the fourth call reaches 0 and the fifth loads.
            if (retryDelay >= 0)
                return;
        }

        // Called after the lock is released, so that it isn't held while the service works.
        LoadRewardedAd();
    }

    /// <summary>Shows the ad when one is ready; otherwise nothing happens and the callback is never called.</summary>
    public void ShowRewardedAd(Action<bool> callback)
    {
        if (!Ads.IsRewardedAdReady(adUnitId))
            return;

        rewardedAdCallback = callback;
        Ads.ShowRewardedAd(adUnitId);
    }

    public void ShowMediationDebugger() => Ads.ShowMediationDebugger();

    void OnRewardedAdLoadedEvent(string unit)
    {
        // The next failure starts again at 2 s.
        lock (_lock)
            retryAttempt = 0;
    }

    void OnRewardedAdLoadFailedEvent(string unit, AdError error)
    {
        double delay;
        lock (_lock)
        {
            retryAttempt++;
            // The power stops at 6, so the sixth failure in a row and all later ones wait 64 s.
            retryDelay = delay = Math.Pow(2, Math.Min(LongestRetryPower, retryAttempt));
        }

        QHLogger.Info(LOG_TAG, "LoadRewardedAd retryDelay:" + delay);
    }

    void OnRewardedAdDisplayedEvent(string unit) { }

    void OnRewardedAdClickedEvent(string unit) { }

    void OnRewardedAdRevenuePaidEvent(string unit, double revenue) { }

    void OnRewardedAdReceivedRewardEvent(string unit) => TakeCallback()?.Invoke(true);

    void OnRewardedAdHiddenEvent(string unit)
    {
        LoadRewardedAd();
        // After a reward the callback is already gone, so this false reaches only a caller whose
        // ad closed without one.
        TakeCallback()?.Invoke(false);
    }

    // An ad that can't be shown counts as watched.
    void OnRewardedAdFailedToDisplayEvent(string unit, AdError error)
    {
        LoadRewardedAd();
        TakeCallback()?.Invoke(true);
    }

    Action<bool>? TakeCallback()
    {
        // Reading and clearing under one lock keeps two events from getting the same callback.
        lock (_lock)
        {
            var callback = rewardedAdCallback;
            rewardedAdCallback = null;
            return callback;
        }
    }
}
