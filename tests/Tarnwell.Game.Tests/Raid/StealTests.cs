/*
 * Follows a steal from the choice of a target to the coins paid. Aim registers a player with
 * HoardwickDataProvider and has SlotMgr generate the target, whose hoard is worked out from that
 * player's coins. Steal goes on from there: it prepares the steal with StealMgr and spends every
 * pick, after which the record, the wallet and the player's steal history can be checked.
 */
using pb;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Tests.Slot;

namespace Tarnwell.Game.Tests.Raid;

/// <summary>In the first chapter a steal takes a quarter of a player's coins, and at most 32,000 times the multiple.</summary>
public sealed class StealTests : SimulatorTest
{
    static HoardwickDataProvider Hoards => HoardwickDataProvider.Instance;

    static SlotStealData History => Player.GetPlayerData().slotStealData;

    /// <summary>
    /// A quarter of 127,996 is 31,999 and stays normal; 128,000 just reaches the cap of 32,000 and
    /// turns into a controlled steal. The robot gets the full base even with 0 coins.
    /// </summary>
    [Theory]
    [InlineData("ann", 127_996, STEAL_TYPE.STEAL_TYPE_NORMAL, 31_999)]
    [InlineData("ann", 128_000, STEAL_TYPE.STEAL_TYPE_CONTROL, 32_000)]
    [InlineData("robot3", 0, STEAL_TYPE.STEAL_TYPE_CONTROL, 32_000)]
    public void A_hoard_is_a_share_of_the_coins_up_to_the_chapters_base(string uid, long coins, STEAL_TYPE kind, long hoard)
    {
        var target = Aim(uid, coins);

        Assert.Equal((kind, hoard), (target.stealType, target.stealCoinCount));
    }

    /// <summary>
    /// From 1000 coins the hoard of 250 holds at 1109, 10.9% up, and moves at 1110, 11% up.
    /// Quarters are truncated: 277.5 gives 277.
    /// </summary>
    [Theory]
    [InlineData(1109, 250)]
    [InlineData(1110, 277)]
    [InlineData(890, 222)]
    public void The_shown_hoard_follows_only_a_change_of_over_a_tenth(long coins, long hoard)
    {
        var target = Aim("ann", 1000);

        Hoards.RefreshHoardwickCoin(new() { uid = "ann", itemId = ItemMgr.GOLD_COIN_ID, count = coins });

        Assert.Equal(hoard, target.stealCoinCount);
    }

    [Fact]
    public void Picks_are_reckoned_in_single_precision_and_a_perfect_steal_takes_the_whole_hoard()
    {
        // 16% is 19,753,073 in exact terms, but a float of this size holds only even numbers. A
        // share of 0 gives null.
        Assert.Equal([19_753_072, null], StealMgr.GenRewardItemList(123_456_707, [16, 0]).Select(reward => reward?.Num));
        // The shares add up to 100, so the last pick takes the remainder: 44,574 - 7,131 - 30,310
        // = 7,133, where 16% alone would give 7,131.
        Assert.Equal([7_131, 30_310, 7_133], StealMgr.GenRewardItemList(44_574, [16, 68, 16]).Select(reward => reward?.Num));
        Assert.Equal([5_324, null, 22_630], StealMgr.GenRewardItemList(33_280, [16, 0, 68]).Select(reward => reward?.Num));
    }

    [Fact]
    public void The_record_carries_the_plain_sum_and_only_an_unscripted_capped_steal_moves_the_multiple_on()
    {
        var coins = Count(ItemMgr.GOLD_COIN_ID);
        var player = Player.GetPlayerData();
        player.curChapterId = "ch_001001";
        Player.SetPlayData(player);
        Utils.SetPlayerAttr(null, StealMgr.SECOND_TIME_STEAL, true);
        var scripted = Steal("ann", 1000);
        Assert.StartsWith("robot", scripted.playerInfo.UID);
        Assert.InRange(scripted.stealCoinCount, 40_000, 47_999);
        var record = Assert.Single(Synced<SyncSlotSteal>());
        // Each pick drops its fraction, so the sum can fall a few coins short of the hoard.
        Assert.InRange(record.stealCoin, scripted.stealCoinCount - 3, scripted.stealCoinCount);
        Assert.Equal((3, 0u, coins + (record.stealCoin * 3)), (record.betMultiple, History.multipleIndex, Count(ItemMgr.GOLD_COIN_ID)));

        Steal("ann", 1000);
        Assert.Equal((0u, 1), (History.multipleIndex, History.stealNormalCount));
        Steal("bob", 9_000_000);
        Assert.Equal((1u, 0), (History.multipleIndex, History.stealNormalCount));
        // The moved multiple raises the cap by a fifth: 32,000 * 1.2 = 38,400.
        Assert.Equal(38_400, Aim("bob", 9_000_000).stealCoinCount);
    }

    static HoardwickData Aim(string uid, long coins)
    {
        Hoards.SetHoardwick(new() { uid = uid, coinCount = coins });
        SlotMgr.Instance.GenHwPlayer();
        return SlotMgr.Instance.SlotData!.hoardwick!;
    }

    static HoardwickData Steal(string uid, long coins)
    {
        var target = Aim(uid, coins);
        var steal = StealMgr.Instance.PrepareSteal(new() { multiple = 3 });
        for (var pick = 0; pick < steal.StealMaxCount; pick++)
            StealMgr.Instance.RequestSteal(pick, _ => { });
        return target;
    }
}
