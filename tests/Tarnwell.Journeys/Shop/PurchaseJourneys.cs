using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Shop;

public sealed class PurchaseJourneys
{
    [Fact]
    public void Out_of_energy_the_slot_offers_the_purchase_which_the_server_credits_once() => Journey.Run(game =>
    {
        game.BeginAt("30061");
        game.BeginAtSlot();
        game.UntilOnline();
        game.Until(() => PurchaseMgr.Instance.IsInitialized);
        SlotShortcuts.SetItem(ItemMgr.ENERGY_ID, 0);
        game.UntilIdle();

        game.Tap(SlotShortcuts.SpinButton);
        game.UntilOpen(WinID.QuickPayView);
        game.Shot("/tmp/shop-qp.png");
        game.TapWhenReady("QuickPayView/Body/Products/Cell1/Buy");
        game.Until(() => Nodes.IsShown("PaymentSheet/Sheet/Pay"));
        game.Shot("/tmp/shop-sheet.png");
        game.TapWhenReady("PaymentSheet/Sheet/Pay");
        game.UntilOpen(WinID.CommonAwardView);
        game.Shot("/tmp/shop-award.png");
        Assert.Equal(100, ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        var orders = game.Server("orders");
        Assert.Contains("credited", orders);
    });
}
