/*
 * Tests how DropMgr turns a drop id into summed items: type 1 gives each entry, type 2 draws one
 * by weight, and type 3 walks through its entries by a stored counter. GiveDrops fills the table
 * and then calls Init, so a second table, such as the shop's, has to be given before it. Roll
 * writes the result in the order of its entries, so a comparison checks order as well as amounts.
 */
using pb;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Drops;

namespace Tarnwell.Game.Tests.Rewards;

public sealed class DropTests : GameTest
{
    static DropMgr Drops => DropMgr.Instance;

    [Fact]
    public void Nested_drops_are_summed_in_order_and_a_preview_leaves_boxes_closed()
    {
        // coin is 500 + 300 plus one from each of two d301, 802 in all; energy is 3 * 5, and the
        // d2 with count 0 adds nothing. A preview keeps d301 whole, without its coins and food,
        // but still opens d2.
        GiveDrops(
            Drop("d1", 1, ("coin", 500, 0), ("d2", 3, 0), ("d301", 2, 0), ("d2", 0, 0), ("coin", 300, 0)),
            Drop("d2", 1, ("energy", 5, 0)),
            Drop("d301", 1, ("food", 4, 0), ("coin", 1, 0)));

        Assert.Equal("coin=802 energy=15 food=8", Roll("d1"));
        Assert.Equal("coin=800 energy=15 d301=2", Roll("d1", preview: true));
        Assert.Empty(Synced<SyncChangeDropCounter>());
    }

    [Fact]
    public void Weighted_drops_match_their_weights()
    {
        GiveDrops(
            Drop("d1", 1, ("d2", 20_000, 0)),
            Drop("d2", 2, ("never", 1, 0), ("rare", 1, 1), ("some", 1, 3), ("most", 1, 6), ("nor", 1, 0)));

        var rolled = Drops.GenerateDropResult("d1");

        Assert.Equal(["most", "rare", "some"], rolled.Keys.Order());
        // The total weight is 10, so 20,000 draws should give rare 2,000 and some 6,000. Both
        // tolerances exceed four standard deviations (about 42 and 65), so chance alone hardly
        // ever fails the test.
        Assert.Equal(2_000, rolled["rare"], tolerance: 200.0);
        Assert.Equal(6_000, rolled["some"], tolerance: 300.0);
    }

    /// <summary>
    /// With weights 1 and 3 the first share ends at 0.25, and a draw equal to that end goes to the
    /// next entry. A draw above every share falls to the last entry that has a weight, not to the
    /// fourth with 0.
    /// </summary>
    [Theory]
    [InlineData(0.2499, "first", 1, 3)]
    [InlineData(0.25, "second", 1, 3)]
    [InlineData(0.99999999, "third", 16_777_216, 3, 3, 0)] // The shares, in single precision, end just short of 1.
    public void A_weighted_drop_takes_the_first_entry_whose_share_is_above_the_draw(double draw, string picked, params int[] weights)
    {
        string[] names = ["first", "second", "third", "fourth"];
        var drop = Drop("d1", 2, [.. weights.Select((weight, index) => (names[index], 1L, weight))]);
        List<string> emitted = [];

        new DropRoll(new Dictionary<string, DropConfig> { ["d1"] = drop }, new FixedDraw(draw)).processDrop("d1", (id, _) => emitted.Add(id));

        Assert.Equal([picked], emitted);
    }

    [Fact]
    public void A_sequence_goes_on_after_a_restart_and_is_counted_under_the_drop_asked_for()
    {
        // The rolls fit running totals of the parameters, 1, 4 and 10: counters 0 and 1 give a, 2
        // to 4 give b, and 5 and 6 give c. A preview leaves the counter alone, so seven real rolls
        // end at 7.
        GiveDrops(Drop("d1", 1, ("d2", 1, 0)), Drop("d2", 3, ("a", 1, 1), ("b", 1, 3), ("c", 1, 6)));
        Assert.Equal(["a=1", "a=1", "b=1", "b=1"], Enumerable.Range(0, 4).Select(_ => Roll("d1")).ToList());

        Relaunch();
        Drops.Init();

        Assert.Equal(["b=1", "b=1", "c=1", "c=1"], [Roll("d1", preview: true), Roll("d1"), Roll("d1"), Roll("d1")]);
        Assert.Equal(("d1", 7u), Synced<SyncChangeDropCounter>().Select(record => (record.DropID, record.counter)).Last());
        Assert.Equal("a=1", Roll("d2"));
    }

    [Fact]
    public void A_listing_gives_ranges_the_next_draw_of_a_sequence_and_card_boxes_by_number()
    {
        // The two energy entries merge into one range, and cardBox3 is listed as cardBox with 3 as
        // its amount.
        GiveDrops(
            Drop("d1", 2, ("energy", 30, 1), ("energy", 10, 1), ("cardBox3", 1, 1), ("d301", 2, 1), ("d2", 1, 1)),
            Drop("d2", 3, ("first", 1, 1), ("later", 1, 2)));

        var listed = Drops.GetAllPossibleDrop("d1").Select(entry => $"{entry.itemId} {entry.MinNum}-{entry.MaxNum}");

        Assert.Equal(["energy 10-30", "cardBox 3-3", "d301 2-2", "first 1-1"], listed);
        Assert.Empty(Synced<SyncChangeDropCounter>());
    }

    [Theory]
    [InlineData("dUnknown")]
    [InlineData("dNoEntries")]
    [InlineData("dNoWeight")]
    [InlineData("dNoSequence")]
    [InlineData("dCycle")]
    public void A_broken_drop_is_logged_and_gives_nothing(string dropId)
    {
        GiveDrops(Drop("dNoEntries", 2), Drop("dNoWeight", 2, ("coin", 1, 0)), Drop("dNoSequence", 3), Drop("dCycle", 1, ("dCycle", 1, 0)));

        Assert.Equal("", Roll(dropId));
        // Exactly one error may be logged, even for the drop that contains itself.
        Assert.Contains(dropId, Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_shop_drop_replaces_the_ordinary_one()
    {
        GiveTable(ConfigKeys.ShopDropConfig, Drop("d1", 1, ("coin", 2, 0)));
        GiveDrops(Drop("d1", 1, ("coin", 1, 0)));

        Assert.Equal("coin=2", Roll("d1"));
    }

    static string Roll(string dropId, bool preview = false) =>
        string.Join(' ', Drops.GenerateDropResult(dropId, preview).Select(entry => $"{entry.Key}={entry.Value}"));

    static void GiveDrops(params DropConfig[] rows)
    {
        GiveTable(ConfigKeys.DropConfig, rows);
        Drops.Init();
    }

    sealed class FixedDraw(double draw) : Random
    {
        public override double NextDouble() => draw;
    }

    static DropConfig Drop(string id, int type, params (string Id, long Count, int Param)[] entries)
    {
        var drop = new DropConfig { dropId = id, dropType = type };
        drop.awards.AddRange(entries.Select(entry => new DropAwardItem { awardId = entry.Id, count = entry.Count, param1 = entry.Param }));
        return drop;
    }
}
