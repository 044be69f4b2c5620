/*
 * Indexes the season tables in memory, so that card code looks rows up by key instead of scanning
 * them. Load fills everything from ConfigCenterMgr and has to run first; until then the lookups
 * give their fallbacks and the lists are empty. Award levels are parsed during Load and matched
 * later by AwardFor, which therefore works on the award objects handed out here. Rows and lists
 * are returned as held, not copied, so a change made by a caller shows up in later lookups.
 */
using pb;
using Tarnwell.Protocol;

namespace Tarnwell.Game.Cards.Rules;

/// <summary>The eight season tables as the card windows ask about them. A repeated key keeps its first place and the last row.</summary>
public sealed class CardTables
{
    readonly Dictionary<long, CardSeasonConfig> _seasons = [];
    readonly Dictionary<int, CardSeasonBoxConfig> _boxes = [];
    readonly Dictionary<int, CardSeasonCardsConfig> _cards = [];
    readonly Dictionary<int, CardSeasonGroupsConfig> _groups = [];
    readonly Dictionary<int, CardSeasonShopConfig> _shop = [];
    readonly Dictionary<string, List<int>> _policies = [];
    readonly Dictionary<int, List<int>> _groupForm = [];
    /// <summary>
    /// Keyed by object identity: awards with equal contents keep separate entries, and a copy of an
    /// award isn't found.
    /// </summary>
    readonly Dictionary<CardSeasonAward, ConfigLevel> _levels = new(ReferenceEqualityComparer.Instance);

    public IEnumerable<CardSeasonConfig> Seasons => _seasons.Values;

    public IReadOnlyDictionary<int, CardSeasonCardsConfig> Cards => _cards;

    public IReadOnlyDictionary<int, CardSeasonBoxConfig> Boxes => _boxes;

    /// <summary>
    /// Kept in table order, which matters to DropParam.SetDropConfig: it stops at the first row
    /// whose lower bound lies above the completion.
    /// </summary>
    public List<CardSeasonDropConfig> Drops { get; private set; } = [];

    public List<CardSeasonExchangeConfig> Exchanges { get; private set; } = [];

    /// <summary>Each group's cards in table order, each once.</summary>
    public Dictionary<int, List<int>> GroupForm => _groupForm;

    public void Load()
    {
        // A repeated Load starts from nothing; otherwise rows gone from the tables would linger
        // and each policy would collect its cards twice.
        _seasons.Clear();
        _boxes.Clear();
        _cards.Clear();
        _groups.Clear();
        _shop.Clear();
        _policies.Clear();
        _groupForm.Clear();
        _levels.Clear();

        foreach (var season in Table<CardSeasonConfigAry>(ConfigKeys.CardSeason).ary)
        {
            // Seasons with the same start time share one entry and the later row wins.
            _seasons[season.startTimestamp] = season;
            ParseLevels(season.award);
        }
        foreach (var box in Table<CardSeasonBoxConfigAry>(ConfigKeys.CardSeasonBox).ary)
            _boxes[box.id] = box;
        Drops = Table<CardSeasonDropConfigAry>(ConfigKeys.CardSeasonDrop).ary;
        foreach (var card in Table<CardSeasonCardsConfigAry>(ConfigKeys.CardSeasonCards).ary)
        {
            _cards[card.cardID] = card;
            // The first card of a group creates and stores its list. Rows 11, 12, 11 of group 3
            // leave the list 11, 12, while _cards holds the third row for 11.
            var form = _groupForm.TryGetValue(card.groupID, out var known) ? known : _groupForm[card.groupID] = [];
            if (!form.Contains(card.cardID))
                form.Add(card.cardID);
        }
        foreach (var group in Table<CardSeasonGroupsConfigAry>(ConfigKeys.CardSeasonGroups).ary)
        {
            _groups[group.groupID] = group;
            ParseLevels(group.award);
        }
        foreach (var shop in Table<CardSeasonShopConfigAry>(ConfigKeys.CardSeasonShop).ary)
            _shop[shop.lv] = shop;
        Exchanges = Table<CardSeasonExchangeConfigAry>(ConfigKeys.CardSeasonExchange).ary;
        foreach (var policy in Table<CardSeasonPolicyConfigAry>(ConfigKeys.CardSeasonPolicy).ary)
            (_policies.TryGetValue(policy.policy, out var cards) ? cards : _policies[policy.policy] = []).Add(policy.cardID);
    }

    public CardSeasonConfig? SeasonStartingAt(long startTimestamp) => _seasons.GetValueOrDefault(startTimestamp);

    /// <summary>The first row in table order that has not ended, or that is still to come.</summary>
    public CardSeasonConfig? SeasonAt(long now) => _seasons.Values.FirstOrDefault(row => now < row.startTimestamp || now <= row.endTimestamp);

    public bool TryGetCard(int cardID, out CardSeasonCardsConfig row) => _cards.TryGetValue(cardID, out row!);

    public int GroupOf(int cardID) => _cards.TryGetValue(cardID, out var row) ? row.groupID : 0;

    public int StyleOf(int groupID) => _groups.TryGetValue(groupID, out var row) ? row.style : 1;

    /// <summary>
    /// Pass these award objects to AwardFor as they are, since levels are found by identity. An
    /// unknown group gives a new empty list.
    /// </summary>
    public List<CardSeasonAward> GroupAwards(int groupID) => _groups.TryGetValue(groupID, out var row) ? row.award : [];

    public List<CardSeasonGoods> GoodsFor(int level) => _shop.TryGetValue(level, out var row) ? row.goods : [];

    /// <summary>
    /// When this returns false, cards is null despite its type.
    /// </summary>
    public bool TryGetPolicy(string key, out List<int> cards) => _policies.TryGetValue(key, out cards!);

    public CardSeasonBoxConfig? Box(int boxID) => _boxes.GetValueOrDefault(boxID);

    /// <summary>The drop of the first award whose level range holds the level; "" when none does.</summary>
    public string AwardFor(IEnumerable<CardSeasonAward> awards, int level) =>
        awards.FirstOrDefault(award => _levels.TryGetValue(award, out var range) && range.Match(level))?.dropID ?? "";

    /// <summary>
    /// Needed for each award list that AwardFor will search, because it passes over an award with
    /// no parsed range.
    /// </summary>
    void ParseLevels(IEnumerable<CardSeasonAward> awards)
    {
        foreach (var award in awards)
        {
            var range = new ConfigLevel();
            range.Parse(award.level);
            _levels[award] = range;
        }
    }

    static T Table<T>(string key) where T : class, new() => ConfigCenterMgr.Instance.GetTable<T>(key);
}
