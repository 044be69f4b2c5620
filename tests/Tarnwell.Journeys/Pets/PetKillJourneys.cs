using System.Globalization;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Simulation;
using Tarnwell.Game.UI;
using Tarnwell.Journeys.Net;

namespace Tarnwell.Journeys.Pets;

public sealed class PetKillJourneys
{
    const float SeriesSeconds = 150;

    /// <summary>Kills inside a series for each pet: a few, unless TARNWELL_KILLS asks for more.</summary>
    static int Kills => int.TryParse(Environment.GetEnvironmentVariable("TARNWELL_KILLS"), out var count) ? count : 3;

    static SyncSlotStateData State => SlotMgr.Instance.SlotData!.stateData!;

    static bool IsSeriesOver =>
        State.slotState == SLOT_STATE.SLOT_STATE_NORMAL && !SlotMgr.Instance.IsInPlaying && !PetsMgr.Instance.IsInSkill
        && !UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView);

    static void ToSlot(Driver game)
    {
        game.UntilPlaying();
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
        game.Wait(0.5f);
    }

    /// <summary>
    /// Kills the game at seeded moments of its series, each run taking the series up again or starting a new one when the last has
    /// ended, until so many kills have landed inside a series; then lets the last finish. The player's coins grow by exactly what
    /// the server heard was paid, each series is paid once, and nothing is left in skill.
    /// </summary>
    [Theory]
    [InlineData(PetIds.Doruro)]
    [InlineData(PetIds.Roriri)]
    [InlineData(PetIds.Zoroza)]
    [InlineData(PetIds.Voved)]
    public void A_series_killed_at_any_moment_is_paid_once_and_leaves_no_pet_in_skill(string petId)
    {
        using var journey = new Journey();
        var coinsBefore = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            return ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
        });

        var (series, kills) = (0, 0);
        for (var run = 0; kills < Kills; run++)
        {
            var seconds = 1.5f + (run * 2.7f % 9);
            var (started, killedInSeries) = journey.Play(game =>
            {
                ToSlot(game);
                var started = !IsInSeries && StartSeries(game, petId);
                game.Wait(seconds);
                Journey.Kill(game, (started, IsInSeries));
                return (false, false);
            });
            series += started ? 1 : 0;
            kills += killedInSeries ? 1 : 0;
        }

        var (coinsAfter, payouts, paid, inSkill) = journey.Play(game =>
        {
            ToSlot(game);
            game.Until(() => IsSeriesOver, within: SeriesSeconds);
            game.UntilConfirmed();
            var ledger = game.Server("pets").Split('\n')[^1].Split(' ');
            return (ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID), int.Parse(ledger[0], CultureInfo.InvariantCulture), long.Parse(ledger[2], CultureInfo.InvariantCulture), PetsMgr.Instance.IsInSkill);
        });

        Assert.Equal(series, payouts);
        Assert.Equal(coinsBefore + paid, coinsAfter);
        Assert.False(inSkill);
    }

    /// <summary>
    /// Killed after its payout is booked but before the series has let go of its pet, a series stays paid: the restart neither takes it
    /// up again nor pays it again, and the pet's next skill draws a series of its own.
    /// </summary>
    [Theory]
    [InlineData(PetIds.Doruro)]
    [InlineData(PetIds.Roriri)]
    [InlineData(PetIds.Zoroza)]
    [InlineData(PetIds.Voved)]
    public void A_series_killed_just_after_its_payout_stays_paid(string petId)
    {
        using var journey = new Journey();
        var coinsAtKill = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            StartSeries(game, petId);
            game.Until(() => State.slotState == SLOT_STATE.SLOT_STATE_NORMAL, within: SeriesSeconds, what: "the payout");
            Assert.True(PetsMgr.Instance.IsInSkill);
            Journey.Kill(game, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
            return 0L;
        });

        var (coins, payouts, inSkill, winShown, stored) = journey.Play(game =>
        {
            ToSlot(game);
            var winShown = false;
            game.Stepped += () => winShown |= UIManager.Instance.IsWinOpened(WinID.FreeSpinWinView);
            game.Wait(8);
            game.UntilConfirmed();
            var ledger = game.Server("pets").Split('\n')[^1].Split(' ');
            var stored = SlotService.Instance.Simulator.simulatorData.Series.petTotalGainMoneyInSkill;
            return (ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID), int.Parse(ledger[0], CultureInfo.InvariantCulture), PetsMgr.Instance.IsInSkill, winShown, stored);
        });

        Assert.Equal((coinsAtKill, 1, false, false), (coins, payouts, inSkill, winShown));
        Assert.Equal(0, stored);
    }

    /// <summary>
    /// Voved's boards can't go on after a restart: the series is paid what its boards had won, once, and the navigation comes back
    /// from behind the free-spin counter that the page came up with.
    /// </summary>
    [Fact]
    public void A_voved_series_cut_short_by_a_restart_pays_its_boards_and_gives_the_navigation_back()
    {
        using var journey = new Journey();
        var collected = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            StartSeries(game, PetIds.Voved);
            game.Until(() => State.freeSpinData.coinCount > 0, within: 30, what: "the first board");
            Journey.Kill(game, State.freeSpinData.coinCount);
            return 0L;
        });

        var (gained, payouts, paid, counterShown, inSkill) = journey.Play(game =>
        {
            game.UntilPlaying();
            var coins = ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);
            ToSlot(game);
            game.Until(() => IsSeriesOver, within: SeriesSeconds);
            game.Wait(2);
            game.UntilConfirmed();
            var ledger = game.Server("pets").Split('\n')[^1].Split(' ');
            return (ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID) - coins, int.Parse(ledger[0], CultureInfo.InvariantCulture),
                long.Parse(ledger[2], CultureInfo.InvariantCulture), Nodes.IsShown("NavigationPage/FreeSpinInfo"), PetsMgr.Instance.IsInSkill);
        });

        Assert.Equal((1, paid, false, false), (payouts, gained, counterShown, inSkill));
        Assert.True(paid >= collected && collected > 0);
    }

    /// <summary>A free spin's attack cut short by a restart plays out first when the series is taken up, before its next spin.</summary>
    [Fact]
    public void An_attack_of_a_free_spin_cut_short_by_a_restart_plays_out_before_the_next_spin()
    {
        using var journey = new Journey();
        var remaining = journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            PetShortcuts.Charge(PetIds.Doruro);
            game.Spin("eee");
            game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);

            // Every spin of the series lands an attack.
            var series = SlotService.Instance.Simulator.simulatorData.Series;
            var spins = series.petSkillResultInfo.petSkillResultList;
            for (var index = 0; index < spins.Count; index++)
                spins[index] = ResultStrings.AttackResult;
            series.SaveFreeSpinResult();
            game.ConfirmBanner();
            game.Until(() => UIManager.Instance.IsWinOpened(WinID.AttackView), within: 30, what: "the free spin's attack");
            Journey.Kill(game, State.freeSpinData.remainFreeSpins);
            return 0;
        });

        var (replayed, remainingThen) = journey.Play(game =>
        {
            ToSlot(game);
            game.Until(() => UIManager.Instance.IsWinOpened(WinID.AttackView), within: 30, what: "the attack played again");
            return (true, State.freeSpinData.remainFreeSpins);
        });

        Assert.True(replayed);
        Assert.Equal(remaining, remainingThen);
    }

    static bool IsInSeries => State.slotState == SLOT_STATE.SLOT_STATE_FREESPIN;

    /// <summary>Fills the pet's energy and spins; true once its series has begun.</summary>
    static bool StartSeries(Driver game, string petId)
    {
        game.Until(() => IsSeriesOver && GameInputUtils.IsInputEnabled(), within: SeriesSeconds);
        PetShortcuts.Charge(petId);
        game.Spin("eee");
        game.Until(() => PetsMgr.Instance.IsInSkill, within: 10);
        game.ConfirmBanner();
        return true;
    }
}
