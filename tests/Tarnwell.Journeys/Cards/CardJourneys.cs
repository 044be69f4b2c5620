using CardCollection;
using Tarnwell.Dev.Drive;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Scene;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;


namespace Tarnwell.Journeys.Cards;

public sealed class CardJourneys
{
    const long Coins = 500_000;

    static CardCollectionMgr Cards => CardCollectionMgr.Instance;

    [Fact]
    public void At_the_unlock_level_the_button_shows_and_the_season_guide_opens_and_leads_to_the_album() => Journey.Run(game =>
    {
        game.Begin();
        var player = PlayerMgr.Instance;
        var data = Utils.GetPlayerAttr(player, PlayerMgr.PLAYER_DATA_KEY, new pb.PlayerData());
        (data.level, data.star) = (CardShortcuts.CardLevel - 2, player.GetLevelConfig(CardShortcuts.CardLevel - 3).levelupStar);
        player.SetPlayData(data);
        player.RefreshPlayData();
        Assert.False(Nodes.IsShown("Right/Cards"));

        // The level-up window, once it has shown the new level, announces what it unlocks.
        player.AddStar(player.GetLevelupNeedStar() - player.GetStar(), refresh: true);
        game.Until(() => player.GetLevel() == CardShortcuts.CardLevel - 1);
        Tarnwell.Game.Rewards.NewFunUnlockMgr.Instance.CheckCanUnlockNewFun();
        game.UntilOpen(WinID.CardSeasonGuideView);
        Assert.True(Nodes.IsShown("Right/Cards"));
        game.Until(() => Cards.IsSeasonOnline, what: "the season record");
        game.TapWhenReady("GuideView/Footer/Go");
        game.UntilClosed(WinID.CardSeasonGuideView);
        game.UntilOpen(WinID.CardCollectionView);
    });

