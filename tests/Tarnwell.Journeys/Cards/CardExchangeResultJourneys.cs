using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Data;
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

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_exchange_s_box_and_joker_stay_until_collected_and_its_record_comes_after_them(bool pushedMeanwhile) => Journey.Run(game =>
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

        // Coins that the server pushes meanwhile make the waiting copy old: the server's newer one comes in its place.
        const long Coins = 123_456;
        if (pushedMeanwhile)
        {
            game.Server($"item {ItemMgr.GOLD_COIN_ID} {Coins}");
            game.Until(() => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) == Coins);
        }

        game.TapWhenReady("GainJokerView/Claim");
        game.UntilClosed(WinID.CardCollectionGainJokerView);
        Assert.True(GameManager.Instance.IsRefreshHeld);
        game.TapWhenReady("CommonAwardView/Tap");
        game.Until(() => !AwardAnimMgrBusy(), within: 30, what: "the exchange's box to be collected");
        game.Until(() => Cards.IsExchangeCountLimited(grand), within: 10, what: "the exchange's record");
        Assert.False(GameManager.Instance.IsRefreshHeld);
        Assert.True(SyncUtil.SyncSwitchOn);
        if (pushedMeanwhile)
            Assert.Equal(Coins, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));

        game.Until(() => Cards.IsSeasonOnline, what: "the season record after the refresh");
        game.UntilIdle();
        game.Until(() => SyncUtil.PendingCount == 0, within: 30, what: "the outbox to empty");
        var played = SavedProgress.Of(game);
        game.Server("restore v2");
        game.Until(() => !GameManager.Instance.IsRefreshHeld);
        game.UntilIdle();
        Assert.Equal(played, SavedProgress.Of(game));
    });

    static bool AwardAnimMgrBusy() => Tarnwell.Game.Rewards.AwardAnimMgr.Instance.IsBusy;
}
