using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Shop.QuickPay;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Gallery.Samples;

sealed class ShopSamples : ISampleSet
{
    const int StarsOfLevel7 = 40;

    public IEnumerable<Sample> Samples =>
    [
        Sample.Staged(WinID.ShopView, game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.ShopView);
            game.Wait(1.5f);
        }),
        QuickPay(WinID.QuickPayView, ItemMgr.ENERGY_ID, "QuickPayEnergy"),
        QuickPay(WinID.QuickPayView, ItemMgr.GOLD_COIN_ID, "QuickPayCoins"),
        QuickPay(WinID.QuickPayPetFoodView, ItemMgr.PET_FOOD_ID, nameof(WinID.QuickPayPetFoodView)),
        Sample.Staged(WinID.UIWatchAdView, game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.UIWatchAdView, new QuickPayableView.Param());
            game.Wait(2);
        }),
        Sample.Of(WinID.CustomerServiceConfirmView),
        new("PaymentSheet", game =>
        {
            ReadyToBuy(game);
            game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
            game.Wait(1);
            game.Tap("QuickPayView/Body/Products/Cell2/Buy");
            game.Wait(1);
        }),
        new("AdPlayer", game =>
        {
            ReadyToBuy(game);
            game.Until(() => MaxSdkMgr.Instance.IsReady);
            MaxSdkMgr.Instance.ShowRewardedAd(_ => { });
            game.Wait(2.2f);
        }),
    ];

    static Sample QuickPay(WinID window, string itemId, string name) => new(name, game =>
    {
        ReadyToBuy(game);
        game.Open(window, new QuickPayView.QuickPayParam { itemID = itemId });
        game.Wait(1.2f);
    });

    static void ReadyToBuy(Driver game)
    {
        game.Begin();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.STAR_ID, StarsOfLevel7);
        game.UntilOnline();
        game.Until(() => PurchaseMgr.Instance.IsInitialized);
    }
}
