/*
 * Plays spins with forced results and checks the books (coins, energy, shields, the stored result)
 * apart from the screen, since a spin is booked as it starts and shown only after the reels. A
 * result is forced through the driver's Spin, or with SetGMSpinResult before the button is tapped.
 * One group of tests follows single spins, another taps a stop control while automatic spinning
 * runs under raids and windows, and a third kills the game or has the server push its state, then
 * checks that nothing was lost or paid twice. Tests that restart the game carry their expected
 * sums from one Play to the next.
 */
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Dev.Gallery;
using Tarnwell.Engine.Serialization;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Compete.TournamentViews;
using Tarnwell.Game.Data;
using Tarnwell.Game.Pets;
using Tarnwell.Game.Raid.Steal;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Slot.Reels;
using Tarnwell.Game.Slot.Views;
using Tarnwell.Game.UI;
using static Tarnwell.Dev.Drive.SlotShortcuts;

namespace Tarnwell.Journeys.Slot;

public sealed class SpinJourneys
{
    // The stop square stands where the start button does.
    const string StopSquare = "PlayButtonView/AutoStart";

    static SlotMgr Slot => SlotMgr.Instance;

    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    static LevelConfig Level => PlayerMgr.Instance.GetLevelConfig(PlayerMgr.Instance.GetLevel());

    /// <summary>
    /// The simulator's state as text, so that two moments can be compared with plain string
    /// equality.
    /// </summary>
    static string SimulatorState => FieldJson.ToJson(SlotService.Instance.Simulator.simulatorData.ToMessage());

    /// <summary>
    /// The tests expect null once a spin's event has been played to its end; until then the stored
    /// result is what a restart picks up.
    /// </summary>
    static SlotPlayResultData? Unfinished => Slot.GetPlayerAttr<SlotPlayResultData?>(SlotMgr.LAST_SLOT_EVENT, null);

    [Fact]
    public void A_coin_win_is_booked_at_once_shown_after_the_reels_and_synced() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        // The win worked out: a base of 100 with 15 percent on top is 115, and a bet of 3 after
        // the two taps makes it 345.
        Level.addSlotRatio = 15;
        Slot.SlotChapterGrowData.GetSlotReward("ch_001001", SLOT_RESULT.SLOT_RESULT_SMALLMONEY3)!.value = 100;
        // Brings the changed base value into the chapter's current data before the spin reads it.
        Slot.UpdateCurChapterData();
        game.TapWhenReady("BetButton");
        game.TapWhenReady("BetButton");
        var before = Coins;

        // Before any result the line's plate holds its unlit stars, never a blank.
        Assert.True(Nodes.IsShown("Result/Rest"));
        game.Spin("aaa");
        Assert.Equal(before + 345, Coins);
        // The coins are already booked while the label is still empty, so the screen doesn't give
        // the win away before the reels have landed.
        Assert.Equal("", Nodes.TextOf("Result/Label"));

