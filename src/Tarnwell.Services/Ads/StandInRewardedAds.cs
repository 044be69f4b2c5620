namespace Tarnwell.Services.Ads;

/// <summary>
/// An ad network on this desktop. Loading an ad takes a moment; a loaded ad plays on the ad screen with its countdown. Loads and showings
/// fail only when a tester asks for it on the debugger screen or through <see cref="FailLoads"/> and <see cref="FailNextDisplay"/>.
/// </summary>
public sealed class StandInRewardedAds(IAdScreen screen, TimeProvider clock) : IRewardedAds
{
    const int RewardSeconds = 5;
    static readonly TimeSpan LoadTime = TimeSpan.FromSeconds(1);
    static readonly (string Advertiser, string Headline)[] Clips =
    [
        ("Brightmoor Tea", "Steeped in sunshine"),
        ("Pebble Run", "Race the tide tonight"),
        ("Lumen Lamps", "Light that follows you home"),
    ];

    readonly Lock _lock = new();
    readonly HashSet<string> _loaded = [];
    readonly HashSet<string> _loading = [];
    readonly List<ITimer> _timers = [];
    string _sdkKey = "";
    string _userId = "";
    string _lastUnit = "";
    int _shown;
    int _loadsTried;
    int _loadsFailed;

    public event Action? Initialized;

    public event Action<string>? RewardedAdLoaded;

    public event Action<string, AdError>? RewardedAdLoadFailed;

    public event Action<string>? RewardedAdDisplayed;

    public event Action<string, AdError>? RewardedAdFailedToDisplay;

    public event Action<string>? RewardedAdClicked;

    public event Action<string>? RewardedAdHidden;

    public event Action<string>? RewardedAdReceivedReward;

    public event Action<string, double>? RewardedAdRevenuePaid;

    public bool VerboseLogging { get; set; }

    /// <summary>Loads fail with "no fill" while this is set.</summary>
    public bool FailLoads { get; set; }

    /// <summary>The next ad shown fails to display.</summary>
    public bool FailNextDisplay { get; set; }

    public void Initialize(string sdkKey, string userId)
    {
        (_sdkKey, _userId) = (sdkKey, userId);
        After(TimeSpan.FromMilliseconds(200), () => Initialized?.Invoke());
    }

    public void LoadRewardedAd(string adUnitId)
    {
        lock (_lock)
        {
            _lastUnit = adUnitId;
            if (_loaded.Contains(adUnitId) || !_loading.Add(adUnitId))
                return;
            _loadsTried++;
        }

        After(LoadTime, () => FinishLoad(adUnitId));
    }

    public bool IsRewardedAdReady(string adUnitId)
    {
        lock (_lock)
            return _loaded.Contains(adUnitId);
    }

    public void ShowRewardedAd(string adUnitId)
    {
        lock (_lock)
        {
            if (!_loaded.Remove(adUnitId))
                return;
        }

        if (FailNextDisplay)
        {
            FailNextDisplay = false;
            RewardedAdFailedToDisplay?.Invoke(adUnitId, new AdError(-5001, "Ad failed to display"));
            return;
        }

        var (advertiser, headline) = Clips[_shown % Clips.Length];
        screen.Play(new AdClip(advertiser, headline, RewardSeconds, _shown++ % Clips.Length),
            displayed: () => RewardedAdDisplayed?.Invoke(adUnitId),
            clicked: () => RewardedAdClicked?.Invoke(adUnitId),
            rewarded: () =>
            {
                RewardedAdReceivedReward?.Invoke(adUnitId);
                RewardedAdRevenuePaid?.Invoke(adUnitId, 0.012);
            },
            closed: () => RewardedAdHidden?.Invoke(adUnitId));
    }

    public void ShowMediationDebugger() => screen.ShowDebugger(DebuggerState(), changed =>
    {
        FailLoads = changed.FailLoads;
        FailNextDisplay = changed.FailDisplay;
    });

    AdDebuggerState DebuggerState()
    {
        lock (_lock)
            return new AdDebuggerState(_sdkKey, _userId, _lastUnit, _loaded.Contains(_lastUnit), FailLoads, FailNextDisplay, _loadsTried, _loadsFailed);
    }

    // The timer is kept until it has fired: one that nobody holds may be collected first.
    void After(TimeSpan delay, Action action)
    {
        ITimer? timer = null;
        timer = clock.CreateTimer(_ =>
        {
            lock (_lock)
                _timers.Remove(timer!);
            action();
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        lock (_lock)
            _timers.Add(timer);
        timer.Change(delay, Timeout.InfiniteTimeSpan);
    }

    void FinishLoad(string adUnitId)
    {
        var fails = FailLoads;
        lock (_lock)
        {
            _loading.Remove(adUnitId);
            if (fails)
                _loadsFailed++;
            else
                _loaded.Add(adUnitId);
        }

        if (fails)
            RewardedAdLoadFailed?.Invoke(adUnitId, new AdError(204, "No fill"));
        else
            RewardedAdLoaded?.Invoke(adUnitId);
    }
}
