/*
 * Checks the normal and the shop drops against one joint lookup, so a drop in either table may
 * give one from the other. Check builds the lookups of drops, items and boxes first and then puts
 * both tables through the same tests. AwardsOf supplies the ids for the reference tests and for
 * the recursive search in Contains, and CanBeRolled judges the entries by the type of the drop.
 */
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Awards;
using Tarnwell.Game.Rewards.Drops;

namespace Tarnwell.Content.Rewards;

/// <summary>Every drop can be rolled: it has something to pick, what it gives exists, and it doesn't contain itself.</summary>
sealed class DropTableRule : ContentRule
{
    static readonly string[] CardPrefixes = [ItemMgr.CARD_BOX, ItemMgr.CARD_POLICY, ItemMgr.CARD_APPOINTED];

    public override void Check(ContentSet content)
    {
        Table<DropConfig>[] tables = [content.Table<DropConfig>(ConfigKeys.DropConfig), content.Table<DropConfig>(ConfigKeys.ShopDropConfig)];
        var drops = new Dictionary<string, DropConfig>();
        // Assigning by key lets a repeated id through, so that RequireUnique can report it later
        // instead of this loop throwing. For an id in both tables the shop's drop stays, as it is
        // read last.
        foreach (var drop in tables.SelectMany(table => table))
            drops[drop.dropId] = drop;

        var items = content.Table<ItemConfig>(ConfigKeys.ItemConfig).Select(item => item.itemId).ToHashSet();
        var boxes = CheckBoxes(content);
        foreach (var table in tables)
        {
            table.RequireUnique(drop => drop.dropId);
            table.RequireKnown(drop => AwardsOf(drop).Where(DropMgr.IsDropId), drops.ContainsKey, "drop");
            table.RequireKnown(drop => AwardsOf(drop).Where(DropMgr.IsBoxId), boxes.Contains, "box");
            table.RequireKnown(drop => AwardsOf(drop).Where(IsItem), items.Contains, "item");
            // Each drop starts with a fresh set of seen ids, since what one search has visited
            // says nothing about the next.
            table.Require(drop => !Contains(drop, drop.dropId, drops, []), "this drop contains itself");
            table.Require(CanBeRolled, "a drop needs entries, and the type 1, or 2 with some weight, or 3 with rising first draws");
        }
    }

    /// <summary>
    /// Besides checking the boxes it returns their ids, which the award test needs.
    /// </summary>
    static HashSet<string> CheckBoxes(ContentSet content)
    {
        var boxes = content.Table<AwardBoxConfig>(ConfigKeys.AwardBoxConfig);
        boxes.RequireKnown<string>(box => [$"UI/ItemIcons/{box.boxIcon}"], content.Has<Sprite>, "picture");
        boxes.RequireKnown<string>(box => [box.skeletonName], name => content.Has<Rig>(GiftBox.RigPath(name)), "box rig");
        return boxes.RequireUnique(box => box.boxId);
    }

    static IEnumerable<string> AwardsOf(DropConfig drop) => drop.awards.Select(entry => entry.awardId);

    /// <summary>
    /// What is neither a drop nor a card by its prefix must be in the item table.
    /// </summary>
    static bool IsItem(string id) => !DropMgr.IsDropId(id) && !CardPrefixes.Any(prefix => id.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>
    /// Searches depth first for the wanted id. The seen set ends loops that don't pass through it:
    /// for A giving B, B giving C and C giving B, the search for A stops when B comes up again, and
    /// A passes. B and C are reported by their own searches. An unknown id counts as not containing
    /// anything, as RequireKnown reports it.
    /// </summary>
    static bool Contains(DropConfig drop, string wanted, Dictionary<string, DropConfig> drops, HashSet<string> seen) =>
        AwardsOf(drop).Where(DropMgr.IsDropId)
            .Any(id => id == wanted || (seen.Add(id) && drops.TryGetValue(id, out var inner) && Contains(inner, wanted, drops, seen)));

    /// <summary>
    /// The entries' param1 is a weight or a first draw, depending on the type. Weights of 0 and 3
    /// pass, but 0 and 0 leave nothing to pick. First draws must rise strictly, so 1, 3, 3 fails,
    /// while a single entry has no pair to compare and passes. A type outside the three fails.
    /// </summary>
    static bool CanBeRolled(DropConfig drop) => drop.awards.Count > 0 && (DropType)drop.dropType switch
    {
        DropType.All => true,
        DropType.Weighted => drop.awards.All(entry => entry.param1 >= 0) && drop.awards.Any(entry => entry.param1 > 0),
        DropType.Sequence => drop.awards.Zip(drop.awards.Skip(1)).All(pair => pair.First.param1 < pair.Second.param1),
        _ => false,
    };
}
