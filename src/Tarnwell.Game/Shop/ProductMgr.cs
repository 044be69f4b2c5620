/*
 * Builds the shop's lookup tables from configuration and answers product, SKU, price and banner
 * queries from them. LoadConfig waits for the content-server checks, then runs the private loaders
 * in turn and calls back. A product id can have several rows for different levels; TryGetProduct
 * picks one at the player's current level, so the quick-pay and banner queries built on it follow
 * a level-up without a reload. Store prices are written onto the rows later through
 * SetProductPrice. Banners come separately, from a server push or SetShopViewBannerInfo. Init and
 * Reset add and remove the push listener, so they belong in pairs.
 */
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using System.Diagnostics.CodeAnalysis;
using pb;
using Tarnwell.Game.Shop.Catalogue;

namespace Tarnwell.Game.Shop;

/// <summary>
/// The catalogue of what can be bought: the product row at the player's level, its store SKU on this platform, what the quick-pay window
/// and the shop list, and which of the server's banners are on show.
/// </summary>
public sealed class ProductMgr : BaseSingleton<ProductMgr>
{
    public const string LOG_TAG = "ProductMgr";

    /// <summary>
    /// The length of this list is also the number of reports that LoadConfig waits for.
    /// </summary>
    static readonly string[] CdnTableKeys = [ConfigKeys.ShopDropConfig, ConfigKeys.ShopProductConfig, ConfigKeys.ShopSkuConfig, ConfigKeys.ShopBannerConfig];

    /// <summary>
    /// Maps the server's quick-pay types to item ids; LoadQuickPay skips a row whose type has no
    /// entry here.
    /// </summary>
    static readonly Dictionary<uint, string> QuickPayItems = new()
    {
        [(uint)SHOP_QUICK_PAY_TYPE.SHOP_QUICK_PAY_TYPE_SPIN] = ItemMgr.ENERGY_ID,
        [(uint)SHOP_QUICK_PAY_TYPE.SHOP_QUICK_PAY_TYPE_GOLD_COIN] = ItemMgr.GOLD_COIN_ID,
        [(uint)SHOP_QUICK_PAY_TYPE.SHOP_QUICK_PAY_TYPE_PET_FOOD] = ItemMgr.PET_FOOD_ID,
    };

    /// <summary>
    /// Product id to its rows in table order, which decides the winner when two rows cover the same
    /// level.
    /// </summary>
    readonly Dictionary<string, List<ShopProductInfo>> _dictAllProducts = [];
    /// <summary>
    /// Looked up by a row's map2SkuProductID, not by the product id that a purchase starts with.
    /// </summary>
    readonly Dictionary<string, ShopSkuItem> _dictSku = [];
    readonly Dictionary<string, List<string>> _dictQuickPayProducts = [];
    List<ShopBannerDisplayInfo> _listShopBannerInfo = [];

    /// <summary>The server's pay classification of the player.</summary>
    public int playerPayType { get; set; }

    public List<ShopDisplayConfig> ListShopViewProducts { get; set; } = [];

    /// <summary>The platform's store, as orders and pay information name it: the desktop sells through the phone's store.</summary>
    public static SHOP_PAY_TYPE PlatformPayType => SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID;

    public override void Init() => NetworkEventCenter.AddListener(CMD.CMD_LOBBY_SHOP_PLAYER_TYPE_CHANGE, OnBannerInfoChange);

    public override void Reset() => NetworkEventCenter.RemoveListener(CMD.CMD_LOBBY_SHOP_PLAYER_TYPE_CHANGE, OnBannerInfoChange);

    public void OnBannerInfoChange(byte[] bytes)
    {
        // A push that can't be read leaves the pay type and the banners as they were.
        if (ProtoHelper.Deserialize<LobbyShopPlayerTypeChangeNotify>(bytes) is not { } notify)
            return;

        playerPayType = notify.PlayerPayType;
        SetShopViewBannerInfo(notify.BannerDisplayList);
    }

    public void SetShopViewBannerInfo(List<ShopBannerDisplayInfo> list)
    {
        // The list is replaced before the event goes out, so a listener that asks for banners gets
        // the new ones.
        _listShopBannerInfo = list;
        EventCenter.Invoke(EventNames.ShopBannerChanged);
    }

