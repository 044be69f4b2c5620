/*
 * Tests how the contents of a card box are drawn and put in order. Card and Param build a small
 * catalogue, the owned cards and the box rules, and Calculator runs the real drop code over a
 * dictionary in place of stored player data. Draws involve chance, so the tests choose catalogues
 * with one possible outcome, or accept any of the equal ones. DropParam carries the state of one
 * draw, and tests read its counters and remaining star places after the run.
 */
using CardCollection;
using pb;

namespace Tarnwell.Game.Tests.Cards;

public sealed class DropCalculatorTests : GameTest
{
    sealed class Calculator : DropMgrBase
    {
        readonly Dictionary<string, object> _stored = [];

        /// <summary>
        /// The value must be read back with the type it was stored as, or the cast throws.
        /// </summary>
        public override T GetData<T>(string key, T defaultData) => _stored.TryGetValue(key, out var data) ? (T)data : defaultData;

        public override void SetData<T>(string key, T data) => _stored[key] = data!;
    }

    static CardSeasonCardsConfig Card(int id, int group, int star = 1, int gold = 0, int rare = 0, int weight = 10) =>
        new() { cardID = id, groupID = group, star = star, isGold = gold, isRare = rare, baseWeight = weight };

    /// <summary>
    /// Owned cards are grouped by id / 100, whereas a catalogue card names its group itself; the
    /// two must agree, as with card 201 in group 2. Without a rule the draw has no drop
    /// configuration.
    /// </summary>
    static DropParam Param(CardSeasonCardsConfig[] cards, int[] owned, CardSeasonBoxConfig box, CardSeasonDropConfig? rule = null)
    {
        var param = new DropParam();
        param.SetBoxConfig(box);
        param.SetCardInfo(cards.ToDictionary(card => card.cardID), [.. owned.GroupBy(id => id / 100).Select(group =>
            new CardGroup { GroupID = group.Key, OwnedCards = [.. group.Select(id => (long)id)] })]);
        param.configDrop = rule;
        return param;
    }

    /// <summary>
    /// Shared by the tests, so one that needs other settings assigns a new box to its parameters
    /// instead of changing this one.
    /// </summary>
    static readonly CardSeasonBoxConfig ThreeCards = new() { id = 1, cardNum = 3, growNum = 1, growType = "box", showSort = "*/*/*", goldMax = 3 };

    [Fact]
    public void A_newcomer_gets_the_boxs_count_by_weight_and_no_counter_moves()
    {
        // Card 103 has weight 0 and can't be drawn, which leaves exactly three cards for three
        // places: the result is certain, and the owned 101 is part of it.
        var cards = new[] { Card(101, 1), Card(102, 1), Card(103, 1, weight: 0), Card(201, 2) };
        var param = Param(cards, owned: [101], ThreeCards);
        param.newbieDropNum = 1;

        var result = new Calculator().GenerateDropResult(param);

        Assert.Equal([101, 102, 201], result.Order());
        Assert.Empty(param.dictProgress);
        var empty = Param(cards, owned: [101], ThreeCards);
        empty.newbieDropNum = 1;
        empty.configBox = new CardSeasonBoxConfig { cardNum = 0, showSort = "" };
        Assert.Empty(new Calculator().GenerateDropResult(empty));
    }

    [Fact]
    public void Without_a_drop_rule_only_the_owned_counter_grows_and_the_stars_are_filled_with_owned_cards()
    {
        var cards = new[] { Card(101, 1, star: 1), Card(102, 1, star: 5), Card(103, 1, star: 4), Card(201, 2) };
        // The unowned 201 must not show up: the star places are filled from owned cards alone.
        var param = Param(cards, owned: [101, 102, 103], ThreeCards);
        param.listStars = [1, 3, 4];

        var result = new Calculator().GenerateDropResult(param);

        Assert.Equal(["rareOwned"], param.dictProgress.Keys);
        // The 3 finds no 3-star card and tries 2, 1 (taken) ... down to the 5; the 4 takes the 4-star card.
        Assert.Equal([101, 102, 103], result.Order());
    }

    [Fact]
    public void The_star_fill_stops_with_fewer_cards_once_no_owned_card_of_any_star_is_left()
    {
        var param = Param([Card(101, 1, star: 2), Card(201, 2)], owned: [101], ThreeCards);
        // Three places but a single owned card: it is taken once and not repeated, so two places
        // stay empty.
        param.listStars = [2, 2, 2];

        Assert.Equal([101], new Calculator().GenerateDropResult(param));
    }

