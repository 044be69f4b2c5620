/*
 * Plays the ways in which a player runs short and is offered a purchase: energy at the slot, coins
 * at a garden repair, pet food on the pets page. Other tests cancel the payment, lose an answer,
 * edit the stored receipt or reload the game during an order. Most go through the quick-pay window
 * to the store's sheet, then check the windows, the input lock and, where credit matters, the
 * server's "orders" listing. Two helpers empty the player's stock and lead up to the offer: the
 * one for coins stops at the quick-pay window, the one for energy at the store's sheet.
 */
using GardenData;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App;
using Tarnwell.Game.Data;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI.Navigation;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.App.Helpers;

namespace Tarnwell.Journeys.Shop;

public sealed class PurchaseJourneys
{
    /// <summary>
    /// The first product depends on the item that the window was opened for: p_energy_s for energy,
    /// p_coin_s for coins.
    /// </summary>
    const string FirstBuy = "QuickPayView/Body/Products/Cell1/Buy";

    [Fact]
    public void Out_of_energy_the_slot_offers_the_purchase_which_the_server_credits_once() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        // Counting starts before the purchase, so a second reward window for the same payment
        // would be noticed.
        var rewards = game.CountRewardWindows();
        OutOfEnergyToTheStoreSheet(game);
        // The store's sheet covers the game's loading indicator while the game waits on it; the indicator is back once it is answered.
        Assert.Equal((false, false), (Nodes.IsShown("GameCanvas/Loading"), GameInputUtils.IsInputEnabled()));
        game.TapWhenReady(ShopPlay.PayButton);
        // Checked straight after the tap, while the game still waits for the server's answer.
        Assert.True(Nodes.IsShown("GameCanvas/Loading"));
        game.UntilOpen(WinID.CommonAwardView);
        // The helper set the energy to 0, so the whole 100 comes from the pack.
        Assert.Equal(100, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        Assert.False(UIManager.Instance.IsWinOpened(WinID.QuickPayView));

        // Gives a repeated credit time to appear before the windows are counted.
        game.Wait(4);
        game.UntilIdle();
        Assert.Equal(1, rewards());
        // The order must be both credited and seen by the client, and its amount, after the colon,
        // must be the energy counted above.
        Assert.Matches(@"p_energy_s credited GPA\.\S+ seen 100011:100", game.Server("orders"));
    });

    [Fact]
    public void Short_of_coins_at_a_repair_only_the_purchase_is_offered_and_a_bought_pack_is_credited_once() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        game.Tap("Buttons/Garden");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden, within: 3);
        game.UntilIdle();
        var rewards = game.CountRewardWindows();

        // Closed without buying: the chain ends there, with neither the invitation nor the ad, and the repair window comes back.
        ShortOfCoinsAtTheMailbox(game);
        game.TapWhenReady("QuickPayView/Close");
        game.UntilClosed(WinID.QuickPayView);
        game.Wait(2);
        Assert.False(UIManager.Instance.IsWinOpened(WinID.UIInviteFrdView) || UIManager.Instance.IsWinOpened(WinID.UIWatchAdView));
        Assert.True(Nodes.IsShown("GardenRepairOprView"));
        Shot(game, "coins-2-after-close");
        // Puts the repair window away, so that the second round can start from the mailbox's pin
        // again.
        game.TapWhenReady("GardenRepairOprView/Cancel");
        game.UntilIdle();

        ShortOfCoinsAtTheMailbox(game);
        game.TapWhenReady(FirstBuy);
        game.UntilSheet();
        game.Wait(1);
        Shot(game, "coins-3-sheet");
        game.TapWhenReady(ShopPlay.PayButton);
        game.UntilOpen(WinID.CommonAwardView);
        game.Wait(1.5f);
        Shot(game, "coins-4-reward");
        // The helper left no coins, so the balance is exactly what the pack paid. It is kept to
        // compare with the balance back at the repair and with the server's order.
        var credited = Coins;
        Assert.True(credited > 0);

        game.UntilClosed(WinID.CommonAwardView);
        game.Until(() => Nodes.IsShown("GardenRepairOprView"));
        game.Wait(3);
        Shot(game, "coins-5-back-at-the-repair");
        // An unchanged balance after the return shows that the pack wasn't credited twice and that
        // the repair didn't spend it unasked.
        Assert.Equal((1, credited), (rewards(), Coins));
        Assert.False(UIManager.Instance.IsWinOpened(WinID.UIInviteFrdView) || UIManager.Instance.IsWinOpened(WinID.UIWatchAdView));
        Assert.Matches(@"p_coin_s credited GPA\.\S+ seen 100001:" + credited, game.Server("orders"));
    });

    [Fact]
    public void Out_of_pet_food_the_pets_page_offers_pet_food_alone() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        // The feed button needs a pet on the page, so one is seated before the page is unlocked
        // and opened.
        PetsMgr.Instance.CreatePetData(PetIds.Roriri, 0, isOnSeat: true, lv: 1);
        SlotShortcuts.SetItem(ItemMgr.PET_FOOD_ID, 0);
        EventCenter.Invoke(EventNames.GuideUnlockNavigation, new GuideUnlockNavigationParam(NavigationPageID.Pet));
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Pet, withAnim: false);
        game.Wait(1);
        // Pages to the left until the feed button is in view; if it already is, nothing is tapped.
        while (!Nodes.IsShown("PetsView/Panel/Feed"))
        {
            game.Tap("PetsView/Left");
            game.Wait(1);
        }

        game.Tap("PetsView/Panel/Feed");
        game.UntilOpen(WinID.QuickPayPetFoodView);
        Assert.Equal(Language.GetText("Purchase.QuickPay.tip100024"), Nodes.TextOf("QuickPayPetFoodView/Body/Tip"));
        game.TapWhenReady("QuickPayPetFoodView/Close");
        game.UntilClosed(WinID.QuickPayPetFoodView);
        game.Wait(2);
        // Pet food has no follow-up offers, unlike energy, where closing the quick-pay window
        // leads on to the invitation and the ad.
        Assert.False(UIManager.Instance.IsWinOpened(WinID.UIInviteFrdView) || UIManager.Instance.IsWinOpened(WinID.UIWatchAdView));
    });

    [Fact]
    public void A_cancelled_payment_offers_customer_service_and_the_chain_goes_on_to_the_ad() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        OutOfEnergyToTheStoreSheet(game);
        game.TapWhenReady(ShopPlay.CancelButton);
        game.UntilOpen(WinID.CustomerServiceConfirmView);
        // The quick-pay window is only out of sight: it comes back below, once customer service is
        // closed, without being opened again.
        Assert.False(Nodes.IsShown("QuickPayView"));
        Assert.False(GameState.IsInputBlocked);
        // A cancelled payment shows no tip, whereas an order that fails shows the Purchase.fail
        // text.
        Assert.False(Nodes.IsShown("TopTip/Panel"));

        game.TapWhenReady("CustomerServiceConfirmView/Close");
        game.UntilClosed(WinID.CustomerServiceConfirmView);
        game.Until(() => Nodes.IsShown("QuickPayView"));
        game.TapWhenReady("QuickPayView/Close");
        // Closing one offer brings the next: quick-pay, then the invitation, then the ad.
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
            // Only the answer is lost: the server still credits the payment, but the client
            // doesn't hear of it and the store keeps the payment.
            game.Server("drop 10102");
            game.TapWhenReady(FirstBuy);
            game.UntilSheet();
            game.TapWhenReady(ShopPlay.PayButton);
            game.Wait(1);
            Journey.Kill(game);
        });

        // Edited between the sessions, so that the next start reads the changed product from the
        // file and offers that receipt to the server.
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
        // This loses the answer to the order itself, a step before the store's sheet, so the
        // purchase hangs in progress.
        game.Server("drop 10100");
        game.TapWhenReady(FirstBuy);
        // Makes sure that there is an order to interrupt; without it the check after the reload
        // would prove nothing.
        Assert.True(PurchaseMgr.Instance.IsPurchasing);

        GameManager.Instance.ReloadGame();
        // Waits for the login window to come and go, so that the checks after it can't be met by
        // the state from before the reload.
        game.UntilOpen(WinID.LoginView);
        game.UntilClosed(WinID.LoginView);
        game.UntilOnline();
        game.UntilIdle();
        Assert.False(PurchaseMgr.Instance.IsPurchasing);
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.TapWhenReady(FirstBuy);
        // Reaching the sheet shows that the second order got its answer and that nothing of the
        // first one blocks it.
        game.UntilSheet();
    });

    [Fact]
    public void An_order_without_an_answer_fails_after_ten_seconds_and_frees_the_input() => Journey.Run(game =>
    {
        game.BeginReadyToBuy();
        game.Open(WinID.QuickPayView, new QuickPayView.QuickPayParam { itemID = ItemMgr.ENERGY_ID });
        game.Server("drop 10100");
        game.TapWhenReady(FirstBuy);
        // The checks at 9 and 10.5 seconds enclose the ten-second limit: input is still blocked at
        // the first and free at the second.
        game.Wait(9);
        Assert.True(GameState.IsInputBlocked);
        game.Wait(1.5f);
        Assert.False(GameState.IsInputBlocked);
        Assert.Equal(Language.GetText("Purchase.fail"), Nodes.TextOf("TopTip/Panel/Mask/Message"));
        Assert.True(UIManager.Instance.IsWinOpened(WinID.CustomerServiceConfirmView));
    });

    /// <summary>
    /// Read anew at each use, so a balance to be compared later has to be copied first.
    /// </summary>
    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    /// <summary>Opens the mailbox's repair window with no coins and taps a step's price, up to the quick-pay window.</summary>
    static void ShortOfCoinsAtTheMailbox(Driver game)
    {
        // Taking away the current balance leaves exactly zero, whatever earlier rounds have paid.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, -Coins);
        UIMainMgr.Instance.ShowTaskItemz(false);
        // The pin is tapped on the screen, so the garden is first moved to the mailbox.
        GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(DataMgr.instance.GetRepairData("beach_mailbox")!));
        game.TapWhenReady("levelItem_beach_mailbox/Pin");
        game.UntilOpen(WinID.GardenRepairOprView);
        game.Wait(1);
        game.Tap("beach_mailbox_a/Gold");
        game.UntilOpen(WinID.QuickPayView);
        game.Wait(1);
        // The repair window steps aside for the quick-pay window; callers check that it returns
        // afterwards.
        Assert.False(Nodes.IsShown("GardenRepairOprView"));
        Shot(game, "coins-1-quick-pay");
    }

    static void Shot(Driver game, string name)
    {
        // Takes a picture only if the variable names a folder; when it is unset or empty, the call
        // does nothing and the test runs on.
        if (Environment.GetEnvironmentVariable("TARNWELL_SHOTS") is { Length: > 0 } folder)
            game.Shot(Path.Combine(folder, name + ".png"), 0.5f);
    }

    /// <summary>Spins with no energy left and buys the quick-pay window's first product, up to the store's sheet.</summary>
    static void OutOfEnergyToTheStoreSheet(Driver game)
    {
        // The energy goes first, because the spin opens the quick-pay window only when there is
        // none left to spend.
        SlotShortcuts.SetItem(ItemMgr.ENERGY_ID, 0);
        game.UntilIdle();
        game.Tap(SlotShortcuts.SpinButton);
        game.UntilOpen(WinID.QuickPayView);
        game.TapWhenReady(FirstBuy);
        game.UntilSheet();
    }
}
