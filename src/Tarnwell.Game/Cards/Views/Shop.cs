/*
 * Fills a fixed list of slots and handles the purchase that a slot passes to Buy. Payment goes
 * through QuickPayMgr, whose callback orders the box once paid. Level-ups and successful box
 * purchases refill the slots while the window is enabled, and a guide event can point the player
 * to an affordable box.
 */
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Cards;
using Tarnwell.Game.Shop;
using Tarnwell.Game.Story.Tutorial;
using Tarnwell.Game.UI;

namespace CardCollection;

/// <summary>Sells card boxes for coins, the goods of the player's level in a fixed row of slots.</summary>
public sealed class Shop : UIWin
{
    public const string GUIDE = "CardCollectionShopClickBuy";

    [Serialized] Button _btnClose = null!;
    [Serialized] List<ShopItem> _items = [];

    /// <summary>
    /// The ignored argument lets this method serve directly as an event listener.
    /// </summary>
    public void SetGoods(object? _)
    {
        for (var i = 0; i < _items.Count; i++)
            _items[i].Init(i, this);
    }

    public void Buy(int index, pb.CardSeasonGoods goods)
    {
        // Sent before the payment check, so it records the attempt, not a completed purchase. The
        // product value moves up with the slot: slot 2 reports two above e_101.
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_405, BIEvent.GetPageId(), PRODUCT_TYPE.e_101 + index, 0, TRIGGER_TIME_TYPE.e_1, 0);
        QuickPayMgr.Instance.CheckNum(new QuickPayMgr.Param
        {
            itemID = ItemMgr.GOLD_COIN_ID,
            num = goods.price,
            scene = SCENE_TYPE.e_5,
            reason = REASON_TYPE.e_17,
            sourceWin = this,
            callback = paid =>
            {
                // Runs whether or not the payment went through; only the order depends on paid.
                UIPermanentMgr.Instance.HideAll();
                if (paid)
                    CardCollectionMgr.Instance.BuyBox(goods.id);
            },
        });
    }

    protected override void OnAwake() => _btnClose.Clicked += CloseWithoutParam;

    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.PlayerLevelUp, SetGoods);
        EventCenter.AddListener(CardCollectionMgr.BuyCardBoxSucc, SetGoods);
        EventCenter.AddListener(EventNames.WeakGuide, OnWeakBoot);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.PlayerLevelUp, SetGoods);
        EventCenter.RemoveListener(CardCollectionMgr.BuyCardBoxSucc, SetGoods);
        EventCenter.RemoveListener(EventNames.WeakGuide, OnWeakBoot);
    }

    protected override void OnOpen(object? openParams) => SetGoods(null);

    void OnWeakBoot(object? args)
    {
        // Guide events for other targets, or with a null argument, are ignored.
        if (args is not GUIDE)
            return;
        // Takes the first visible slot the player can pay for; with none, no guide opens.
        if (_items.Find(item => item.Owner.Active && item.IsMoneyEnough) is not { } affordable)
            return;
        var guide = new CommonGuideClick.Param(MaskType.None, affordable.RectBuy, "", 1);
        StartRoutine(UIManager.Instance.OpenWin(WinID.CommonGuideClick, openParams: guide));
    }
}
