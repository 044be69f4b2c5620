using Tarnwell.Desktop;
using Tarnwell.Game.Data;
using Tarnwell.Game.Raid;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Wins;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;
using static Tarnwell.Journeys.Raid.Raiding;

namespace Tarnwell.Journeys.Raid;

public sealed class StealJourneys : IDisposable
{
    /// <summary>32, 84 and 100 percent of the first chapter's hoard.</summary>
    static readonly long[] Outcomes = [10_240, 26_880, 32_000];

    readonly Journey _offline = new() { Options = new PlayOptions { Server = PlayOptions.NoServer } };

    public void Dispose() => _offline.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Three_of_four_boxes_open_and_pay_their_sum_times_the_bet(bool hasSpots) => _offline.Play(game =>
    {
        game.BeginAtSlot();
        if (!hasSpots)
            ConfigCenterMgr.Instance.GetTable<pb.StealPosConfigAry>(ConfigKeys.StealPosConfig).ary.Clear();
        StealMgr.Instance.UpdateStealPosConfig();
        game.Tap("BetButton");
        var (home, coins, target) = (Home(), Coins, SlotMgr.Instance.SlotData!.hoardwick);

        game.SpinSteal();
        game.Pick(1, 1, 4, 2, 3);
        Assert.Equal([true, true, false, true], Nodes.Shown.Select(node => node.GetComponent<StealBox>()).OfType<StealBox>()
            .Select(box => box.IsBoxOpen));
        game.UntilOpen(WinID.SlotEventResultView);
        Assert.Equal($"{(Coins - coins) / 2:N0}", Nodes.TextOf("Counter/Total"));
        game.ConfirmRaid();

        Assert.Contains((Coins - coins) / 2, Outcomes);
        Assert.Equal(home, Home());
        Assert.NotSame(target, SlotMgr.Instance.SlotData.hoardwick);
        AssertFree();
    });

    [Fact]
    public void A_result_confirmed_while_its_count_runs_says_the_whole_sum() => _offline.Play(game =>
    {
        game.BeginAtSlot();
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.ENERGY_ID, 100);
        game.UntilIdle();
        game.TapWhenReady("BetButton");
        game.TapWhenReady("BetButton");
        Assert.Equal(3, SlotMgr.Instance.BetData.CurMultiple);
        foreach (var seconds in new[] { 0.8f, 1.6f, 2.0f, 2.4f, 2.8f, 3.2f, 3.8f })
        {
            var coins = Coins;
            game.SpinSteal();
            game.Pick(1, 2, 3);
            game.UntilOpen(WinID.SlotEventResultView);
            var sentence = UIManager.Instance.GetOpenedWin(WinID.SlotEventResultView)!.Owner.GetComponentInChildren<ResultRichText>()!;
            game.Wait(seconds);
            game.TapWhenReady("SlotEventResultView/Confirm");
            game.Step();
            var shown = sentence.MoneyText!.Value;
            game.Until(() => !SlotMgr.Instance.IsInPlaying);
            game.UntilIdle();
            Assert.Equal($"{Coins - coins:N0}", shown);
        }
    });

    /// <summary>
    /// The first pick settles the whole steal: killed before the last, the player keeps all of it after the restart, the steal isn't
    /// offered again, and the server has applied it once, with the same coins.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_kill_between_the_picks_keeps_the_whole_steal_once_on_the_client_and_on_the_server(int picks)
    {
        using var journey = new Journey();
        var killed = journey.Play(game =>
        {
            game.BeginAtSlot();
            var before = Coins;
            game.SpinSteal();
            game.Pick([.. new[] { 1, 2, 3 }.Take(picks)]);
            Journey.Kill(game, (Before: before, Settled: Coins));
            return (Before: 0L, Settled: 0L);
        });

        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Wait(2);
            Assert.False(UIManager.Instance.IsWinOpened(WinID.StealView));
            Assert.Equal(killed.Settled, Coins);
            AssertFree();

            game.UntilConfirmed();
            var (stolen, bet) = Assert.Single(StealsOnServer(game));
            Assert.Equal(killed.Settled - killed.Before, stolen * bet);
            Assert.Equal(Coins, CoinsOnServer(game));
        });
    }

    [Fact]
    public void A_restart_before_the_first_pick_replays_the_steal_and_a_kill_after_the_third_keeps_its_coins()
    {
        var coins = _offline.Play(game =>
        {
            game.BeginAtSlot();
            game.SpinSteal();
            return Coins;
        });
        _offline.Play(game =>
        {
            game.UntilPlaying();
            game.UntilPicking();
            game.Pick(1, 2, 3);
            Journey.Kill(game);
        });
        _offline.Play(game =>
        {
            game.BeginAtSlot();
            game.Wait(2);
            Assert.Contains(Coins - coins, Outcomes);
            AssertFree();
        });
    }
}
