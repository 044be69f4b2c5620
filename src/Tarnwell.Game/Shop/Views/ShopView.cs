/*
 * OnAwake starts one routine that waits for the store and then builds the banners and groups, so
 * products are laid out once for each window instance. OnOpen sets the balances directly and plays
 * the opening animation, and while the window is enabled, change events move the balances to their
 * new values. Closing takes two steps: the button only plays the hiding animation, and OnHidden
 * then closes the window.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.UI;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Widgets;

namespace Tarnwell.Game.Shop.Views;

/// <summary>The shop: banner offers above the groups of energy, pet food and coins, with the player's coins and energy at the top.</summary>
public sealed class ShopView : UIWin
{
    const string ShowState = "show";
    const string HideState = "hide";

    [Serialized] Button _btnClose = null!;
    [Serialized] UserAssetNode _assetGoldCoin = null!;
    [Serialized] UserAssetNode _assetEnergy = null!;
    [Serialized] ShopBanners _banners = null!;
    [Serialized] Transform _transContainer = null!;
    [Serialized] Template _prefGroup = null!;
    [Serialized] Animator _anim = null!;
    [Serialized] SceneObject _loadingGo = null!;

    /// <summary>Closes the window when its hiding is done.</summary>
    public void OnHidden() => CloseWithoutParam();

    protected override void OnAwake()
    {
        _btnClose.Clicked += () => _anim.Play(HideState);
        StartRoutine(SetProducts());
    }

    protected override void OnOpen(object? openParams)
    {
        _assetGoldCoin.SetValue(ItemMgr.Instance.GetGoldCoinCount());
        _assetEnergy.SetValue(ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
        _anim.Play(ShowState);
    }

    /// <summary>
    /// Paired with OnWinDisable: each listener added here is removed there, so a disabled window no
    /// longer reacts to the events.
    /// </summary>
    protected override void OnWinEnable()
    {
        EventCenter.AddListener(EventNames.MoneyChanged, OnMoneyChanged);
        EventCenter.AddListener(EventNames.EnergyChanged, OnEnergyChanged);
    }

    protected override void OnWinDisable()
    {
        EventCenter.RemoveListener(EventNames.MoneyChanged, OnMoneyChanged);
        EventCenter.RemoveListener(EventNames.EnergyChanged, OnEnergyChanged);
    }

    IEnumerator SetProducts()
    {
        _loadingGo.SetActive(true);
        PurchaseMgr.Instance.PreparePurchase();
        // Looks once a frame; the loading sign stays up until the store is ready, and no product
        // is laid out before that.
        while (!PurchaseMgr.Instance.IsInitialized)
            yield return null;

        _loadingGo.SetActive(false);
        _banners.Refresh();
        // Refresh does not light a dot or move the strip, so the first page is chosen here;
        // without any offer there is no page to choose.
        if (_banners.Count > 0)
            _banners.SetIndex(0, withAnim: false);

        ShopGroup? group = null;
        foreach (var row in ProductMgr.Instance.ListShopViewProducts)
        {
            // A new group starts whenever the type differs from the row before, so rows of one
            // type must stand together: types 1, 1, 2 give two groups, but 1, 2, 1 give three. The
            // group's type is set by AddProduct, which runs for each new group before the next
            // comparison.
            if (group is null || group.ShopDisplayType != row.shopDisplayType)
            {
                // A group is checked only when its rows are all in; the last one is checked after
                // the loop. The pause spreads the building over several frames, one group in each.
                if (group is not null)
                {
                    group.CheckVisible();
                    yield return null;
                }

                group = _prefGroup.Instantiate<ShopGroup>(_transContainer.Owner);
            }

            group.AddProduct(row);
        }

        group?.CheckVisible();
    }

    void OnMoneyChanged(object? arg) => _assetGoldCoin.TweenTo(ItemMgr.Instance.GetGoldCoinCount());

    void OnEnergyChanged(object? arg) => _assetEnergy.TweenTo(ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID));
}
