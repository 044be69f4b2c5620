/*
 * Adds to the base cell a badge, a click report and a fixed end to a successful purchase: the shop
 * closes and the slot page opens. The owner has to set index, productType and iconName first,
 * because Init reaches SetReward, which already needs the icon's name.
 */
using AnalyticDef;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Shop.Catalogue;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Shop.Views;

/// <summary>A cell of a shop group: the shop's own picture of the product, its badge, and a purchase that takes the player to the slot.</summary>
public sealed class ShopProductNormal : ShopProductBase
{
    [Serialized] SceneObject[] _tag = [];

    public int index { get; set; }

    public PRODUCT_TYPE productType { get; set; }

    public string iconName { get; set; } = "";

    public override void Init(ShopProductInfo info)
    {
        base.Init(info);
        SetReportInfo(SCENE_TYPE.e_6, REASON_TYPE.e_1);
        for (var i = 0; i < _tag.Length; i++)
            _tag[i].SetActive(i == info.productTag - 1);
        // Set anew at each Init, so a callback given to the cell earlier is replaced.
        onPurchasedCallback = succ =>
        {
            if (!succ)
                return;
            UIManager.Instance.CloseWin(WinID.ShopView);
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot);
        };
    }

    public override void OnBtnBuyClick()
    {
        // Reported before the base looks at the product, so the click counts even if no purchase
        // follows.
        BIEvent.Event_t_user_track(USER_ACTION_TYPE.e_202, productType, index, TRIGGER_TIME_TYPE.e_1);
        base.OnBtnBuyClick();
    }

    /// <summary>
    /// Fills only the first slot and leaves the others as they are, unlike the base, which goes
    /// through all of them.
    /// </summary>
    protected override void SetReward()
    {
        var drops = DropMgr.Instance.GetAllPossibleDrop(Info!.shopDropId);
        if (drops.Count == 0 || _awards.Length == 0)
            return;

        var first = _awards[0];
        first.Owner.SetActive(true);
        first.SetAward(drops[0]);
        // Comes after SetAward so that the shop's picture is the one that stays; if no icon is
        // found, the slot keeps what SetAward gave it.
        if (first.Img is { } image && GameAssetsMgr.Instance.LoadShopItemIcon(iconName) is { } icon)
        {
            image.Sprite = icon;
            image.SetNativeSize();
        }
    }
}
