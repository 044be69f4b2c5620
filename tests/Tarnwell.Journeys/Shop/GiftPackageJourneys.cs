using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Shop.Packages;
using GiftPackageData = Tarnwell.Game.Shop.Packages.GiftPackageData;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed class GiftPackageJourneys
{
    const string FirstCard = "MultipleStagesGiftPackageView/Frame/Cards/Slot1/Card";
    const string SecondCard = "MultipleStagesGiftPackageView/Frame/Cards/Slot2/Card";

    static GiftPackageData Path => GiftPackageMgr.Instance.GetGiftPackageData(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES)!;

    [Fact]
    public void One_offer_opens_by_itself_once_a_day_and_a_free_stage_claimed_unlocks_the_next()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            var popped = WatchPopUps(game);
            BeginWithThreePackages(game);
            Assert.Equal([WinID.DailyGiftPackageView], popped);

            GiftPackageMgr.Instance.OpenGiftPackageView(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, autoAfterLogin: false, showNewUnlock: false);
            game.UntilOpen(WinID.MultipleStagesGiftPackageView);
            game.TapWhenReady(FirstCard + "/Content/BtnNode/Buy");
            bool? second = null;
            GiftPackageMgr.Instance.RequestBuyGiftPackage(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, 0, success => second = success);
            Assert.False(second);
            game.UntilOpen(WinID.CommonAwardView);
            Assert.Equal([1, 0, 0, 0, 0, 0], Path.GiftPackageInfo.PurchasedTimesArr);

            game.Until(() => UIManager.Instance.CurrentWinId == WinID.MultipleStagesGiftPackageView, within: 30);
            var window = (MultipleStagesGiftPackageView)UIManager.Instance.GetOpenedWin(WinID.MultipleStagesGiftPackageView)!;
            Assert.True(window.IsTouchDisabled);
            // The done mark takes the place of the claimed stage's button, not a place on top of it.
            game.Until(() => Nodes.IsShown(FirstCard + "/Content/Done"), within: 10);
            Assert.False(Nodes.IsShown(FirstCard + "/Content/BtnNode/Buy"));
            game.Until(() => !window.IsTouchDisabled, within: 10);
            Assert.False(Nodes.IsShown(SecondCard + "/Content/Lock"));
            Assert.Equal(1, Path.CurValidStage);
        });

        // The same day's next start offers nothing by itself.
        journey.Play(game =>
        {
            var popped = WatchPopUps(game);
            game.UntilOnline();
            game.Until(() => GiftPackageMgr.Instance.GiftPackageDataList.Count == 3);
            game.Wait(10);
            Assert.Empty(popped);
        });
    }

    /// <summary>
    /// A level reached in a task's rewards can open the shop. Its offer doesn't follow straight on the level's windows and the chapter
    /// picture: it waits until the player next comes to a page, and then opens once.
    /// </summary>
    [Fact]
    public void An_offer_that_a_level_brings_waits_until_the_player_next_comes_to_a_page() => Journey.Run(game =>
    {
        game.BeginAt("10004");
        // The shop opens at the level that this task's stars bring, as it does for half the players.
        NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockShop)!.unlockLv = PlayerMgr.Instance.GetLevel() + 1;
        game.OfferGiftPackages();
        var popped = WatchPopUps(game);
        var sawPicture = false;
        game.Stepped += () => sawPicture |= UIManager.Instance.IsWinOpened(WinID.StoryPuzzleView);

        game.DoTask("10004");
        game.Until(() => GiftPackageMgr.Instance.GiftPackageDataList.Count > 0);
        game.Wait(10);
        Assert.True(sawPicture && GiftPackageMgr.Instance.IsGiftPackageUnlock());
        Assert.Empty(popped);

        game.TapWhenReady("Buttons/Slot");
        game.UntilOpen(WinID.DailyGiftPackageView);
        Assert.Equal([WinID.DailyGiftPackageView], popped);
    });

    static List<WinID> WatchPopUps(Driver game)
    {
        List<WinID> popped = [];
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull?.CurrentWinId is { } top and (WinID.DailyGiftPackageView or WinID.MultipleStagesGiftPackageView)
                && (popped.Count == 0 || popped[^1] != top))
                popped.Add(top);
        };
        return popped;
    }

    [Fact]
    public void A_three_stage_package_opened_after_a_longer_one_shows_only_its_own_stages_and_closes_into_its_completion() =>
        Journey.Run(game =>
        {
            BeginWithThreePackages(game);
            // Right after its first stage, the garden package lays four cards out, for the slide.
            Path.GiftPackageInfo.PurchasedTimesArr[0] = Path.Config.items[0].maxPurchaseTimes;
            var garden = Open(game, GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, showNewUnlock: true);
            game.Until(() => !garden.IsTouchDisabled, within: 10);
            UIManager.Instance.CloseAllWin();
            game.UntilIdle();

            // The same window, now for a package of three stages whose last one was just bought.
            var beach = GiftPackageMgr.Instance.GetGiftPackageData(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES)!;
            var bought = beach.GiftPackageInfo.PurchasedTimesArr;
            for (var stage = 0; stage < bought.Count; stage++)
                bought[stage] = beach.Config.items[stage].maxPurchaseTimes;
            var window = Open(game, GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES, showNewUnlock: true);
            game.Until(() => !window.IsTouchDisabled, within: 10);
            Assert.False(Nodes.IsShown("MultipleStagesGiftPackageView/Frame/Cards/Slot4/Card"));
            game.Until(() => Nodes.IsShown("MultipleStagesGiftPackageView/Frame/Complete"), within: 2);
        });

    /// <summary>A player who can buy, with the three packages loaded and the windows that they pop up at login put away.</summary>
    static void BeginWithThreePackages(Driver game)
    {
        game.BeginReadyToBuy(withPackages: true);
        game.Until(() => GiftPackageMgr.Instance.GiftPackageDataList.Count == 3);
        game.UntilOpen(WinID.DailyGiftPackageView);
        for (var closed = 0; closed < 3; closed++)
        {
            game.Wait(1.5f);
            UIManager.Instance.CloseAllWin();
        }

        game.UntilIdle();
    }

    static MultipleStagesGiftPackageView Open(Driver game, GIFT_PACKAGE_TYPE type, bool showNewUnlock)
    {
        GiftPackageMgr.Instance.OpenGiftPackageView(type, autoAfterLogin: false, showNewUnlock);
        game.UntilOpen(WinID.MultipleStagesGiftPackageView);
        game.Wait(1.5f);
        return (MultipleStagesGiftPackageView)UIManager.Instance.GetOpenedWin(WinID.MultipleStagesGiftPackageView)!;
    }

    [Fact]
    public void A_packages_entrance_goes_at_its_end_and_its_open_window_shows_no_time_left() => Journey.Run(game =>
    {
        const string Entrance = "UIMainView/SafeArea/Right/DailyPackage";
        BeginWithThreePackages(game);
        Assert.True(Nodes.IsShown(Entrance));

        // Put away until two seconds before the end, then opened again.
        var daily = GiftPackageMgr.Instance.GetGiftPackageData(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY)!;
        game.Session.Loop.SetPaused(true);
        game.Clock.Advance(TimeSpan.FromSeconds(daily.TimeLeft - 2));
        game.Wait(0.2f);
        game.Session.Loop.SetPaused(false);
        game.Wait(0.5f);
        Assert.True(Nodes.IsShown(Entrance));
        GiftPackageMgr.Instance.OpenGiftPackageView(GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, autoAfterLogin: false, showNewUnlock: false);
        game.UntilOpen(WinID.DailyGiftPackageView);
        game.Until(() => daily.TimeLeft == 0, within: 4);
        game.Wait(1.2f);

        Assert.False(Nodes.IsShown(Entrance));
        Assert.EndsWith("00:00:00", Nodes.TextOf("DailyGiftPackageView/Frame/Countdown/Label"), StringComparison.Ordinal);
    });

    /// <summary>
    /// The treat comes by itself as the day's greetings follow one another. Taps that run on at a reading pace from the windows
    /// before it, where its price now stands, open no store sheet; a tap once they have rested does.
    /// </summary>
    [Fact]
    public void A_treat_that_came_by_itself_leaves_its_price_to_a_tap_made_after_the_taps_before_it_rested() => Journey.Run(game =>
    {
        game.BeginReadyToBuy(withPackages: true);
        game.UntilOpen(WinID.DailyGiftPackageView);
        var price = Nodes.Find("DailyGiftPackageView/Frame/Buy").Transform;
        for (var tap = 1; tap <= 4; tap++)
        {
            game.Tap(price.ScreenCenter);
            game.Wait(0.3f);
            Assert.False(Nodes.IsShown(ShopPlay.PayButton), $"tap {tap} opened the store's sheet");
            game.Wait(1.2f);
        }

        game.Wait(2);
        game.Tap(price.ScreenCenter);
        game.UntilSheet();
    });

    /// <summary>A new day's treat comes after the day's gift, as the gift's coins land in their counter.</summary>
    [Fact]
    public void A_new_days_treat_follows_the_days_gift_as_its_coins_land()
    {
        const string CoinCounter = "Top/Coins/Amount";
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginReadyToBuy(withPackages: true);
            game.CloseThePopUps();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
            game.Wait(2);
        });

        journey.Pass(TimeSpan.FromDays(1));
        var pause = journey.Play(game =>
        {
            // The packages come a little after the login, as they do while the store is getting ready: the gift goes first.
            game.Server("delay 3 10106");
            game.DismissesDailyGift = false;
            game.UntilOpen(WinID.UISignAwardView);
            game.TakeDailyGift();
            var (shown, landedAt) = (Nodes.TextOf(CoinCounter), game.Clock.GetUtcNow());
            game.Stepped += () =>
            {
                if (Nodes.TextOf(CoinCounter) is var now && now != shown)
                    (shown, landedAt) = (now, game.Clock.GetUtcNow());
            };
            game.UntilOpen(WinID.DailyGiftPackageView);
            return (game.Clock.GetUtcNow() - landedAt).TotalSeconds;
        });

        Assert.InRange(pause, 0, 0.3);
    }

    [Fact]
    public void The_next_package_waits_until_the_reward_of_one_bought_from_its_pop_up_has_closed() => Journey.Run(game =>
    {
        var covered = 0;
        game.Stepped += () =>
        {
            if (UIManager.InstanceOrNull is { } windows && windows.GetOpenedWin(WinID.CommonAwardView) is not null
                && windows.CurrentWinId is WinID.MultipleStagesGiftPackageView or WinID.DailyGiftPackageView)
                covered++;
        };
        game.BeginReadyToBuy(withPackages: true);
        game.UntilOpen(WinID.DailyGiftPackageView);
        game.TapWhenReady("DailyGiftPackageView/Frame/Buy");
        game.UntilSheet();
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilOpen(WinID.CommonAwardView);
        game.UntilClosed(WinID.CommonAwardView);
        game.UntilOpen(WinID.DailyGiftPackageView);

        Assert.Equal(0, covered);
    });
}
