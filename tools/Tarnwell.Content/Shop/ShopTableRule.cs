/*
 * Loads the shop's tables one after another and tests their rows, both alone and against the other
 * tables. The products come first, because their rows grouped by id serve as the list of known
 * products for the display, quick-pay, banner and package tables; drop ids and store ids are
 * likewise gathered before the products are held against them. CheckRanges compares the level
 * ranges of one product, while CheckAdjacent and ShownItem serve the display table. Faults are
 * reported on the row concerned, except for a missing default theme, which belongs to no row.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Game.Data;
using Tarnwell.Game.Shop.Catalogue;
using Tarnwell.Game.Shop.Packages;

namespace Tarnwell.Content.Shop;

/// <summary>
/// The shop's tables hold together: every product that a list names exists at the levels where it is offered, every paid product has a
/// store id and a price, drops resolve and pay fixed amounts, and every package's stages and themes are there.
/// </summary>
sealed class ShopTableRule : ContentRule
{
    const int HighestLevel = 99;
    const int StorePayType = (int)SHOP_PAY_TYPE.SHOP_PAY_TYPE_ANDROID;

    public override void Check(ContentSet content)
    {
        var products = content.Table<ShopProductConfig>(ConfigKeys.ShopProductConfig);
        // One product may have several rows, each for its own range of levels, so the product id
        // isn't required to be unique here.
        var ranges = products.GroupBy(row => row.productId).ToDictionary(group => group.Key, group => group.ToList());
        foreach (var (id, rows) in ranges)
            CheckRanges(products, rows, id);

        var drops = content.Table<DropConfig>(ConfigKeys.ShopDropConfig);
        var dropIds = drops.RequireUnique(row => row.dropId);
        // An empty awards list passes this test, since All holds for no entries.
        drops.Require(row => row.dropType == 1 && row.awards.All(award => award.count > 0), "a shop drop pays every entry, in fixed amounts");
        products.RequireKnown<string>(row => [row.shopDropId], dropIds.Contains, "shop drop");

        var skus = content.Table<ShopSkuConfig>(ConfigKeys.ShopSkuConfig);
        var skuRows = skus.RequireUnique(row => row.productId);
        // Keeps the products that have a non-empty id for the one pay type in StorePayType; a row
        // with ids for other pay types only doesn't count.
        var storeIds = skus.Where(row => row.skuList.Exists(sku => sku.payType == StorePayType && sku.skuID != "")).Select(row => row.productId).ToHashSet();
        // An empty skuProductID marks a product that isn't sold through the store, so this test
        // and the next two let it pass.
        products.Require(row => row.skuProductID == "" || storeIds.Contains(row.skuProductID),
            "a paid product has a store id for the phone's store in ShopSku");
        products.Require(row => row.skuProductID == "" || row.price > 0, "a paid product has a price");
        products.RequireKnown<string>(row => row.skuProductID == "" ? [] : [row.skuProductID], skuRows.Contains, "store product");

        var display = content.Table<ShopDisplayConfig>(ConfigKeys.ShopDisplayConfig);
        display.RequireKnown<string>(row => [row.productId], ranges.ContainsKey, "product");
        display.Require(row => content.Has<Engine.Rendering.Sprite>($"Atlas/ShopIcon/{row.icon}"), "its icon is a picture of Atlas/ShopIcon");
        display.Require(row => row.shopDisplayType is >= 1 and <= 3, "display types are 1 energy, 2 pet food and 3 coins");
        // This looks at the order of the rows in the table, not at their values alone.
        CheckAdjacent(display);
        foreach (var row in display)
        {
            var shown = ShownItem(row.shopDisplayType);
            // A product id that isn't known gives an empty list here, as RequireKnown has already
            // reported it above.
            foreach (var product in ranges.GetValueOrDefault(row.productId) ?? [])
            {
                // Only the first award is compared. A drop that doesn't exist, or has no awards,
                // gives null, which differs from the shown item and so is reported too.
                if (drops.FirstOrDefault(drop => drop.dropId == product.shopDropId)?.awards.FirstOrDefault()?.awardId != shown)
                    display.Report(row, $"the drop of {product.productId} gives {shown} first, which its cell shows");
            }
        }

        products.Require(row => row.productTag <= 2, "a badge number is at most the number of badges, 2");

        var quickPay = content.Table<QuickPayConfig>(ConfigKeys.QuickPayConfig);
        quickPay.RequireKnown<string>(row => [row.shopProducts], ranges.ContainsKey, "product");
        // Two rows of one type fill the two cells; from the third on, the group gets one report,
        // on its last row.
        foreach (var group in quickPay.GroupBy(row => row.quickPayType).Where(group => group.Count() > 2))
            quickPay.Report(group.Last(), "the quick-pay window has two cells for an item");

        var banners = content.Table<ShopBannerConfig>(ConfigKeys.ShopBannerConfig);
        banners.RequireUnique(row => row.bannerId);
        banners.RequireKnown<string>(row => [row.productId], ranges.ContainsKey, "product");
        banners.Require(row => row.purchaseLimit >= 1, "a banner can be bought at least once");
        banners.Require(row => row.startTimestamp < row.endTimestamp, "a banner starts before it ends");
        banners.Require(row => row.bannerImgPath != "", "a banner names its picture");

        var packages = content.Table<GiftPackageConfig>(ConfigKeys.GiftPackageConfig);
        packages.RequireKnown<string>(row => row.items.Select(item => item.productID), ranges.ContainsKey, "product");
        packages.Require(row => row.items.All(item => item.maxPurchaseTimes >= 1), "every stage can be bought at least once");
        packages.Require(row => row.giftPackageType != (int)GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY || row.items.Count == 1,
            "a daily package has one stage");
        packages.Require(row => row.giftPackageType != (int)GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES || row.items.Count == 3,
            "a three-stage package has three stages");
        // A free stage passes at once. Any other stage needs at least one row of its product with
        // a store product; an unknown product gives null, which isn't true, so the stage fails.
        packages.Require(row => row.items.All(item => item.purchaseType == (int)GIFT_PACKAGE_PURCHASE_TYPE.GIFT_PACKAGE_PURCHASE_TYPE_FREE
            || ranges.GetValueOrDefault(item.productID)?.Exists(product => product.skuProductID != "") == true), "a stage bought in the store sells a paid product");
        foreach (var type in (GIFT_PACKAGE_TYPE[])[GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_THREE_STAGES,
                     GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES])
        {
            // The empty theme name asks for the default look, which must exist for the three types
            // even when no package row uses it.
            foreach (var path in (string[])[GiftPackageThemes.GetViewThemeAssetPath(type, ""), GiftPackageThemes.GetEntranceThemeAssetPath(type, "")])
            {
                if (!content.Has<Engine.Templates.Template>(path))
                    content.Report(default, $"the default theme of {type} has no {path}");
            }
        }

        foreach (var row in packages)
        {
            var type = (GIFT_PACKAGE_TYPE)row.giftPackageType;
            // The two looks share one report, so a theme that lacks both is still reported once.
            if (!content.Has<Engine.Templates.Template>(GiftPackageThemes.GetViewThemeAssetPath(type, row.theme))
                || !content.Has<Engine.Templates.Template>(GiftPackageThemes.GetEntranceThemeAssetPath(type, row.theme)))
                packages.Report(row, $"the theme {row.theme} has both its window's and its entrance's look");
        }
    }

    /// <summary>
    /// Sorts a product's rows by first level and compares each with the one before. Ranges 1 to 10
    /// and 10 to 20 overlap, 1 to 10 and 12 to 20 leave out level 11, and 1 to 10 followed by 11 to
    /// 99 passes.
    /// </summary>
    static void CheckRanges(Table<ShopProductConfig> table, List<ShopProductConfig> rows, string id)
    {
        var ranges = rows.Select(row => (Row: row, Range: ShopProductInfo.ParseRange(row.levelRange))).OrderBy(entry => entry.Range.Min).ToList();
        foreach (var (row, (min, max)) in ranges.Where(entry => entry.Range.Min > entry.Range.Max))
            table.Report(row, $"the level range of {id} ends before it starts");
        for (var i = 1; i < ranges.Count; i++)
        {
            if (ranges[i].Range.Min <= ranges[i - 1].Range.Max)
                table.Report(ranges[i].Row, $"the level ranges of {id} overlap");
            else if (ranges[i].Range.Min != ranges[i - 1].Range.Max + 1)
                table.Report(ranges[i].Row, $"the level ranges of {id} leave levels out");
        }

        // Only a product offered from level 1 must reach the highest level. Ranges that run from 1
        // to 50 are reported, while a product that starts at level 20 may end at 50.
        if (ranges.Count > 0 && ranges[^1].Range.Max < HighestLevel && ranges[0].Range.Min <= 1)
            table.Report(ranges[^1].Row, $"the level ranges of {id} stop before level {HighestLevel}");
    }

    /// <summary>
    /// Follows the runs of equal display types in table order. With the types 1, 1, 2, 1 the run of
    /// 1 is closed when the 2 comes, so the last row is reported.
    /// </summary>
    static void CheckAdjacent(Table<ShopDisplayConfig> display)
    {
        HashSet<uint> closed = [];
        uint? current = null;
        foreach (var row in display)
        {
            // A row that continues the current run is skipped, so a run that returns is reported
            // at its first row only.
            if (row.shopDisplayType == current)
                continue;
            if (current is { } finished)
                closed.Add(finished);
            if (closed.Contains(row.shopDisplayType))
                display.Report(row, "the rows of one display type stand together");
            current = row.shopDisplayType;
        }
    }

    /// <summary>
    /// Types other than 1 and 2 give the coins; a type outside 1 to 3 is reported by Check itself.
    /// </summary>
    static string ShownItem(uint displayType) => displayType switch
    {
        1 => ItemMgr.ENERGY_ID,
        2 => ItemMgr.PET_FOOD_ID,
        _ => ItemMgr.GOLD_COIN_ID,
    };
}
