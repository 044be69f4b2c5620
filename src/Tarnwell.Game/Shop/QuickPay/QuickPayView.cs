/*
 * Fills a window with the quick-pay products of one item and reports its showing and clicks.
 * OnOpen takes the offer from its QuickPayParam, gets the products from ProductMgr and binds them
 * to the fixed cells, which run the purchases. A successful purchase closes the window in
 * OnPurchased, but the next queued step waits for the reward animation; the close button moves on
 * at once.
 */
using Tarnwell.Game.UI;
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Shop.Views;

namespace Tarnwell.Game.Shop;

/// <summary>Sells the item that the player is short of: energy and coins in one layout, pet food in another.</summary>
public sealed class QuickPayView : QuickPayableView
{
    const string TipKey = "Purchase.QuickPay.tip";

    const string TitleKey = "Purchase.QuickPay.title";

    /// <summary>
    /// The texts that exist. OnOpen checks a built key against these lists and leaves the text
    /// empty for another item.
    /// </summary>
    [TextKey] static readonly string[] Tips = [TipKey + ItemMgr.GOLD_COIN_ID, TipKey + ItemMgr.ENERGY_ID, TipKey + ItemMgr.PET_FOOD_ID];
    [TextKey] static readonly string[] Titles = [TitleKey + ItemMgr.GOLD_COIN_ID, TitleKey + ItemMgr.ENERGY_ID, TitleKey + ItemMgr.PET_FOOD_ID];

    [Serialized] Button _btnClose = null!;
    [Serialized] Text _txtTitle = null!;
    [Serialized] Text _txtTip = null!;
    [Serialized] ShopProductBase[] _products = [];

    QuickPayParam Offer => (QuickPayParam)param!;

    protected override void OnAwake() => _btnClose.Clicked += OnBtnCloseClick;

    protected override void OnOpen(object? openParams)
    {
        // Other or missing parameters become an empty offer, so Offer's cast holds and the rest of
        // the method finds no products.
        base.OnOpen(openParams is QuickPayParam ? openParams : new QuickPayParam());
        param!.handled = false;
        if (!QuickPayMgr.Instance.IsUsable)
        {
            CloseWithoutParam();
            // The window won't be shown, so the queue has to be moved on here.
            param.ProcessNext();
            return;
        }

        _txtTitle.Value = Titles.Contains(TitleKey + Offer.itemID) ? Language.GetText(TitleKey + Offer.itemID) : "";
        _txtTip.Value = Tips.Contains(TipKey + Offer.itemID) ? Language.GetText(TipKey + Offer.itemID) : "";
        var products = ProductMgr.Instance.GetProducts4QuickPay(Offer.itemID);
        var productType = ProductType(Offer.itemID);
        for (var i = 0; i < _products.Length; i++)
        {
            var cell = _products[i];
            // Cells and products are paired by position: with 2 products and 3 cells the third is
            // hidden, and products beyond the last cell aren't shown.
            if (i >= products.Count)
            {
                cell.Hide();
                continue;
            }

            // A for loop's variable is shared by the closures made in it; without this copy, a
            // click would report the value of i after the loop.
            var gear = i;
            cell.Init(products[i]);
            cell.SetReportInfo(Offer.scene, Offer.reason);
            cell.onClick = () =>
            {
                if (productType is { } type)
                    BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_202, type, gear, TRIGGER_TIME_TYPE.e_1);
            };
            cell.onPurchasedCallback = OnPurchased;
            // Runs after the reward animation, so the next step doesn't start over it.
            cell.onPurchaseAnimFinishCallback = param.ProcessNext;
        }

        if (productType is { } shown)
            BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_24, shown, 0, TriggerOf(Offer.itemID));
    }

    void OnPurchased(bool succ)
    {
        param!.handled = succ;
        // A failed purchase leaves the window open for another try.
        if (succ)
            CloseWithoutParam();
    }

    void OnBtnCloseClick()
    {
        CloseWithoutParam();
        param?.ProcessNext();
    }

    static PRODUCT_TYPE? ProductType(string itemId) => itemId switch
    {
        ItemMgr.GOLD_COIN_ID => PRODUCT_TYPE.e_1,
        ItemMgr.ENERGY_ID => PRODUCT_TYPE.e_2,
        ItemMgr.PET_FOOD_ID => PRODUCT_TYPE.e_3,
        _ => null,
    };

    static TRIGGER_TIME_TYPE TriggerOf(string itemId) => itemId switch
    {
        ItemMgr.GOLD_COIN_ID => TRIGGER_TIME_TYPE.e_4,
        ItemMgr.ENERGY_ID => TRIGGER_TIME_TYPE.e_5,
        _ => TRIGGER_TIME_TYPE.e_6,
    };

    public sealed class QuickPayParam : Param
    {
        public string itemID { get; init; } = "";

        public SCENE_TYPE scene { get; init; }

        public REASON_TYPE reason { get; init; }
    }
}
