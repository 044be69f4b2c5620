/*
 * Init shows the cell and fills it from a product, and a click on the button starts the purchase
 * of that product. Derived cells change the rewards through SetReward and the click through
 * OnBtnBuyClick. The callbacks and the report info are read at the moment of the click, so the
 * owner has to set them before it. The sale labels are optional, and a cell built without one
 * skips it.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using AnalyticDef;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Shop.Catalogue;

namespace Tarnwell.Game.Shop.Views;

/// <summary>A product with its rewards, its sale labels and its buy button: a cell of the shop and of the quick-pay window.</summary>
public class ShopProductBase : Component
{
    [TextKey] const string ExtraBonus1Key = "Purchase.ShopView.extraBonus1";
    [TextKey] const string ExtraBonus2Key = "Purchase.ShopView.extraBonus2";

    [Serialized] protected UIAwardItem[] _awards = [];
    [Serialized] protected Button _btnBuy = null!;
    [Serialized] protected Text _txtPrice = null!;
    /// <summary>
    /// The labels from here on may be left unassigned in a cell's layout; the setters below test
    /// each one for null.
    /// </summary>
    [Serialized] protected SceneObject? _goSale1;
    [Serialized] protected SceneObject? _goSale2;
    [Serialized] protected Text? _txtSale1;
    [Serialized] protected Text? _txtSale2;
    [Serialized] protected Text? _txtSale2Ori;

    protected SCENE_TYPE _scene;
    protected REASON_TYPE _reason;

    public Action<bool>? onPurchasedCallback { get; set; }

    public Action? onPurchaseAnimFinishCallback { get; set; }

    /// <summary>Runs before a purchase starts.</summary>
    public Action? onClick { get; set; }

    public ShopProductInfo? Info { get; protected set; }

    public virtual void Init(ShopProductInfo info)
    {
        // Undoes an earlier Hide, since a cell is filled again when its group or carousel
        // refreshes.
        Owner.SetActive(true);
        // Must be set before the three setters below, which read Info without a null check.
        Info = info;
        _txtPrice.Value = info.localizedPrice;
        SetReward();
        SetSale1();
        SetSale2();
    }

    public void SetReportInfo(SCENE_TYPE scene, REASON_TYPE reason) => (_scene, _reason) = (scene, reason);

    public void Hide() => Owner.SetActive(false);

    public virtual void OnBtnBuyClick()
    {
        // A cell that was never filled has nothing to sell, so the click is ignored.
        if (Info is null)
            return;

        onClick?.Invoke();
        // Takes the callbacks as they are now; replacing one later does not affect a purchase
        // already begun.
        PurchaseMgr.Instance.MakePurchase(new PurchaseMgr.Param(Info.productId, _scene, _reason)
        {
            purchaseCallback = onPurchasedCallback,
            animCallback = onPurchaseAnimFinishCallback,
        });
    }

    /// <summary>
    /// OnBtnBuyClick is virtual, so the button runs the derived cell's version. A derived class
    /// that overrides OnCreated must call this one, or its button does nothing.
    /// </summary>
    protected override void OnCreated() => _btnBuy.Clicked += OnBtnBuyClick;

    protected virtual void SetReward()
    {
        var drops = DropMgr.Instance.GetAllPossibleDrop(Info!.shopDropId);
        for (var i = 0; i < _awards.Length; i++)
        {
            // Slots and rewards are paired by position: with 4 slots and 2 rewards the last two
            // slots are hidden, and with 6 rewards the last two are not shown.
            if (i < drops.Count)
            {
                _awards[i].Owner.SetActive(true);
                _awards[i].SetAward(drops[i]);
            }
            else
                _awards[i].Hide();
        }
    }

    void SetSale1()
    {
        if (_goSale1 is null)
            return;

        _goSale1.SetActive(Info!.extraBonus1 != "");
        if (_txtSale1 is not null && Info.extraBonus1 != "")
            _txtSale1.Value = StringUtils.Format(Language.GetText(ExtraBonus1Key), Info.extraBonus1);
    }

    void SetSale2()
    {
        if (_goSale2 is null)
            return;

        _goSale2.SetActive(Info!.extraBonus2 != "");
        if (Info.extraBonus2 == "")
            return;
        // The label with the bonus and the one with its amount are independent, and a layout may
        // have either, both or neither.
        if (_txtSale2 is not null)
            _txtSale2.Value = StringUtils.Format(Language.GetText(ExtraBonus2Key), Info.extraBonus2);
        if (_txtSale2Ori is not null)
            _txtSale2Ori.Value = StringUtils.FormatBigNumber(Info.extraBonus2Num);
    }
}