        game.UntilOpen(WinID.SlotRewardMoneyView);
        Assert.Equal("345", Nodes.TextOf("Result/Label"));
        Assert.False(Nodes.IsShown("Result/Rest"));
        // The server is asked only when no change is waiting to be sent; before that its state
        // could still hold the old sum.
        game.Until(() => SyncUtil.PendingCount == 0);
        Assert.Contains($"{before + 345}", game.Server("state"));
    });

    [Fact]
    public void A_win_window_that_opens_after_the_next_spin_has_begun_shows_its_own_spin() => Journey.Run(game =>
    {
        const float KeptClosedSeconds = 25;
        game.BeginAtSlot();
        SlotPlayResultEventMgr.Instance.HandleSlotResult(TwoCoins());
        game.UntilOpen(WinID.SlotRewardMoneyView);
        game.UntilClosed(WinID.SlotRewardMoneyView);
        game.Wait(KeptClosedSeconds);
        GameAssetsManager.Instance.ReleaseGardenAssetSync();

        // Put away since, and its load forgotten as a switch of gardens does: the next one loads for a few frames, and the next spin
        // overwrites the result meanwhile.
        var coins = TwoCoins();
        SlotPlayResultEventMgr.Instance.HandleSlotResult(coins);
        // Empties the very object that was handed over while the window is still loading. A window
        // that read it only on opening would find no result, so it has to keep what it needs when
        // the result is handled.
        coins.Reset();
        game.UntilOpen(WinID.SlotRewardMoneyView);
        game.UntilIdle();

        static SlotPlayResultData TwoCoins() => new()
        {
            resultEventType = SLOT_RESULT.SLOT_RESULT_SMALLMONEY2,
            itemEventTypeList = [SlotEventIconNames.SmallMoney, SlotEventIconNames.SmallMoney, SlotEventIconNames.Shield],
        };
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_bet_finger_waits_for_the_window_over_the_slot_and_then_points_unless_the_bet_was_raised_meanwhile(bool raised) =>
        Journey.Run(game =>
        {
            const string Finger = "Bet/Finger";
            game.Begin();
            game.Open(WinID.UIMenu);
            SetItem(ItemMgr.ENERGY_ID, 300);
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(1);
            Assert.False(Nodes.IsShown(Finger));

            // The highest multiple on offer, which leaves the finger nothing to suggest.
            if (raised)
                Slot.BetData.CurMultiple = Slot.BetData.ValidMultipleList[^1];
            UIManager.Instance.CloseWin(WinID.UIMenu);
            if (raised)
            {
                // As long as the finger is given to appear in the other case, so its absence after
                // this wait means that it isn't coming.
                game.Wait(2);
                Assert.False(Nodes.IsShown(Finger));
                return;
            }

            game.Until(() => Nodes.IsShown(Finger), within: 2);
            game.Wait(3);
            Assert.False(Nodes.IsShown(Finger));
        });

    [Fact]
    public void A_level_up_raises_the_steal_sum_on_the_target_panel_to_what_a_steal_would_take() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        var before = Slot.AddStealRate;
        // Adds just the stars that are missing: with 50 needed and 20 held, it adds 30. The level
        // rises without stars to spare.
        PlayerMgr.Instance.AddStar(PlayerMgr.Instance.GetLevelupNeedStar() - PlayerMgr.Instance.GetStar(), refresh: true);
        game.Wait(0.5f);
        Assert.True(Slot.AddStealRate > before);
        Assert.Equal(StringUtils.FormatNumberWithSplit(Slot.SlotData!.hoardwick!.finalStealCoinCount), Nodes.TextOf("Target/Coins"));
    });

    [Fact]
    public void Surplus_shields_become_energy_and_a_spin_that_cannot_be_paid_takes_nothing() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        Level.maximumShield = 5;
        Slot.UpdateSlotDataLevelConfig();
        // The numbers from here: a bet of 3 takes all 3 energy and wins 3 shields. 4 + 3 makes 7,
        // of which 5 can be held, so the surplus of 2 comes back as energy.
        Slot.BetData.CurMultiple = 3;
        SetItem(ItemMgr.SHIELD_ID, 4);
        SetItem(ItemMgr.ENERGY_ID, 3);

        game.Spin("ddd");
        Assert.Equal((5, 2), (ItemMgr.Instance.GetItemCount(ItemMgr.SHIELD_ID), Energy));
        game.UntilOpen(WinID.SlotRewardShieldView);
        // The books already say 2 energy and 5 shields, but the screen still shows the state after
        // paying and before the prize; it catches up during the wait below.
        Assert.Equal(("0/50", 4), (Nodes.TextOf("Spins/Count"), UIMainMgr.Instance.GetDisplayShieldNum()));

        game.Wait(8);
        Assert.Equal(("2/50", 5), (Nodes.TextOf("Spins/Count"), UIMainMgr.Instance.GetDisplayShieldNum()));

        game.Spin("aaa");
        game.UntilOpen(WinID.CommonOfflineTip);
        // The bet is still 3 and only 2 energy are left, so the spin is refused whole and doesn't
        // take what there is.
        Assert.Equal((false, 2), (Slot.IsInPlaying, Energy));
    });

    [Fact]
    public void Holding_the_button_spins_faster_until_a_tap_or_a_shortage() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        // Forced again at each step, so the rounds that automatic spinning starts by itself get
        // this result too.
        game.Stepped += () => SlotService.Instance.SetGMSpinResult("acd");
        game.Step();
        SetItem(ItemMgr.ENERGY_ID, 8);
        var reel = Nodes.Find(nameof(SlotView)).GetComponent<SlotView>()!.Reels[0];

        game.Hold(SpinButton, 0.8f);
        game.Wait(5);
        // A hold of 0.8 seconds still counts as one normal spin, which takes energy from 8 to 7.
        // The 0.95 seconds below are enough to switch to automatic spinning, with the reels at
        // 6300 instead of 4200.
        Assert.Equal((PlayButtonMode.Normal, 7, 4200), (Slot.PlayButtonMode, Energy, reel.FixedSpeed));

        game.Hold(SpinButton, 0.95f);
        // Three automatic rounds bring energy from 7 to 4. The tap comes during the third, and
        // energy still at 4 five seconds later shows that no fourth began.
        game.Until(() => Energy == 4);
        Assert.Equal((PlayButtonMode.Auto, 6300), (Slot.PlayButtonMode, reel.FixedSpeed));
        game.Tap(SpinButton);
        game.Wait(5);
        Assert.Equal((PlayButtonMode.Normal, 4), (Slot.PlayButtonMode, Energy));

        game.Tap("AutoStart");
        game.UntilOpen(WinID.CommonOfflineTip);
        // Automatic spinning uses up the last 4 energy, then has to switch itself off when the
        // next round can't be paid.
        Assert.Equal((PlayButtonMode.Normal, 0), (Slot.PlayButtonMode, Energy));
    });

    // The stop controls stay on the page while a raid opens over it (a steal dims the slot, a spell's clouds close) and again
    // as its clouds part on the way home. Each tap there must end automatic spinning; automatic spinning is switched back on
    // after each tap until the raid's window has gone, and the last tap must leave the slot idle once the raid is over.
    [Theory]
    [InlineData("sss", WinID.StealView)]
    [InlineData("cccL", WinID.AttackView)]
    public void A_stop_tap_ends_automatic_spins_at_every_moment_the_stop_controls_show_around_a_raid(string raid, WinID window) =>
        Journey.Run(game =>
        {
            game.BeginAtSlot();
            SetItem(ItemMgr.ENERGY_ID, 100);
            var button = Nodes.Find(nameof(PlayButtonView)).GetComponent<PlayButtonView>()!;

            // The stop square stands where the start button does.
            Vector2[] stops = [Nodes.Reach(SpinButton), Nodes.Reach("PlayButtonView/AutoStart")];
            SlotService.Instance.SetGMSpinResult(raid);
            game.Tap("PlayButtonView/AutoStart");
            // Set after the tap has drawn the raid, so a round that slips through lands on three
            // different symbols and opens no second raid.
            SlotService.Instance.SetGMSpinResult("abd");
            // Read after the raid's own spin was paid, so one round too many shows up at the end
            // as missing energy.
            var energy = Energy;
            List<string> missed = [];
            var (taps, frames, opened) = (0, 0, false);
            game.Stepped += () => frames++;
            // The window isn't open yet when the loop starts, so its absence ends the loop only
            // after it has been seen open once.
            while (!opened || Waits.IsOpen(window))
            {
                opened |= Waits.IsOpen(window);
                if (button.Owner.ActiveInHierarchy)
                {
                    // Spinning is switched on again before the tap, or the tap would have nothing
                    // to end and would prove nothing.
                    if (Slot.PlayButtonMode == PlayButtonMode.Normal)
                        button.AutoRollStart();
                    // Turns between the two controls: even taps go to the spin button's place, odd
                    // ones to the stop square's.
                    var stop = stops[taps++ % 2];
                    game.Tap(stop);
                    // Misses are collected so that one run reports all the moments that fail, with
                    // the frame and the topmost node under the tap.
                    if (Slot.PlayButtonMode == PlayButtonMode.Auto)
                        missed.Add($"frame {frames}: {Raycast.Top(stop)?.Path}");
                }
                else if (frames % 20 == 0)
                    TakeTheRaidsNextStep(game);
                else
                    game.Step();
            }

            game.UntilSpinEnds();
            // Leaves time for a round that wasn't stopped to start and be seen in the mode or the
            // energy.
            game.Wait(2);
            Assert.True(missed.Count == 0, string.Join("; ", missed));
            // The lower bound makes sure the controls were in reach for a good stretch; with
            // hardly any taps, an empty list of misses would mean little.
            Assert.InRange(taps, 40, 1000);
            Assert.Equal((PlayButtonMode.Normal, false, energy), (Slot.PlayButtonMode, Slot.IsInPlaying, Energy));
        });

    // Once a raid's clouds have closed, the button is put away behind them; a tap on the clouds where it stood was meant for
    // it all the same, and automatic spinning must not go on after the raid.
    [Theory]
    [InlineData("sss", WinID.StealView)]
    [InlineData("cccL", WinID.AttackView)]
    public void A_stop_tap_on_a_raid_s_clouds_after_they_have_hidden_the_button_ends_automatic_spins(string raid, WinID window) =>
        Journey.Run(game =>
        {
            game.BeginAtSlot();
            SetItem(ItemMgr.ENERGY_ID, 100);
            var button = Nodes.Find(nameof(PlayButtonView)).GetComponent<PlayButtonView>()!;
            // Found while the button can still be reached; once it is hidden, only this screen
            // point tells where it stood.
            var stop = Nodes.Reach(SpinButton);
            SlotService.Instance.SetGMSpinResult(raid);
            game.Tap("PlayButtonView/AutoStart");
            SlotService.Instance.SetGMSpinResult("abd");
            var energy = Energy;
            // Both conditions are needed: with the button still active the tap would be an
            // ordinary stop, and without the clouds on top there would be nothing to pass it on.
            game.Until(() => !button.Owner.ActiveInHierarchy && Raycast.Top(stop)?.GetComponentInParent<StopShowsThrough>() is not null,
                within: 15, what: "the clouds over the hidden button");
            game.Tap(stop);
            Assert.Equal(PlayButtonMode.Normal, Slot.PlayButtonMode);

            var frames = 0;
            game.Stepped += () => frames++;
            // The raid's window may not be open yet at this point, so the running spin keeps the
            // loop going until it is.
            while (Waits.IsOpen(window) || Slot.IsInPlaying)
            {
                if (frames % 20 == 0)
                    TakeTheRaidsNextStep(game);
                else
                    game.Step();
            }
            game.Wait(2);
            Assert.Equal((PlayButtonMode.Normal, false, energy), (Slot.PlayButtonMode, Slot.IsInPlaying, Energy));
        });

    // A window that asks for a tap anywhere can open over the machine while automatic spinning runs; where the page stays in
    // sight beneath it, a tap on a stop control ends automatic spinning and the window still takes its tap. The level-up's
    // night sky hides the page, and its tap is the window's alone. A tournament's score box waits at the middle of the screen,
    // over the dimmed machine, to be tapped open.
    [Theory]
    [InlineData(nameof(WinID.SlotPetSkillBannerView), StopSquare, 1.2f, true)]
    [InlineData(nameof(WinID.PointsRaceRewardView), SpinButton, 1.2f, true)]
    [InlineData(nameof(WinID.UIVerUpdateRewardView), StopSquare, 1.2f, true)]
    [InlineData(nameof(WinID.UIMenu), StopSquare, 1.2f, true)]
    [InlineData(nameof(WinID.CommonAwardView), SpinButton, 2f, true)]
    [InlineData(nameof(WinID.LevelUpView), SpinButton, 1.2f, false)]
    public void A_stop_tap_seen_through_a_window_over_the_machine_ends_automatic_spins(string name, string control, float seconds,
        bool seenThrough) => Journey.Run(game =>
        {
            // The award window gets the score box built here, the others their sample parameters.
            // First throws if no sample has the name, so a renamed window fails the test. The
            // parameters come as a function and are built only when the window opens.
            var (window, parameters) = name == nameof(WinID.CommonAwardView)
                ? (WinID.CommonAwardView, (Func<object?>)ScoreBox)
                : SampleWindows.All.First(sample => sample.Window.ToString() == name);
            game.BeginAtSlot();
            SetItem(ItemMgr.ENERGY_ID, 100);
            var stop = Nodes.Reach(control);
            SlotService.Instance.SetGMSpinResult("abd");
            game.Tap("PlayButtonView/AutoStart");
            game.Open(window, parameters());
            game.Wait(seconds);
            // Makes sure spinning is still automatic under the window; otherwise the mode after
            // the tap wouldn't tell what the tap did.
            Assert.Equal(PlayButtonMode.Auto, Slot.PlayButtonMode);

            game.Tap(stop);
            Assert.Equal(seenThrough ? PlayButtonMode.Normal : PlayButtonMode.Auto, Slot.PlayButtonMode);
            if (seenThrough)
                game.Until(() => !Waits.IsOpen(window), within: 8);
        });

    static object? ScoreBox() => new CommonAwardParam()
        .SetBox(TournamentProgressBarView.BoxSkeleton, atCenter: true, TournamentProgressBarView.BoxSkin + "3")
        .AddAward(new Dictionary<string, long> { [ItemMgr.GOLD_COIN_ID] = 5_000 });

    // Roriri's banner waits for a tap over the machine, the stop controls drawn below it: a tap on them starts her wheel, and
    // the slot rests once her free spins are over.
    [Fact]
    public void A_stop_tap_under_a_pet_s_banner_starts_the_skill_and_leaves_the_slot_at_rest_after_it() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        SetItem(ItemMgr.ENERGY_ID, 100);
        PetShortcuts.Charge(PetIds.Roriri);
        var stop = Nodes.Reach(SpinButton);
        SlotService.Instance.SetGMSpinResult("eee");
        game.Tap("PlayButtonView/AutoStart");
        SlotService.Instance.SetGMSpinResult("abd");
        game.Until(() => Nodes.IsShown("SlotPetSkillBannerView/Band/Confirm"), within: 20, what: "the skill's banner");

        game.Tap(stop);
        Assert.Equal(PlayButtonMode.Normal, Slot.PlayButtonMode);
        game.Until(() => !Waits.IsOpen(WinID.SlotPetSkillBannerView), within: 3);
        // Three things must be over together: the skill, the spin in play and the window with the
        // free spins' win. Between free spins one of them alone may look finished.
        game.Until(() => !PetsMgr.Instance.IsInSkill && !Slot.IsInPlaying && !Waits.IsOpen(WinID.FreeSpinWinView), within: 150);
        // Read only now, as the pet's spins may have changed the energy; from here on a change
        // would mean that a round started by itself.
        var energy = Energy;
        game.Wait(3);
        Assert.Equal((PlayButtonMode.Normal, false, energy), (Slot.PlayButtonMode, Slot.IsInPlaying, Energy));
    });

    [Fact]
    public void Energy_recovers_while_the_game_is_closed()
    {
        using var journey = new Journey();
        var portion = journey.Play(game =>
        {
            game.BeginAtSlot();
            SetItem(ItemMgr.ENERGY_ID, 20);
            game.Wait(2);
            return Slot.SlotData!.RecoverNumber;
        });

        journey.Pass(TimeSpan.FromSeconds(1000));
        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.Wait(2);
            // The 1000 seconds away hold two whole recoveries and part of a third. The third has
            // 50 to 80 seconds to go, which shows that the time already run counts towards it.
            Assert.Equal(20 + 2 * portion, Energy);
            Assert.InRange(Slot.SlotData!.LeftTime, 50, 80);
        });
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3.5f)]
    public void A_kill_during_a_spin_keeps_its_cost_and_its_prize_once(float seconds)
    {
        using var journey = new Journey();
        var booked = journey.Play<long[]>(game =>
        {
            game.BeginAtSlot();
            var (coins, energy) = (Coins, Energy);
            SlotService.Instance.SetGMSpinResult("bbb");
            Slot.OnPlayBtnClick();
            // Worked out from the sums before the click: the prize for three B symbols on top of
            // the coins, and one energy for a spin at the starting bet. The kill hands these
            // numbers to the next run, whatever the books said when the game died.
            long[] expected = [coins + Slot.GetCurSlotReward(SLOT_RESULT.SLOT_RESULT_BIGMONEY3)!.Num, energy - 1];
            game.Wait(seconds);
            Journey.Kill(game, expected);
            return expected;
        });

        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // Compared only after syncing, so a prize or cost that the server would book a second
            // time is in the sums by then.
            game.Until(() => SyncUtil.PendingCount == 0);
            Assert.Equal((booked[0], booked[1]), (Coins, Energy));
        });
    }

    [Fact]
    public void A_kill_while_a_spin_is_being_booked_takes_nothing()
    {
        using var journey = new Journey();
        var before = journey.Play<long[]>(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            // With nothing left to send, the sums held next are the same on the device and on the
            // server.
            game.Until(() => SyncUtil.PendingCount == 0);
            long[] held = [Coins, Energy];
            // Kills from inside the event, in the middle of booking, when energy has changed but
            // the spin isn't complete. The sums handed on are those from before the spin, so a
            // half-booked spin must leave no trace.
            EventCenter.AddListener(EventNames.EnergyChanged, _ => Journey.Kill(game, held));
            game.Spin("bbb");
            // An empty array can't equal the two sums below, so the test fails if the kill never
            // comes.
            return [];
        });

        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            game.Until(() => SyncUtil.PendingCount == 0);
            Assert.Equal(before, new[] { Coins, Energy });
        });
    }

    [Fact]
    public void A_steal_that_was_killed_in_mid_roll_is_played_after_the_restart()
    {
        using var journey = new Journey();
        var paid = journey.Play<long[]>(game =>
        {
            game.BeginAtSlot();
            game.Spin("sss");
            // Asked for while the reels still turn, the stored steal must not start, as the
            // running spin will play it; only a restart has to take it up from storage.
            Slot.CheckRemainEvent();
            Assert.Equal(SlotResultAnimState.None, SlotPlayResultEventMgr.Instance.State);
            // Read after the spin was paid, so equal energy after the restart means that the cost
            // wasn't taken a second time.
            long[] held = [Coins, Energy];
            Journey.Kill(game, held);
            return held;
        });

        journey.Play(game =>
        {
            // No spin is tapped in this run: the raid has to open by itself from the stored
            // result.
            game.UntilPlaying();
            game.UntilPicking();
            game.Pick(1, 2, 3);
            game.ConfirmRaid();

            Assert.True(Coins > paid[0]);
            Assert.Equal(paid[1], Energy);
            Assert.Null(Unfinished);
        });
    }

    [Fact]
    public void A_full_push_in_mid_roll_brings_back_the_whole_spin_and_the_machine_spins_again() => Journey.Run(game =>
    {
        game.BeginAtSlot();
        game.UntilOnline();
        game.Spin("aab");
        game.UntilSpinEnds();
        game.Until(() => SyncUtil.PendingCount == 0);
        SlotService.Instance.SetGMSpinResult("bbb");
        game.TapWhenReady("AutoStart");
        // Holds the second spin's cost and prize, which are booked although its reels still turn;
        // the push must bring back all of it.
        var synced = (SimulatorState, Coins, Energy);
        game.Wait(0.5f);
        // Puts the local simulator out of step on purpose. If the push left the local state as it
        // was, the comparison below would fail on this change.
        SlotService.Instance.Simulator.simulatorData.BetPools.UpdateMoneyPool(1, addMoney: 1);

        game.Server("restore v2");
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Garden);
        Assert.Equal(synced, (SimulatorState, Coins, Energy));

        game.BeginAtSlot();
        Assert.Equal(PlayButtonMode.Normal, Slot.PlayButtonMode);
        game.Spin("eee");
        game.UntilSpinEnds();
        // Three energy symbols win more than the spin costs, so the rise shows that the machine
        // pays again after the push.
        Assert.True(Energy > synced.Energy);
        Assert.Null(Unfinished);
    });

    /// <summary>Opens a closed box, casts, or confirms the result, whichever can be tapped; else lets a frame pass.</summary>
    static void TakeTheRaidsNextStep(Driver game)
    {
        // The order is the order of preference: closed boxes from 1 to 4, then the spell, then the
        // result. Opened boxes are left out, or the first of them could be tapped over and over
        // and the raid would not move on.
        string[] next = [.. Enumerable.Range(1, 4).Select(box => $"{nameof(StealView)}/Box{box}").Where(IsClosedBox), RaidShortcuts.CastButton, "SlotEventResultView/Confirm"];
        if (Nodes.TryReachFirst(next) is { } point)
            game.Tap(point);
        else
            game.Step();
    }

    /// <summary>
    /// False as well when the path matches nothing or the node has no StealBox, since the pattern
    /// doesn't match null. Of several matches, the last one is asked.
    /// </summary>
    static bool IsClosedBox(string path) => Nodes.Matching(path).LastOrDefault()?.GetComponent<StealBox>() is { IsBoxOpen: false };
}
