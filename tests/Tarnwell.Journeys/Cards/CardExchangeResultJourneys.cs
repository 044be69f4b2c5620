using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;

namespace Tarnwell.Journeys.Cards;

/// <summary>
/// The server sends an exchange's record in a full push a few seconds after the exchange, and that refresh closes every window: it waits
/// for the exchange's box and joker to be collected.
/// </summary>
public sealed class CardExchangeResultJourneys
{
    const string Grand = "ExchangeView/Boxes/Box2/Button";

    static CardCollectionMgr Cards => CardCollectionMgr.Instance;

    static readonly WinID[] Shown =
    [
        WinID.CardCollectionView, WinID.CardCollectionExchangeView, WinID.CommonAwardView, WinID.CardCollectionGainJokerView,
    ];

    /// <summary>What happens while the refresh waits: nothing, a push from the server, or a change of the player's own.</summary>
    public enum Meanwhile { Nothing, Pushed, Recorded }

    [Theory]
    [InlineData(Meanwhile.Nothing)]
    [InlineData(Meanwhile.Pushed)]
    [InlineData(Meanwhile.Recorded)]
    public void An_exchange_s_box_and_joker_stay_until_collected_and_its_record_comes_after_them(Meanwhile meanwhile) => Journey.Run(game =>
    {
        game.BeginWithCards();
        game.Server("card-stars 100");
        game.Until(() => Cards.GetExtraStars() == 100);
        game.Open(WinID.CardCollectionView);
        game.TapWhenReady("MainView/Bottom/Exchange");
        game.UntilOpen(WinID.CardCollectionExchangeView);
        var grand = Cards.ListExchangeConfig[2];
        game.TapWhenReady(Grand);
        game.UntilOpen(WinID.CardCollectionGainJokerView);

        // Well past the push, which the refresh waits for.
        game.Until(() => GameManager.Instance.IsRefreshHeld, within: 20, what: "the full push with the exchange's record");
        game.Wait(4);
        Assert.All(Shown, window => Assert.True(Waits.IsOpen(window), $"{window} closed"));
        Assert.False(Cards.IsExchangeCountLimited(grand));

        // Coins that the server pushes meanwhile, or a star the player gains, make the waiting copy old: the server's newer one comes
        // in its place, once the star's record has been confirmed.
        const long Coins = 123_456;
        var stars = PlayerMgr.Instance.GetStar();
        if (meanwhile == Meanwhile.Pushed)
        {
            game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
            game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == Coins);
        }
        else if (meanwhile == Meanwhile.Recorded)
        {
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, 1);
        }

        game.TapWhenReady("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);
        Assert.True(GameManager.Instance.IsRefreshHeld);
        game.TapWhenReady("CommonAwardView/Tap");
        game.Until(() => !AwardAnimMgrBusy(), within: 30, what: "the exchange's box to be collected");
        game.Until(() => Cards.IsExchangeCountLimited(grand), within: 60, what: "the exchange's record");
        Assert.False(GameManager.Instance.IsRefreshHeld);
        Assert.True(SyncUtil.SyncSwitchOn);
        if (meanwhile == Meanwhile.Pushed)
            Assert.Equal(Coins, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        Assert.Equal(stars + (meanwhile == Meanwhile.Recorded ? 1 : 0), PlayerMgr.Instance.GetStar());

        game.Until(() => Cards.IsSeasonOnline, what: "the season record after the refresh");
        game.UntilIdle();
        game.Until(() => SyncUtil.PendingCount == 0, within: 30, what: "the outbox to empty");
        var played = SavedProgress.Of(game);
        game.Server("restore v2");
        game.Until(() => !GameManager.Instance.IsRefreshHeld);
        game.UntilIdle();
        Assert.Equal(played, SavedProgress.Of(game));
    });

    /// <summary>
    /// A kill before the push leaves it due. It answers the next login's report of an empty outbox, while the login window still shows,
    /// so that its refresh is over before the player's first tap, where a later heartbeat would close the windows opened by then.
    /// </summary>
    [Fact]
    public void The_record_of_an_exchange_cut_off_by_a_kill_comes_before_the_next_start_s_first_window()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginWithCards();
            game.Server("card-stars 100");
            game.Until(() => Cards.GetExtraStars() == 100);
            Cards.ExchangeAward(0);
            game.UntilOpen(WinID.CommonAwardView);
            game.Wait(1);
            Assert.True(Cards.CountDown(Cards.ListExchangeConfig[0]) < 1);
            Journey.Kill(game);
        });

        journey.Play(game =>
        {
            game.Until(() => Global.GameStatus == GameStatus.Playing && !LoginMgr.Instance.IsLoginViewShow(), what: "the login window");
            Assert.True(Cards.CountDown(Cards.ListExchangeConfig[0]) > 0, "the exchange's record");
            game.Open(WinID.CardCollectionView);
            game.Wait(20);
            Assert.True(Waits.IsOpen(WinID.CardCollectionView));
        });
    }

    static bool AwardAnimMgrBusy() => Tarnwell.Game.Rewards.AwardAnimMgr.Instance.IsBusy;
}
