using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Services.Ads;

namespace Tarnwell.Journeys.Shop;

public sealed class AdJourneys
{
    const string CloseAd = "AdPlayer/Safe/Close";

    static StandInRewardedAds Network => (StandInRewardedAds)GameApp.Services.Ads;

    [Fact]
    public void A_watched_ad_pays_its_energy_before_it_hides_an_early_close_pays_nothing_and_the_limit_hides_the_button() =>
        Journey.Run(game =>
        {
            game.Errors.Expect("ADView.tryAgain");
            game.BeginReadyToBuy();
            game.Until(() => MaxSdkMgr.Instance.IsReady);
            var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

            game.StartAd();
            game.Wait(5.5f);
            // The player is still open here, so the energy and the day's count were booked before
            // the close button was tapped.
            Assert.True(Nodes.IsShown("AdPlayer"));
            Assert.Equal(energy + 20, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
            Assert.Equal(1, DailyAwardMgr.Instance.WatchAdNum);
            game.TapWhenReady(CloseAd);
            game.UntilIdle();

            game.Until(() => MaxSdkMgr.Instance.IsReady);
            game.StartAd();
            // Two seconds, against 5.5 for the paid ad, so the close comes before the reward. The
            // energy must stay at the first ad's +20.
            game.Wait(2);
            game.TapWhenReady(CloseAd);
            game.Wait(0.5f);
            Assert.Equal(Language.GetText("ADView.tryAgain"), Nodes.TextOf("TopTip/Panel/Mask/Message"));
            Assert.Equal(energy + 20, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
            game.UntilIdle();

            DailyAwardMgr.Instance.WatchAdNum = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.WatchADNumPerDay);
            game.Wait(1.2f);
            Assert.False(Nodes.IsShown(ShopShortcuts.AdButton));
            // Opens the window without the button, to show that the limit also holds for a direct
            // call.
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIWatchAdView, null, new QuickPayableView.Param()));
            game.Wait(1);
            Assert.False(UIManager.Instance.IsWinOpened(WinID.UIWatchAdView));
        });

    [Fact]
    public void Failed_loads_are_retried_after_two_four_and_up_to_sixty_four_seconds_and_a_display_failure_still_pays() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        game.Until(() => MaxSdkMgr.Instance.IsReady);
        List<double> delays = [];
        // Subscribed once an ad is ready, so only failures from here on are listed.
        Network.RewardedAdLoadFailed += (_, _) => delays.Add(MaxSdkMgr.Instance.retryDelay);

        // Both switches are set before the ad starts: the loaded ad fails to display, and the
        // loads after it fail too.
        Network.FailNextDisplay = true;
        var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);
        Network.FailLoads = true;
        game.StartAd();
        game.Wait(1);
        Assert.Equal(energy + 20, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));

        // The sixth failure comes after the first five delays, 2 + 4 + 8 + 16 + 32 = 62 seconds,
        // well within 140.
        game.Until(() => delays.Count == 6, within: 140);
        Assert.Equal([2, 4, 8, 16, 32, 64], delays);
        Network.FailLoads = false;
        // The retry now pending is the one with the 64-second delay, hence 70.
        game.Until(() => MaxSdkMgr.Instance.IsReady, within: 70);
        Assert.Equal(0, MaxSdkMgr.Instance.retryAttempt);
    });

    [Fact]
    public void The_ad_button_gone_at_the_days_limit_returns_at_midnight_and_on_the_next_days_start()
    {
        using var journey = new Journey();
        var (hiddenAtLimit, backAtMidnight) = journey.Play(game =>
        {
            game.BeginReadyToBuy();
            var limit = ConfigCenterMgr.Instance.GetConstValueToInt(ConstKey.WatchADNumPerDay);
            DailyAwardMgr.Instance.WatchAdNum = limit;
            game.Wait(1.2f);
            var hidden = !Nodes.IsShown(ShopShortcuts.AdButton);

            // Put away until three seconds before midnight, then played on across it.
            game.Session.Loop.SetPaused(true);
            game.Clock.Advance(TimeSpan.FromSeconds(DailyAwardMgr.Instance.DiffNextZeroTime - 3));
            game.Wait(0.2f);
            game.Session.Loop.SetPaused(false);
            game.Wait(1);
            // The waits since the jump use up at most 1.2 of the three seconds left, so the old
            // count must still stand.
            var beforeMidnight = DailyAwardMgr.Instance.WatchAdNum == limit;
            game.Until(() => DailyAwardMgr.Instance.WatchAdNum == 0, within: 10);
            game.Wait(1.2f);
            var back = Nodes.IsShown(ShopShortcuts.AdButton);

            // Back at the limit before the session ends, so the zero found the next day can't be
            // left over from this midnight.
            DailyAwardMgr.Instance.WatchAdNum = limit;
            return (hidden && beforeMidnight, back);
        });

        Assert.True(hiddenAtLimit);
        Assert.True(backAtMidnight);
        journey.Pass(TimeSpan.FromDays(1));
        Assert.True(journey.Play(game =>
        {
            game.WithholdGiftPackages();
            game.UntilOnline();
            game.UntilIdle();
            game.Wait(1.2f);
            return DailyAwardMgr.Instance.WatchAdNum == 0 && Nodes.IsShown(ShopShortcuts.AdButton);
        }));
    }
}
