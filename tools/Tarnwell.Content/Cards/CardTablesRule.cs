/*
 * Checks the card tables against each other and against the sprites and texts whose names are
 * built from their ids. Check runs from top to bottom and reports problems without stopping; the
 * id sets it collects early, such as groups, cardIds and boxIds, are what later references are
 * looked up in. Towards the end it works out the level at which the cards open, and measures the
 * shop and the awards against it. Covers and IsLevelRange both read an award's level through
 * ConfigLevel.
 */
using System.Globalization;
using pb;
using Tarnwell.Content.Tables;
using Tarnwell.Engine.Rendering;
using Tarnwell.Game.Data;
using Tarnwell.Game.Rewards;
using Tarnwell.Protocol;

namespace Tarnwell.Content.Cards;

/// <summary>
/// Seasons lead to groups, groups to cards, and cards to their pictures and names; boxes, the shop, the drop rules and the exchange fit
/// what the card windows and the server read from them.
/// </summary>
sealed class CardTablesRule : ContentRule
{
    const string BoxIconPrefix = "shuijingqiu";
    const int ShopSlots = 3;

    public override void Check(ContentSet content)
    {
        // RequireUnique checks the ids and also returns them, for the lookups of cards and seasons
        // below.
        var groups = content.Table<CardSeasonGroupsConfig>(ConfigKeys.CardSeasonGroups).RequireUnique(group => group.groupID);
        var cards = content.Table<CardSeasonCardsConfig>(ConfigKeys.CardSeasonCards);
        var cardIds = cards.RequireUnique(card => card.cardID);
        cards.Require(card => card.cardID > 0, "a card id is above 0");
        cards.RequireKnown<int>(card => [card.groupID], groups.Contains, "group");
        // Card 12 of group 3 needs the sprite Atlas/CardCollection/Cards3/12, so changing a card's
        // group also means moving its picture.
        cards.RequireKnown<string>(card => [$"Atlas/CardCollection/Cards{card.groupID}/{card.cardID}"], content.Has<Sprite>, "picture");
        cards.RequireKnown<string>(card => [$"CardCollection.cardName{card.cardID}"], content.Texts.Has, "text");
        cards.Require(card => card.star is >= 1 and <= 5, "a card has 1 to 5 stars");

        var groupRows = content.Table<CardSeasonGroupsConfig>(ConfigKeys.CardSeasonGroups);
        // The entrance comes from the group's id and the other three from its style, so groups of
        // one style share those pictures.
        groupRows.RequireKnown<string>(group => [$"Atlas/CardCollection/Cards{group.groupID}/entrance", $"Atlas/CardCollection/Styles/banner{group.style}",
            $"Atlas/CardCollection/Styles/entrance{group.style}", $"Atlas/CardCollection/StylesJoker/{group.style}left"], content.Has<Sprite>, "picture");
        groupRows.RequireKnown<string>(group => [$"CardCollection.groupName{group.groupID}"], content.Texts.Has, "text");
        groupRows.Require(group => group.award.TrueForAll(IsLevelRange), "an award's level is two levels joined by |");

        var seasons = content.Table<CardSeasonConfig>(ConfigKeys.CardSeason);
        seasons.RequireKnown<int>(season => season.groupID, groups.Contains, "group");
        seasons.Require(season => season.startTimestamp < season.endTimestamp, "a season ends after it starts");
        seasons.Require(season => season.award.TrueForAll(IsLevelRange), "an award's level is two levels joined by |");
        // Comparing neighbours is enough: if each season ends after it starts and before the next
        // one starts, the whole table is in order. The end must be strictly earlier, so an end of
        // 100 followed by a start of 100 is reported.
        for (var i = 1; i < seasons.Count; i++)
        {
            if (seasons[i - 1].endTimestamp >= seasons[i].startTimestamp)
                seasons.Report(seasons[i], "seasons come in order and don't overlap");
        }

        var boxes = content.Table<CardSeasonBoxConfig>(ConfigKeys.CardSeasonBox);
        var boxIds = boxes.RequireUnique(box => box.id);
        // A showSort of "1/2/3" has three places and fits a cardNum of 3.
        boxes.Require(box => box.showSort.Split('/').Length == box.cardNum, "showSort has a place for each card");
        // The length is tested first, so the bare prefix fails, and the rest must parse as a whole
        // number: shuijingqiu4 passes, shuijingqiux doesn't.
        boxes.Require(box => box.iconID.Length > BoxIconPrefix.Length && box.iconID.StartsWith(BoxIconPrefix, StringComparison.Ordinal)
            && int.TryParse(box.iconID.AsSpan(BoxIconPrefix.Length), CultureInfo.InvariantCulture, out _), "iconID is shuijingqiu and a number");
        boxes.RequireKnown<string>(box => [$"CardCollection.Shop.box{box.id}Title"], content.Texts.Has, "text");
        // Each drop rule must list every growType that some box uses. With boxes of types 1 and 2,
        // a rule that has only type 1 is reported.
        var growTypes = boxes.Select(box => box.growType).ToHashSet();
        content.Table<CardSeasonDropConfig>(ConfigKeys.CardSeasonDrop)
            .Require(rule => growTypes.All(type => rule.grow.Exists(grow => grow.growType == type)), "every box's growType has a threshold");

        var shop = content.Table<CardSeasonShopConfig>(ConfigKeys.CardSeasonShop);
        shop.RequireUnique(row => row.lv);
        shop.RequireKnown<int>(row => row.goods.Select(goods => goods.id), boxIds.Contains, "box");
        shop.Require(row => row.goods.Count <= ShopSlots && row.goods.TrueForAll(goods => goods.price > 0), "at most three goods, each with a price");

        // Either variant of the unlock table may open the cards; from the lower of their levels on, the shop sells and every award pays.
        var opening = ((string[])[ConfigKeys.NewFunUnlockConfig, ConfigKeys.NewFunUnlockConfig_B])
            .SelectMany(key => content.Table<NewFunUnlockConfig>(key))
            .Where(row => row.id == nameof(NewFunUnlockType.UnlockCardCollection))
            .Select(row => row.unlockLv)
            .DefaultIfEmpty(0)
            .Min();
        // Unlock levels of 12 and 15 in the two tables give an opening of 12, and the shop then
        // needs a row for exactly 12. DefaultIfEmpty gives 0 when neither table has the row, since
        // Min throws on an empty sequence; 0 switches off this check and the two on awards below.
        if (opening > 0 && shop.Count > 0 && !shop.Any(row => row.lv == opening))
            shop.Report(shop[0], $"the shop has a row for level {opening}, where the cards open");
        var reachesOpening = $"an award's levels reach down to {opening}, where the cards open";
        // A group without awards passes. Otherwise one award whose range matches the opening level
        // is enough, whatever the others hold.
        groupRows.Require(group => opening == 0 || group.award.Count == 0 || Covers(group.award, opening), reachesOpening);
        seasons.Require(season => opening == 0 || season.award.Count == 0 || Covers(season.award, opening), reachesOpening);

        var exchange = content.Table<CardSeasonExchangeConfig>(ConfigKeys.CardSeasonExchange);
        exchange.RequireUnique(row => row.dropID);
        exchange.Require(row => row.dailyExchangeLimit >= 1 && row.starNum >= 1, "a daily limit and a star price of at least 1");
        content.Table<CardSeasonPolicyConfig>(ConfigKeys.CardSeasonPolicy).RequireKnown<int>(row => [row.cardID], cardIds.Contains, "card");
    }

    /// <summary>
    /// TryParse fills the ConfigLevel it is called on, so each award gets a new one, and Match runs
    /// only after a successful parse. A level that doesn't parse covers nothing.
    /// </summary>
    static bool Covers(List<CardSeasonAward> awards, int level) => awards.Exists(award =>
    {
        var range = new ConfigLevel();
        return range.TryParse(award.level) && range.Match(level);
    });

    static bool IsLevelRange(CardSeasonAward award)
    {
        var range = new ConfigLevel();
        return range.TryParse(award.level);
    }
}