    [Fact]
    public void Recent_new_cards_raise_the_threshold_and_an_entry_of_exactly_twelve_hours_still_counts()
    {
        var now = Utils.GetServerTime();
        var rule = new CardSeasonDropConfig { grow = [new() { growType = "box", Threshold = 10 }], unlimitedNum = 3, limitedRatio = 20 };
        var calculator = new Calculator();
        // Twelve hours are 43,200 seconds. The first entry is one second older and is dropped; the
        // other four count, which is more than the 3 that are free of a surcharge, and the
        // threshold goes from 10 to 14.
        calculator.SetData(DropMgrBase.DB_DROP_TIMESTAMP, new CardCollectionDropTimestemp { record = [now - 43_201, now - 43_200, now - 10, now - 5, now] });
        var param = Param([Card(101, 1), Card(102, 1), Card(201, 2)], owned: [101, 201], ThreeCards, rule);
        param.listStars = [1];

        calculator.GenerateDropResult(param);

        Assert.Equal(14, param.GetProgress("box").Threshold);
        Assert.Equal(4, calculator.GetData(DropMgrBase.DB_DROP_TIMESTAMP, new CardCollectionDropTimestemp()).record.Count);
    }

    [Fact]
    public void A_full_group_counter_completes_the_last_group_one_short_or_else_takes_from_the_nearest_group()
    {
        // A threshold of 1 is reached by a single box, since the box adds 1 to the counter it
        // names.
        var rule = new CardSeasonDropConfig { grow = [new() { growType = "box", Threshold = 1 }], groupFinishMax = 1 };
        var oneShort = Param([Card(101, 1), Card(102, 1), Card(201, 2), Card(202, 2), Card(301, 3), Card(302, 3)], owned: [101, 201], ThreeCards, rule);
        // Groups 1 and 2 both lack one card; the later group wins, and its missing card is 202.
        Assert.Equal([202], new Calculator().GenerateDropResult(oneShort));

        // Nothing is owned, so no group is one card short. Groups 1 and 2 lack two cards each and
        // group 3 lacks three. Group 2 comes first in the catalogue, but the tie goes to group 1,
        // where either card may be drawn.
        var tied = Param([Card(201, 2), Card(202, 2), Card(101, 1), Card(102, 1), Card(301, 3), Card(302, 3), Card(303, 3)], owned: [], ThreeCards, rule);
        (tied.newbieDropNum, tied.extraFinishThreshold) = (-1, -1);
        Assert.Contains(Assert.Single(new Calculator().GenerateDropResult(tied)), new[] { 101, 102 });
    }

    [Fact]
    public void Display_order_puts_star_places_first_and_drops_cards_beyond_the_places()
    {
        var cards = new[] { Card(101, 1, star: 3), Card(102, 1, star: 5), Card(103, 1, star: 2) };
        var param = Param(cards, owned: [101, 102, 103], ThreeCards);
        // The first place is for a 5-star card, so 102 moves to the front; the stars mark places
        // for any card, which take 101 and 103.
        param.configBox = new CardSeasonBoxConfig { showSort = "5/*/*", goldMax = 3 };
        param.listStars = [3, 5, 2];
        Assert.Equal([102, 101, 103], new Calculator().GenerateDropResult(param));

        var fewer = Param(cards, owned: [101, 102, 103], ThreeCards);
        // Two places for three drawn cards: the surplus card is left out of the result.
        fewer.configBox = new CardSeasonBoxConfig { showSort = "*/*", goldMax = 3 };
        fewer.listStars = [3, 5, 2];
        Assert.Equal(2, new Calculator().GenerateDropResult(fewer).Count);
    }

    [Fact]
    public void Taking_a_card_frees_its_own_star_place_or_the_nearest_below()
    {
        var param = Param([Card(1, 1, star: 4)], owned: [], ThreeCards);
        // The card has 4 stars and there is no place for 4. The 3 is the nearest below and is used
        // up, while the higher 5 stays free.
        param.listStars = [5, 3, 2];
        param.DropCard(1);
        Assert.Equal([5, 2], param.listStars);
    }

    [Fact]
    public void The_rule_row_is_the_last_one_reached_and_a_gap_keeps_the_lower()
    {
        List<CardSeasonDropConfig> rows = [new() { cardFinishMin = 0, cardFinishMax = 30 }, new() { cardFinishMin = 50, cardFinishMax = 90 }];
        // 40 lies between the rows, past the end of the first and before the start of the second,
        // so the first still holds. 95 is past the end of the last row and gets none.
        Assert.Same(rows[0], With(40).configDrop);
        Assert.Same(rows[1], With(60).configDrop);
        Assert.Null(With(95).configDrop);

        DropParam With(int completion)
        {
            // The progress has to be set before SetDropConfig, which picks the row by it.
            var param = new DropParam { cardFinishProgress = completion };
            param.SetDropConfig(rows);
            return param;
        }
    }

    [Theory]
    [InlineData(new[] { "2#1" }, 2)]
    [InlineData(new[] { "x", "1#2#3", "" }, 0)]
    public void Star_lists_come_from_texts_and_one_without_a_usable_entry_is_empty(string[] entries, int count)
    {
        Assert.Equal(count, DropParam.CalculateRandomNum(4, entries).Count);
        // The part that is no number is skipped and the others keep their order.
        Assert.Equal([3, 5], DropParam.ParseFixedStars("3#x#5"));
    }
}
