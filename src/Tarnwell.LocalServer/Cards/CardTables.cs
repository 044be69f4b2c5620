using System.Globalization;

using Tarnwell.LocalServer.Content;

namespace Tarnwell.LocalServer.Cards;

/// <summary>The card tables as the server reads them.</summary>
sealed class CardTables(Tables tables)
{
    const string UnlockTable = "NewFunUnlock";
    const string UnlockRow = "UnlockCardCollection";

    public List<CardSeasonConfig> Seasons => tables.Read<CardSeasonConfigAry>("CardSeason.bytes").ary;

    public List<CardSeasonCardsConfig> Cards => tables.Read<CardSeasonCardsConfigAry>("CardSeasonCards.bytes").ary;

    public List<CardSeasonGroupsConfig> Groups => tables.Read<CardSeasonGroupsConfigAry>("CardSeasonGroups.bytes").ary;

    public List<CardSeasonBoxConfig> Boxes => tables.Read<CardSeasonBoxConfigAry>("CardSeasonBox.bytes").ary;

    public List<CardSeasonDropConfig> DropRules => tables.Read<CardSeasonDropConfigAry>("CardSeasonDrop.bytes").ary;

    public List<CardSeasonExchangeConfig> Exchanges => tables.Read<CardSeasonExchangeConfigAry>("CardSeasonExchange.bytes").ary;

    public List<CardSeasonPolicyConfig> Policies => tables.Read<CardSeasonPolicyConfigAry>("CardSeasonPolicy.bytes").ary;

    public Dictionary<string, DropConfig> Drops => tables.Read<DropConfigAry>("Drop.bytes").ary.GroupBy(drop => drop.dropId)
        .ToDictionary(group => group.Key, group => group.Last());

    public List<CardSeasonGoods> ShopAt(int level) =>
        tables.Read<CardSeasonShopConfigAry>("CardSeasonShop.bytes").ary.LastOrDefault(row => row.lv == level)?.goods ?? [];

    /// <summary>
    /// The level at which the player's variant of the unlock table opens the cards. An A/B test may vary that table: a player whose
    /// groups put them in its group B reads the other variant, as their client does.
    /// </summary>
    public int UnlockLevelFor(SyncABTestGroupData? groups) => tables.Read<NewFunUnlockConfigAry>(tables.VariantFor(UnlockTable, groups) + ".bytes")
        .ary.LastOrDefault(row => row.id == UnlockRow)?.unlockLv ?? int.MaxValue;

    public int Constant(string key, int fallback) =>
        tables.Read<CardSeasonConstConfigAry>("CardSeasonConst.bytes").ary.LastOrDefault(row => row.key == key) is { } row
        && int.TryParse(row.value, CultureInfo.InvariantCulture, out var value) ? value : fallback;

    /// <summary>The season running at that moment, the first in table order.</summary>
    public CardSeasonConfig? SeasonAt(long now) => Seasons.FirstOrDefault(row => row.startTimestamp <= now && now <= row.endTimestamp);

    public CardSeasonConfig? NextAfter(long now) => Seasons.Where(row => row.startTimestamp > now).MinBy(row => row.startTimestamp);

    /// <summary>The drop of the first award whose level range holds the level; "" when none does.</summary>
    public static string AwardFor(IEnumerable<CardSeasonAward> awards, int level) => awards.FirstOrDefault(award =>
    {
        var range = new ConfigLevel();
        return range.TryParse(award.level) && range.Match(level);
    })?.dropID ?? "";
}
