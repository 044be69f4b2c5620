/*
 * Brings up the guest key, the network, reporting and messaging in a fixed order, then the ads,
 * whose follow-up work waits for an event. Start returns without waiting for that event;
 * OnAdsInitialized then starts rewarded ads and attribution.
 */
using Lanternfold.Quillhaven.Player;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Net;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Social;
using Tarnwell.Sdk.Core;

namespace Tarnwell.Game.App.StartUp;

/// <summary>Starts the server link and the outside services, before anyone has logged in.</summary>
sealed class EarlyServices
{
    /// <summary>
    /// Stays true after the handler has removed itself, so another Start on this instance
    /// initializes the ads again but doesn't subscribe again.
    /// </summary>
    bool _isListeningToAds;

    public void Start()
    {
        PlayerSQL.PrepareGuestKey();
        NetworkMgr.Instance.Init();
        ServerNotifyMgr.Instance.Init();
        BIUtil.Init();
        FBMgr.Instance.Init();
        FireBaseMessageHelper.InitializeService();
        StartAds();
        Host.Current.Shell.KeepScreenAwake = true;
        LoginReports.SendStep(LoginStep.ServicesStarted);
        KeelbaseContext.Instance.StartUp();
    }

    void StartAds()
    {
        var ads = GameApp.Services.Ads;
        // The handler is attached before Initialize is called, so an event raised during that call
        // is not missed.
        if (!_isListeningToAds)
            ads.Initialized += OnAdsInitialized;
        _isListeningToAds = true;
        ads.Initialize(Deployment.Get("Ads:SdkKey"), Utils.GetDeviceID());
        ads.VerboseLogging = true;
    }

    // Once for the process: the ad manager subscribes its handlers here.
    static void OnAdsInitialized()
    {
        GameApp.Services.Ads.Initialized -= OnAdsInitialized;
        MaxSdkMgr.Instance.InitializeRewardedAds();
        AdjustMgr.Instance.Init();
        AdjustMgr.Instance.TrackEventOnlyOnce(AdjustConst.GAME_START);
    }
}