    /// <summary>The shop stays open under the bought box, and only a dim of the box's own keeps its prices from showing through.</summary>
    [Fact]
    public void A_bought_box_s_cards_stand_over_a_dimmed_shop() => Journey.Run(game =>
    {
        game.BeginWithCards();
        game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == Coins);
        game.Open(WinID.CardCollectionView);
        game.TapWhenReady("MainView/Bottom/Shop");
        game.UntilOpen(WinID.CardCollectionShop);
        game.Wait(1);
        var close = Nodes.Find("Shop/Close").Transform.ScreenCenter;
        var lit = Lightness(close);

        game.TapWhenReady("Shop/Body/Items/Item0/Buy");
        game.UntilBoxShown();
        Assert.InRange(Lightness(close) / lit, 0, 0.4f);

        static float Lightness(Vector2 point)
        {
            var pixel = RenderSystem.Current.Capture().GetPixel((int)point.X, Screen.Height - 1 - (int)point.Y);
            return Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        }
    });

    // The box answers the player's own purchase: as soon as a box of two cards has shown them, a tap on its offer buys it again.
    [Fact]
    public void A_box_s_offer_to_buy_again_takes_the_tap_that_comes_as_soon_as_the_cards_are_shown() => Journey.Run(game =>
    {
        game.BeginWithSomeCards();
        game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == Coins);
        game.Open(WinID.CardCollectionView);
        var price = Cards.ListShopConfig[0].price;
        Assert.Equal(2, Cards.GetDropCardCount(Cards.ListShopConfig[0].id));
        var box = game.BuyBoxInShop();
        var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
        Assert.False(Nodes.IsShown("BuyCardBoxView/Box/Box/Count/Label"), "the empty box still counts its cards");

        game.Tap("BuyCardBoxView/BuyAgain/Button");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == coins - price, within: 3, what: "the second box bought");
        game.Until(() => box.AnimState == CardCollectionAwardComponent.State.Finish);
    });

    [Fact]
    public void A_box_from_the_shop_costs_its_price_once_shows_its_cards_and_their_new_marks_outlast_a_restart()
    {
        using var journey = new Journey();
        var gained = journey.Play(game =>
        {
            game.BeginWithCards();
            game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
            game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == Coins);
            game.Open(WinID.CardCollectionView);
            var price = Cards.ListShopConfig[0].price;
            var box = game.BuyBoxInShop();

            Assert.Equal(Coins - price, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            Assert.False(UIWinQueue.Instance.suspend);
            var cards = Cards.DictGroupForm.Values.SelectMany(ids => ids).Where(Cards.OwnCard).ToList();
            Assert.Equal(Cards.GetDropCardCount(Cards.ListShopConfig[0].id), cards.Count);
            Assert.All(cards, card => Assert.True(Cards.GetCardInfo(card).isNew));

            // The offer to buy again stands apart from the words under it.
            game.Until(() => Nodes.IsShown("BuyCardBoxView/BuyAgain/Button"));
            game.Wait(0.5f);
            var (offer, hint) = (ScreenBox("BuyCardBoxView/BuyAgain/Button"), ScreenBox("BuyCardBoxView/Hint"));
            Assert.True(Math.Max(offer.Y - hint.YMax, hint.Y - offer.YMax) >= 12, $"the offer {offer} touches the hint {hint}");

            // Buying again replays the reveal in the same window, with the second box's cards; repeats become spare stars.
            var owned = cards.Count;
            game.TapWhenReady("BuyCardBoxView/BuyAgain/Button");
            game.Until(() => box.AnimState == CardCollectionAwardComponent.State.PlayingCards);
            game.Until(() => box.AnimState == CardCollectionAwardComponent.State.Finish);
            Assert.Equal(Coins - 2 * price, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            var ownedNow = Cards.DictGroupForm.Values.SelectMany(ids => ids).Count(Cards.OwnCard);
            Assert.Equal(ownedNow < owned + Cards.GetDropCardCount(Cards.ListShopConfig[0].id), Cards.GetExtraStars() > 0);
            cards = [.. Cards.DictGroupForm.Values.SelectMany(ids => ids).Where(Cards.OwnCard)];

            // A purchase that the server never answers ends in the offline tip after 10 s, and the player can go on.
            game.Server("drop 10118");
            game.TapWhenReady("BuyCardBoxView/BuyAgain/Button");
            game.Wait(9);
            Assert.False(GameInputUtils.IsInputEnabled());
            game.UntilOpen(WinID.CommonOfflineTip);
            Assert.True(GameInputUtils.IsInputEnabled());

            game.UntilClosed(WinID.CommonOfflineTip);
            game.Tap("BuyCardBoxView/Box/Tap");
            game.UntilClosed(WinID.CardCollectionBuyCardBoxView);
            return cards;
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.Until(() => Cards.IsSeasonOnline, what: "the season record");
            Assert.All(gained, card => Assert.True(Cards.GetCardInfo(card).isNew));

            var group = Cards.GetGroupID(gained[0]);
            game.Open(WinID.CardCollectionView);
            game.Open(WinID.CardCollectionGroupView, group);
            Assert.All(gained.Where(card => Cards.GetGroupID(card) == group), card => Assert.False(Cards.GetCardInfo(card).isNew));
        });
    }

    [Fact]
    public void An_exchange_pays_and_rests_its_rest_is_skipped_for_coins_and_its_daily_limit_outlasts_a_restart()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginWithCards();
            game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
            game.Server("card-stars 100");
            game.Until(() => Cards.GetExtraStars() == 100);
            var (small, grand) = (Cards.ListExchangeConfig[0], Cards.ListExchangeConfig[2]);

            Cards.ExchangeAward(2);
            game.Until(() => Cards.GetExtraStars() == 100 - grand.starNum);
            game.CollectExchange();
            game.Until(() => Cards.IsExchangeCountLimited(grand), within: 60, what: "the exchange records of the full push");

            Cards.ExchangeAward(0);
            game.CollectExchange();
            game.Until(() => Cards.CountDown(small) > 0, within: 60, what: "the rest of the small box");
            // The full push empties the season record, and the next second asks for it again.
            game.Until(() => Cards.IsSeasonOnline, what: "the season record after the full push");
            var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
            game.Open(WinID.CardCollectionView);
            game.TapWhenReady("MainView/Bottom/Exchange");
            game.UntilOpen(WinID.CardCollectionExchangeView);
            game.TapWhenReady("ExchangeView/Boxes/Box0/Button");
            game.Until(() => Cards.CountDown(small) < 1);
            Assert.Equal(coins - small.refreshPrice, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            Assert.True(Nodes.IsShown("ExchangeView/Boxes/Box0/Button/Trade"));
            Assert.False(IsGreyedOut("ExchangeView/Boxes/Box0/Button/Trade"));
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.Until(() => Cards.IsSeasonOnline, what: "the season record");
            Assert.True(Cards.IsExchangeCountLimited(Cards.ListExchangeConfig[2]));
            Assert.False(Cards.IsExchangeCountLimited(Cards.ListExchangeConfig[0]));
        });
    }

    /// <summary>
    /// A box that the spare stars don't pay for says what it takes, resting or ready: no coins go for a skip that would leave nothing
    /// to trade, and no request goes whose refusal would read as a lost connection.
    /// </summary>
    [Fact]
    public void A_box_the_spare_stars_do_not_pay_for_says_its_price_and_takes_nothing() => Journey.Run(game =>
    {
        game.BeginWithCards();
        game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
        game.Server("card-stars 12");
        game.Until(() => Cards.GetExtraStars() == 12);
        var small = Cards.ListExchangeConfig[0];
        Cards.ExchangeAward(0);
        game.CollectExchange();
        game.Until(() => Cards.CountDown(small) > 0, within: 60, what: "the rest of the small box");
        game.Until(() => Cards.IsSeasonOnline, what: "the season record after the full push");
        game.UntilIdle();
        var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

        game.Open(WinID.CardCollectionView);
        game.TapWhenReady("MainView/Bottom/Exchange");
        game.UntilOpen(WinID.CardCollectionExchangeView);
        // Each reward's count reads under its icon, not over the icon's foot.
        Assert.All(Nodes.Matching("ExchangeView/Rewards/Award").ToList(), award => Assert.False(
            award.Find("Icon")!.Transform.WorldRect.Overlaps(award.Find("Count")!.Transform.WorldRect), $"{award.Path}'s count lies over its icon."));
        foreach (var (box, row) in new[] { ("Box0", small), ("Box1", Cards.ListExchangeConfig[1]) })
        {
            Assert.True(IsGreyedOut($"ExchangeView/Boxes/{box}/Button/{(box == "Box0" ? "Refresh" : "Trade")}"), box);
            game.TapWhenReady($"ExchangeView/Boxes/{box}/Button");
            game.UntilOpen(WinID.CommonMiniTip);
            var said = UIManager.Instance.GetOpenedWin(WinID.CommonMiniTip)!.Owner.GetComponentsInChildren<Text>().Select(text => text.Value);
            Assert.Contains(StringUtils.Format(Language.GetText("CardCollection.Exchange.tipFewStars"), row.starNum), said);
            game.Wait(0.5f);
            Assert.False(Waits.IsOpen(WinID.CommonOfflineTip), box);
            game.UntilClosed(WinID.CommonMiniTip);
        }

        Assert.Equal(coins, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.True(Cards.CountDown(small) > 0);
        Assert.Equal(2, Cards.GetExtraStars());
    });

    [Fact]
    public void Between_seasons_the_album_counts_down_its_shop_is_quiet_and_the_next_season_shows_while_it_is_open() => Journey.Run(game =>
    {
        game.BeginWithCards(101);
        game.Server("card-season end");
        game.Until(() => !Cards.IsSeasonOnline, within: 60, what: "the season to end");
        game.Open(WinID.CardCollectionView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        Assert.True(Nodes.IsShown("SeasonView/Info/Offline/Time"));
        game.TapWhenReady("MainView/Bottom/Shop");
        game.Wait(1);
        Assert.False(Waits.IsOpen(WinID.CardCollectionShop));

        game.Server("card-season next");
        game.Until(() => Cards.IsSeasonOnline, within: 60, what: "the next season");
        game.Wait(1);
        Assert.True(Nodes.IsShown("SeasonView/Info/Countdown/Time"));
        Assert.False(Cards.OwnCard(101));

        // After the last season the album asks every second whether another has begun; while the link is down it sends nothing, which
        // the journey would see as an error line of the link.
        game.Server("card-season end");
        game.Until(() => !Cards.IsSeasonOnline, within: 60, what: "the last season to end");
        game.Server("cut");
        game.Until(() => !NetworkMgr.Online(), within: 1);
        game.Wait(2.5f);
        game.Until(NetworkMgr.Online, within: 30);
        game.Wait(1.5f);
        Assert.False(Cards.IsSeasonOnline);
    });

    [Fact]
    public void An_album_open_when_the_season_ends_turns_to_the_countdown_with_its_exchange_quiet() => Journey.Run(game =>
    {
        game.BeginWithCards(101);
        game.Server("card-stars 100");
        game.Open(WinID.CardCollectionView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.Until(() => Nodes.IsShown("MainView/Bottom/Exchange/Notice"), what: "the exchange's badge");

        // The game's own clock ends the season, as it does for a player who keeps the album open.
        game.Server("card-season end");
        game.Until(() => !Cards.IsSeasonOnline, within: 60, what: "the season to end");
        game.Wait(2);
        Assert.True(Nodes.IsShown("SeasonView/Info/Offline/Time"));
        Assert.False(Nodes.IsShown("SeasonView/Info/Countdown/Time"));
        Assert.False(Nodes.IsShown("MainView/Bottom/Exchange/Notice"));
    });

    [Fact]
    public void A_dialog_over_the_album_keeps_the_album_s_buttons_out_of_reach_until_it_closes() => Journey.Run(game =>
    {
        const string Exchange = "MainView/Bottom/Exchange";
        game.BeginWithCards(101);
        game.Server("jokers 1");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(2.6f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);
        game.Open(WinID.CardCollectionView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.Wait(1);
        Assert.NotNull(Nodes.TryReach(Exchange));

        // The shop and the help from the album's foot; leaving the joker window unused asks whether to keep the joker.
        (string open, WinID window, string close)[] dialogs =
        [
            ("MainView/Bottom/Shop", WinID.CardCollectionShop, "Shop/Close"),
            ("MainView/Bottom/Help", WinID.CardCollectionInfo, "InfoView/Close"),
            ("MainView/Joker", WinID.CardCollectionJokerGiveupView, "JokerGiveupView/Footer/Later"),
        ];
        foreach (var (open, window, close) in dialogs)
        {
            game.TapWhenReady(open);
            if (window == WinID.CardCollectionJokerGiveupView)
            {
                game.UntilOpen(WinID.CardCollectionJokerView);
                game.TapWhenReady("JokerView/Top/Close");
            }

            game.UntilOpen(window);
            game.Wait(1);
            Assert.Null(Nodes.TryReach(Exchange));
            game.TapWhenReady(close);
            game.UntilClosed(window);
            game.Wait(0.5f);
            Assert.NotNull(Nodes.TryReach(Exchange));
        }
    });

    [Fact]
    public void A_completed_group_and_the_completed_season_pay_their_awards_once_and_their_windows_show() => Journey.Run(game =>
    {
        const string Energy = "100011";
        int[] season = [.. Enumerable.Range(1, 10).SelectMany(group => Enumerable.Range(1, 9).Select(place => group * 100 + place))];
        var (firstLast, lastLast) = (season[8], season[^1]);
        // All the season but the last card of the first and the last group: eight groups are complete, and each window shows once.
        game.BeginWithCards([.. season.Where(card => card != firstLast && card != lastLast)]);
        for (var group = 2; group <= 9; group++)
        {
            game.UntilOpen(WinID.CardCollectionGroupCompleteView);
            game.TapWhenReady("GroupCompleteView/Claim");
            game.UntilClosed(WinID.CardCollectionGroupCompleteView);
        }

        game.Wait(2);
        Assert.False(Waits.IsOpen(WinID.CardCollectionGroupCompleteView));

        // A given card, as a joker or a reward gives it, completes the first group: the next season record brings its window.
        var energy = ItemMgr.Instance.GetItemCount(Energy);
        game.Server($"card {firstLast}");
        game.UntilOpen(WinID.CardCollectionGroupCompleteView);
        Assert.Equal(energy + 11, ItemMgr.Instance.GetItemCount(Energy));
        game.TapWhenReady("GroupCompleteView/Claim");
        game.UntilClosed(WinID.CardCollectionGroupCompleteView);

        // Boxes until one brings the last card: its group's window and then the season's follow the cards, above the box's window.
        game.Server($"item {ItemMgr.GOLD_COIN_ID} 90000000");
        game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == 90_000_000);
        var grand = Cards.ListShopConfig[^1].id;
        for (var box = 0; !Cards.OwnCard(lastLast); box++)
        {
            Assert.True(box < 40, "no box brought the last card");
            Cards.BuyBox(grand);
            game.UntilBoxShown();
            if (!Cards.OwnCard(lastLast))
            {
                Assert.False(Waits.IsOpen(WinID.CardCollectionGroupCompleteView));
                game.Tap("BuyCardBoxView/Box/Tap");
                game.UntilClosed(WinID.CardCollectionBuyCardBoxView);
            }
        }

        game.UntilOpen(WinID.CardCollectionGroupCompleteView);
        game.TapWhenReady("GroupCompleteView/Claim");
        game.UntilOpen(WinID.CardSeasonSeasonCompleteView);
        game.TapWhenReady("SeasonCompleteView/Footer/Claim");
        game.UntilClosed(WinID.CardSeasonSeasonCompleteView);
        Assert.Equal(energy + 11 + 20 + 150, ItemMgr.Instance.GetItemCount(Energy));
        // The season's prize holds a joker, which is announced after the season's window.
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(2.5f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);

        // More boxes bring only repeats: nothing more is paid, and no window comes.
        game.TapWhenReady("BuyCardBoxView/Box/Tap");
        game.UntilClosed(WinID.CardCollectionBuyCardBoxView);
        Cards.BuyBox(grand);
        game.UntilOpen(WinID.CardCollectionBuyCardBoxView);
        game.Wait(8);
        Assert.False(Waits.IsOpen(WinID.CardCollectionGroupCompleteView) || Waits.IsOpen(WinID.CardSeasonSeasonCompleteView));
        Assert.Equal(energy + 181, ItemMgr.Instance.GetItemCount(Energy));

        // The prize's joker has nothing left to become: the card button opens the album without the joker window.
        game.TapWhenReady("BuyCardBoxView/Box/Tap");
        game.UntilClosed(WinID.CardCollectionBuyCardBoxView);
        game.TapWhenReady("UIMainView/Right/Cards");
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.Wait(1);
        Assert.False(Waits.IsOpen(WinID.CardCollectionJokerView) || Nodes.IsShown("MainView/Joker"));
    });

    [Fact]
    public void With_jokers_the_button_shows_them_above_the_album_whose_tiles_follow_a_group_completed_without_a_box() => Journey.Run(game =>
    {
        const string JokerCard = "JokerView/Rows/Content/JokerGroup/Cards/Content/JokerCard";
        game.BeginWithCards(101, 102, 103, 104, 105, 106, 107, 108);
        game.Server("jokers 1");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(2.6f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);

        // The album's first page takes longer to come than the joker window, which must still end up above it.
        game.TapWhenReady("UIMainView/Right/Cards");
        game.UntilOpen(WinID.CardCollectionJokerView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.Wait(1);
        Assert.NotNull(Nodes.TryReach(JokerCard));

        // The top row's reward tells what its group pays, and that the joker would complete it.
        game.Tap(Nodes.Matching("JokerGroup/Header/Tip").First().Transform.ScreenCenter);
        game.UntilOpen(WinID.CommonJokerTipView);
        game.Wait(0.5f);
        Assert.True(Nodes.IsShown("CommonJokerTipView/Bubble/Banner"));
        Assert.Equal(Cards.GetGroupCompleteRewards(1).Count, Nodes.Matching("CommonJokerTipView/Bubble/Rewards/Award").Count());
        var point = Nodes.Matching("JokerGroup/Header/Tip").First().Transform.ScreenCenter;
        Assert.True(ScreenBox("CommonJokerTipView/Bubble/Panel").Center.Y < point.Y, "The top row's panel does not hang below it.");
        game.Tap("CommonJokerTipView/Layer");
        game.UntilClosed(WinID.CommonJokerTipView);

        // The lowest row in sight has its panel above it, clear of the buttons at the window's foot.
        game.Wait(0.5f);
        var rows = ScreenBox("JokerView/Rows");
        var lowest = Nodes.Matching("JokerGroup/Header/Tip").Select(tip => tip.Transform.ScreenCenter).Where(rows.Contains).MinBy(at => at.Y);
        game.Tap(lowest);
        game.UntilOpen(WinID.CommonJokerTipView);
        game.Wait(0.5f);
        var panel = ScreenBox("CommonJokerTipView/Bubble/Panel");
        Assert.True(panel.Center.Y > lowest.Y, "The lowest row's panel does not stand above it.");
        Assert.False(panel.Overlaps(ScreenBox("JokerView/Bottom/Use")), $"The panel {panel} lies over the button below the rows.");
        Assert.True(panel.Y >= 0 && panel.YMax <= Screen.Height, $"The panel {panel} runs off the screen.");
        // The tail joins the panel: its base, the 6 units above its outline, covers the bubble's outline at the foot, which runs
        // 5.5 to 10.5 units above the panel's edge.
        var reach = (ScreenBox("CommonJokerTipView/Arrow").YMax - panel.Y) * Nodes.Find("CommonJokerTipView/Bubble/Panel").Transform.Size.Y / panel.Height;
        Assert.InRange(reach, 10.5f, 11.5f);
        game.Tap("CommonJokerTipView/Layer");
        game.UntilClosed(WinID.CommonJokerTipView);
        game.TapWhenReady("JokerView/Top/Close");
        game.UntilClosed(WinID.CardCollectionJokerView);

        // A card that comes in a season record, as a joker or a reward brings it, completes the group: its tile says so at once.
        game.Server("card 109");
        game.UntilOpen(WinID.CardCollectionGroupCompleteView);
        var tile = Tiles(UIManager.Instance.GetOpenedWin(WinID.CardSeasonInfoView)!.Owner).Single(each => each.GroupID == 1);
        Assert.True(tile.Owner.Children.Single(child => child.Name == "Complete").Active);
        // The celebration darkens the album under it and keeps its buttons out of reach.
        Assert.Null(Nodes.TryReach("MainView/Top/Back"));
    });

    static IEnumerable<GroupEntrance> Tiles(SceneObject node) =>
        node.Components.OfType<GroupEntrance>().Concat(node.Children.SelectMany(Tiles));

    [Fact]
    public void A_joker_is_announced_used_on_a_missing_card_that_then_shows_as_owned_and_an_expired_one_is_refused() => Journey.Run(game =>
    {
        game.BeginWithCards(101, 102);
        game.Server("jokers 1");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(1);
        Assert.False(Nodes.Find("GainJokerView/Claim").GetComponent<Button>()!.Interactable);
        game.Wait(1.6f);
        game.Tap("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);

        game.Open(WinID.CardCollectionView);
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.UseJoker();
        game.Until(() => Cards.GetJokerNum() == 0 && Cards.DictGroupForm.Values.SelectMany(ids => ids).Count(Cards.OwnCard) == 3,
            what: "the card to arrive with the season record");

        // The success window answers the player's own confirm: a second after it came, its button takes the tap. It holds the
        // pop-ups back until it closes, and then shows the card's group as the album's page.
        game.Wait(1);
        game.Tap("JokerUseSuccView/Continue");
        game.UntilOpen(WinID.CardCollectionGroupView);
        Assert.False(UIWinQueue.Instance.suspend);
        game.Wait(0.5f);
        Assert.False(Waits.IsOpen(WinID.CardSeasonInfoView) || Nodes.IsShown("MainView/Bottom/Shop"));
        // The tap on the success window asked for the page: its tiles answer as soon as it is up.
        Assert.NotNull(Nodes.TryReach("GroupView/Strip/Content/Holder/GroupEntrance/Icon"));
        game.TapWhenReady("MainView/Top/Back");
        game.UntilOpen(WinID.CardSeasonInfoView);
        game.UntilClosed(WinID.CardCollectionGroupView);

        game.Server("jokers 1 1");
        game.UntilOpen(WinID.CardCollectionGainJokerView);
        game.Wait(3);
        bool? used = null;
        Cards.UseJoker(103, success => used = success);
        game.Until(() => used is not null);
        Assert.False(used);
        Assert.False(Cards.OwnCard(103));
    });

    /// <summary>A node's box on the screen, in pixels up from its lower left corner.</summary>
    static Rect ScreenBox(string path)
    {
        var at = Nodes.Find(path).Transform;
        var (a, b) = (at.LocalToScreen(at.Rect.Min), at.LocalToScreen(at.Rect.Max));
        var (min, max) = (Vector2.Min(a, b), Vector2.Max(a, b));
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    static bool IsGreyedOut(string button) => Nodes.Find(button).GetComponent<Image>()?.Material == GameAssetsMgr.Instance.UiGreyMat;
}
