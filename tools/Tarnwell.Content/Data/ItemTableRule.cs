/*
 * Checks that the names, descriptions and icons of items exist, and that the starting inventory
 * refers to known items in positive amounts.
 */
using pb;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;

namespace Tarnwell.Content.Data;

/// <summary>Every item has its texts and icons, and a new player gets only items that exist.</summary>
sealed class ItemTableRule : ContentRule
{
    const string IconFolder = "UI/ItemIcons/";

    /// <summary>
    /// The icon name depends on the amount as well as the item, so each item is tried with the
    /// smallest amount, both thresholds and the largest amount. Distinct then drops names that
    /// repeat.
    /// </summary>
    static readonly long[] AmountsOfEveryIcon = [1, ItemMgr.BIG_ENERGY_NUM, ItemMgr.BIG_GOLD_NUM, long.MaxValue];

    public override void Check(ContentSet content)
    {
        var items = content.Table<ItemConfig>(ConfigKeys.ItemConfig);
        var ids = items.RequireUnique(item => item.itemId);
        items.RequireKnown<string>(item => [item.itemName, item.desc], content.Texts.Has, "text");
        items.RequireKnown(IconsOf, content.Has<Sprite>, "picture");

        var starting = content.Table<InitItemConfig>(ConfigKeys.InitItemConfig);
        starting.RequireKnown<string>(row => [row.itemId], ids.Contains, "item");
        starting.Require(row => row.count > 0, "the count must be above 0");
    }

    static IEnumerable<string> IconsOf(ItemConfig item) =>
        AmountsOfEveryIcon.Select(amount => IconFolder + ItemMgr.GetItemIconName(item.itemId, amount)).Distinct();
}
