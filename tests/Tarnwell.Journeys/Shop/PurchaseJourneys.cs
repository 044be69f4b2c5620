using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed class PurchaseJourneys
{
    const string FirstBuy = "QuickPayView/Body/Products/Cell1/Buy";

    [Fact]
    public void Out_of_energy_the_slot_offers_the_purchase_which_the_server_credits_once() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        var rewards = game.CountRewardWindows();
        OutOfEnergyToTheStoreSheet(game);
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilOpen(WinID.CommonAwardView);
        Assert.Equal(100, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.False(UIManager.Instance.IsWinOpened(WinID.QuickPayView));

        game.Wait(4);
        game.UntilIdle();
        Assert.Equal(1, rewards());
        Assert.Matches(@"p_energy_s credited GPA\.\S+ seen 100011:100", game.Server("orders"));
    });

    [Fact]
    public void A_cancelled_payment_offers_customer_service_and_the_chain_goes_on_to_the_ad() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        OutOfEnergyToTheStoreSheet(game);
        game.TapWhenReady(ShopPlay.CancelButton);
        game.UntilOpen(WinID.CustomerServiceConfirmView);
        Assert.False(Nodes.IsShown("QuickPayView"));
        Assert.False(GameState.IsInputBlocked);
        Assert.False(Nodes.IsShown("TopTip/Panel"));

        game.TapWhenReady("CustomerServiceConfirmView/Close");
        game.UntilClosed(WinID.CustomerServiceConfirmView);
        game.Until(() => Nodes.IsShown("QuickPayView"));
        game.TapWhenReady("QuickPayView/Close");
        game.UntilOpen(WinID.UIInviteFrdView);
        game.TapWhenReady("UIInviteFrdView/Close");
        game.UntilOpen(WinID.UIWatchAdView);
        Assert.DoesNotContain("credited", game.Server("orders"));
    });

    [Fact]
    public void A_receipt_edited_in_the_store_credits_nothing_more_and_the_player_hears_of_it_without_being_stopped()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginReadyToBuy();
            game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
            game.Server("drop 10102");
            game.TapWhenReady(FirstBuy);
            game.UntilSheet();
            game.TapWhenReady(ShopPlay.PayButton);
            game.Wait(1);
            Journey.Kill(game);
        });

        var store = Path.Combine(journey.DataFolder, "store", "payments.json");
        File.WriteAllText(store, File.ReadAllText(store).Replace("tarnwell.energy.small", "tarnwell.energy.large", StringComparison.Ordinal));
        journey.Play(game =>
        {
            game.Errors.Expect("purchaseMgr");
            game.WithholdGiftPackages();
            game.UntilOnline();
            game.Until(() => Nodes.IsShown("TopTip/Panel"), within: 30);
            Assert.Equal(Language.GetText("Purchase.fail"), Nodes.TextOf("TopTip/Panel/Mask/Message"));
            Assert.False(GameState.IsInputBlocked);
            // The first delivery was credited and its answer lost; the edited receipt adds nothing to it.
            Assert.Single(game.Server("orders").Split('\n'), line => line.Contains("credited", StringComparison.Ordinal));
        });
    }

    [Fact]
    public void A_reload_in_the_middle_of_an_order_leaves_the_next_purchase_free_to_start() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.Server("drop 10100");
        game.TapWhenReady(FirstBuy);
        Assert.True(PurchaseMgr.Instance.IsPurchasing);

        GameManager.Instance.ReloadGame();
        game.UntilOpen(WinID.LoginView);
        game.UntilClosed(WinID.LoginView);
        game.UntilOnline();
        game.UntilIdle();
        Assert.False(PurchaseMgr.Instance.IsPurchasing);
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.TapWhenReady(FirstBuy);
        game.UntilSheet();
    });

    [Fact]
    public void An_order_without_an_answer_fails_after_ten_seconds_and_frees_the_input() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.Server("drop 10100");
        game.TapWhenReady(FirstBuy);
        game.Wait(9);
        Assert.True(GameState.IsInputBlocked);
        game.Wait(1.5f);
        Assert.False(GameState.IsInputBlocked);
        Assert.Equal(Language.GetText("Purchase.fail"), Nodes.TextOf("TopTip/Panel/Mask/Message"));
        Assert.True(UIManager.Instance.IsWinOpened(WinID.CustomerServiceConfirmView));
    });

    /// <summary>Spins with no energy left and buys the quick-pay window's first product, up to the store's sheet.</summary>
    static void OutOfEnergyToTheStoreSheet(Driver game)
    {
        SlotShortcuts.SetItem(ItemMgr.ENERGY_ID, 0);
        game.UntilIdle();
        game.Tap(SlotShortcuts.SpinButton);
        game.UntilOpen(WinID.QuickPayView);
        game.TapWhenReady(FirstBuy);
        game.UntilSheet();
    }
}
