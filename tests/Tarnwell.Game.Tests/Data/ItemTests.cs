/*
 * Follows changes of item counts through everything they touch: the stored count, the sync
 * records, the report rows and the MoneyChanged event. Tests change counts through Items, and some
 * call Relaunch to prove that the value came from the save and not from memory. Story coins and
 * icon names are checked as well.
 */
using AnalyticDef;
using pb;

namespace Tarnwell.Game.Tests.Data;

public sealed class ItemTests : GameTest
{
    const string Coins = ItemMgr.GOLD_COIN_ID;

    [Fact]
    public void A_change_is_stored_synced_reported_and_announced_even_below_zero()
    {
        GiveItem(Coins, 200);
        var events = Listen(EventNames.MoneyChanged);
        Items.ChangeItemCountBy(Coins, -300, refresh: true, REASON_TYPE.e_7, CHANGE_TYPE.e_1, SCENE_TYPE.e_4);
        // A change of zero raises no event and adds no sync record, so the single entries asserted
        // below belong to the change above: 200 less 300 is -100.
        Items.ChangeItemCountBy(Coins, 0, refresh: false);

        Assert.Single(events);
        Assert.Equal([(-300, -100)], Synced<SyncChangeItemCount>().Select(record => (record.delta, record.count)));
        Assert.EndsWith("|1|200|300|-100|7|0|0|1|4|0", Assert.Single(Reported("t_important_flow")));
        Relaunch();
        Assert.Equal(-100, Count(Coins));
    }

    [Fact]
    public void Recovered_energy_carries_its_rule_the_level_and_the_time()
    {
        Items.ChangeItemCountBy(ItemMgr.ENERGY_ID, 1, reason: REASON_TYPE.e_101);

        Assert.Equal([1, 1, Clock.GetUtcNow().ToUnixTimeSeconds()], Synced<SyncChangeItemCount>()[0].Params.Select(fact => fact.IntVal));
    }

    [Fact]
    public void An_item_that_the_table_lacks_keeps_its_count()
    {
        Items.ChangeItemCountBy("777", 3, reason: REASON_TYPE.e_1);
        Relaunch();

        Assert.Equal(3, Count("777"));
        Assert.Empty(Reported("t_goods_flow"));
    }

    [Fact]
    public void Story_coins_can_be_spent_once()
    {
        GiveItem(Coins, 60);
        // Stored and story coins are spent as one sum: 60 and 50 make 110, 100 are spent, and 11
        // is more than the 10 left. The commit then brings the stored count to 10.
        Items.ChangeStoryItemCountBy(Coins, 50);
        long shown = 0;
        EventCenter.AddListener(EventNames.MoneyChanged, _ => shown = Items.GetGoldCoinCount());

        Assert.True(Items.SpendGoldCoins(100, 0, needSync: true));
        Assert.False(Items.SpendGoldCoins(11, 0, needSync: true));
        Items.CommitStoryItem();

        AssertErrors("Spend Gold Coins 11, BUT only have 10");
        Assert.Equal((10, 10), (Count(Coins), shown));
    }

    /// <summary>
    /// The limits are exclusive: exactly 1,000,000 coins keep the plain icon and one more takes
    /// "_m". Energy has its own, lower limits, and shields have no larger icon.
    /// </summary>
    [Theory]
    [InlineData(Coins, 1_000_000, "")]
    [InlineData(Coins, 1_000_001, "_m")]
    [InlineData(Coins, 500_000_001, "_b")]
    [InlineData(ItemMgr.ENERGY_ID, 2000, "_m")]
    [InlineData(ItemMgr.ENERGY_ID, 2001, "_b")]
    [InlineData(ItemMgr.SHIELD_ID, 2001, "")]
    public void Larger_amounts_have_larger_icons(string id, long amount, string suffix) =>
        Assert.Equal(id + suffix, ItemMgr.GetItemIconName(id, amount));
}