    /// <summary>Checks the four content-server tables side by side, then builds the catalogue from whatever copies are present.</summary>
    public IEnumerator LoadConfig(Action? callback)
    {
        var reports = 0;
        var failed = false;
        foreach (var key in CdnTableKeys)
        {
            CoroutineProxy.Start(ConfigCenterMgr.Instance.LoadCdnConfig(key, table =>
            {
                // A null table counts as a report too, so a failed check is logged below but
                // doesn't hold up the wait.
                reports++;
                failed |= table is null;
            }));
        }

        while (reports < CdnTableKeys.Length)
            yield return null;

        if (failed)
            QHLogger.Error(LOG_TAG, "LoadCdnConfig fail.");

        // The build goes on after a failed check. The loaders below keep their earlier contents
        // when their table can't be read.
        DropMgr.Instance.RefreshDrop();
        LoadProducts();
        LoadShopDisplay();
        LoadQuickPay();
        LoadPlatformSku();
        // Runs last because the store registration that follows reads the SKUs filled just above.
        callback?.Invoke();
    }

    public IReadOnlyDictionary<string, ShopSkuItem> GetAllSku() => _dictSku;

    public bool TryGetProduct(string? pid, [NotNullWhen(true)] out ShopProductInfo? product)
    {
        var level = PlayerMgr.Instance.GetLevel();
        // The first row that covers the level wins. A null or unknown id, or a level outside the
        // id's rows, gives false and a null product.
        product = pid is not null && _dictAllProducts.TryGetValue(pid, out var rows) ? rows.Find(row => row.Covers(level)) : null;
        return product is not null;
    }

    public void SetProductPrice(IReadOnlyDictionary<string, string> dictPrice)
    {
        foreach (var product in _dictAllProducts.Values.SelectMany(rows => rows))
        {
            // Rows that share a store product get the same price, and a row whose store product
            // isn't in the dictionary keeps the price it had.
            if (dictPrice.TryGetValue(product.map2SkuProductID, out var price))
                product.localizedPrice = price;
        }
    }

    public string GetSku(ShopProductInfo info) => _dictSku.TryGetValue(info.map2SkuProductID, out var sku) ? sku.skuID : "";

    public List<ShopProductInfo> GetProducts4QuickPay(string itemID)
    {
        // Keeps the table's order; an item without quick-pay rows gives an empty list, and
        // products with no row at the player's level are left out.
        List<ShopProductInfo> products = [];
        foreach (var pid in _dictQuickPayProducts.GetValueOrDefault(itemID) ?? [])
        {
            if (TryGetProduct(pid, out var product))
                products.Add(product);
        }

        return products;
    }

    /// <summary>The banners whose time has come and not passed, with purchases left and a product at the player's level.</summary>
    public List<ShopBannerDisplayInfo> GetProducts4ShopViewBanner()
    {
        var now = Utils.GetServerTime(forceServer: true);
        // Both ends of the time window count as inside. A banner without Info counts as not bought
        // yet; with a limit of 1, a BuyCount of 1 hides it.
        return _listShopBannerInfo.FindAll(banner => banner.Cfg is { } cfg
            && (banner.Info?.BuyCount ?? 0) < cfg.purchaseLimit
            && cfg.startTimestamp <= now && now <= cfg.endTimestamp
            && TryGetProduct(cfg.productId, out _));
    }

    void LoadProducts()
    {
        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.ShopProductConfig) is not ShopProductConfigAry table)
            return;

        // Cleared after the table has been read, so a failed read keeps the old catalogue. The
        // rows are made anew, so store prices have to be set again after a rebuild.
        _dictAllProducts.Clear();
        foreach (var row in table.ary)
        {
            if (!_dictAllProducts.TryGetValue(row.productId, out var rows))
                _dictAllProducts[row.productId] = rows = [];
            rows.Add(new ShopProductInfo(row));
        }
    }

    void LoadShopDisplay()
    {
        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.ShopDisplayConfig) is ShopDisplayConfigAry table)
            ListShopViewProducts = [.. table.ary];
    }

    void LoadQuickPay()
    {
        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.QuickPayConfig) is not QuickPayConfigAry table)
            return;

        _dictQuickPayProducts.Clear();
        foreach (var row in table.ary)
        {
            if (!QuickPayItems.TryGetValue(row.quickPayType, out var itemId))
                continue;
            if (!_dictQuickPayProducts.TryGetValue(itemId, out var products))
                _dictQuickPayProducts[itemId] = products = [];
            products.Add(row.shopProducts);
        }
    }

    void LoadPlatformSku()
    {
        if (ConfigCenterMgr.Instance.LoadLocalTarnwellConfig(ConfigKeys.ShopSkuConfig) is not ShopSkuConfigAry table)
            return;

        _dictSku.Clear();
        foreach (var row in table.ary)
        {
            // Takes the first SKU for this platform's pay type. A product without one gets no
            // entry, and GetSku then answers with an empty string.
            if (row.skuList.Find(sku => sku.payType == (int)PlatformPayType) is { } sku)
                _dictSku[row.productId] = sku;
        }
    }
}
