using Tarnwell.Desktop;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using static pb.ONLINE_TREASURE_STATE;

namespace Tarnwell.Journeys.Rewards;

public sealed class DailyJourneys
{
    const string SignTap = "UISignAwardView/TapCatcher";
    const string TreasureButton = "Left/OnlineTreasure";
    const string TimedButton = "Left/TimedTreasure";
    const int HeartbeatSeconds = 20;

    static DailyAwardMgr Daily => DailyAwardMgr.Instance;

    static long Coins => ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID);

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    [Fact]
    public void Sign_in_streaks_cycles_gaps_and_a_kill_during_the_reward_each_pay_once()
    {
        using var journey = new Journey();
        var (coins, energy) = journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            BeginAtLevel(game, 3);
            // Day 1 opens by itself, as the feature unlocks on the garden page.
            game.UntilOpen(WinID.UISignAwardView);
            List<long> paid = [ClaimInWindow(game)];
            for (var day = 2; day <= 8; day++)
            {
                ShiftDays(game, 1);
                paid.Add(ClaimInWindow(game));
            }

            // Days 1 to 7 of the streak, then day 1 again with the first reward of the cycle.
            Assert.Equal([5000, 0, 8000, 0, 12000, 0, 25000, 5000 + 20000], paid);
            Assert.Equal((1, 8, 0), (Daily.curSignAwardInfo.continueGainDay, Daily.curSignAwardInfo.totalGainDay, Daily.curSignAwardInfo.tag));

            ShiftDays(game, 2);
            Assert.Equal(5000, ClaimInWindow(game));
            Assert.Equal((1, 9, 0), (Daily.curSignAwardInfo.continueGainDay, Daily.curSignAwardInfo.totalGainDay, Daily.curSignAwardInfo.tag));

            ShiftDays(game, 3);
            Assert.Equal(7500, ClaimInWindow(game));
            Assert.Equal((1, 10, 1), (Daily.curSignAwardInfo.continueGainDay, Daily.curSignAwardInfo.totalGainDay, Daily.curSignAwardInfo.tag));

            ShiftDays(game, 1);
            var energy = Energy;
            OpenFromMenu(game);
            game.Tap(SignTap);
            game.UntilOpen(WinID.CommonAwardView);
            Assert.Equal(energy + 15, Energy);
            Journey.Kill(game, (Coins, Energy));
            return (0L, 0L);
        });

        journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            game.Begin();
            Assert.Equal((coins, energy), (Coins, Energy));
            Assert.True(Daily.IsGainTodaySignAward);
            Assert.Equal((2, 11), (Daily.curSignAwardInfo.continueGainDay, Daily.curSignAwardInfo.totalGainDay));
            Assert.False(Waits.IsOpen(WinID.UISignAwardView));

            OpenFromMenu(game);
            game.Tap(SignTap);
            game.UntilClosed(WinID.UISignAwardView);
            game.Wait(1);
            Assert.False(Waits.IsOpen(WinID.CommonAwardView));
            Assert.Equal(coins, Coins);
        });
    }

    [Fact]
    public void A_daily_gift_asked_for_again_while_it_is_up_or_waits_opens_once() => Journey.Run(game =>
    {
        game.DismissesDailyGift = false;
        BeginAtLevel(game, 3);
        game.UntilOpen(WinID.UISignAwardView);
        // A login after a lost session asks for today's gift again, as the start did.
        Daily.Init();
        Daily.OpenSignAwardPanel();
        Assert.Equal(5000, ClaimInWindow(game));
        game.Wait(3);
        Assert.False(Waits.IsOpen(WinID.UISignAwardView));

        // The next day's, taken from the menu while the greeting waits its turn behind the menu, doesn't come again.
        game.Open(WinID.UIMenu);
        game.UntilOpen(WinID.UIMenu);
        ShiftDays(game, 1);
        Assert.False(Waits.IsOpen(WinID.UISignAwardView));
        OpenFromMenu(game);
        game.TakeDailyGift();
        Assert.True(Daily.IsGainTodaySignAward);
        UIManager.Instance.CloseWin(WinID.UIMenu);
        game.UntilIdle();
        game.Wait(3);
        Assert.False(Waits.IsOpen(WinID.UISignAwardView));
    });

    [Fact]
    public void The_online_treasure_counts_foreground_time_and_its_level_follows_finished_days()
    {
        using var journey = new Journey();
        var leftAtQuit = journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            BeginAtLevel(game, 4);
            CloseSignIn(game);
            // A new player's first treasure has no waiting time.
            game.Until(() => Nodes.TextOf(TreasureButton) == Language.GetText("OnlineTreasure.Icon.1"), within: 3);
            var coins = Coins;
            // The level's badge sits on the button, within its reach: a tap on it opens the treasure too.
            var (button, badge) = (Nodes.Find(TreasureButton).Transform.OnScreen(), Nodes.Find($"{TreasureButton}/Level").Transform.OnScreen());
            var inside = button.Intersect(badge);
            Assert.True(inside.Width > badge.Width - 0.5f && inside.Height > badge.Height - 0.5f, $"The badge at {badge} reaches out of its button at {button}.");
            game.Tap(badge.Center);
            game.UntilIdle();
            Assert.True(Coins > coins || Energy > 0);
            Assert.Equal(("2", 1, WAITING), (Treasure.treasureId, Treasure.buffId, Treasure.curState));
            Assert.InRange(Treasure.leftTime, 290, 300);

            var left = Treasure.leftTime;
            game.Wait(10);
            Assert.InRange(Treasure.leftTime, left - 11, left - 9);
            left = Treasure.leftTime;
            game.Leave(TimeSpan.FromMinutes(3));
            Assert.InRange(Treasure.leftTime, left - 2, left);
            return left;
        });

        journey.Pass(TimeSpan.FromMinutes(20));
        journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            game.Begin();
            CloseSignIn(game);
            Assert.InRange(Treasure.leftTime, leftAtQuit - 6, leftAtQuit);
            OpenRestOfChain(game);
            game.UntilOpen(WinID.OnlineTreasureLvUpView);
            game.UntilClosed(WinID.OnlineTreasureLvUpView);
            Assert.Equal(("1", 2, NONE), (Treasure.treasureId, Treasure.buffId, Treasure.curState));
            Assert.Equal(Language.GetText("OnlineTreasure.Icon.2"), Nodes.TextOf(TreasureButton));

            ShiftDays(game, 1);
            Assert.Equal(("1", 2, WAITING, 120), (Treasure.treasureId, Treasure.buffId, Treasure.curState, Treasure.leftTime));

            ShiftDays(game, 1);
            Assert.Equal(("1", 1, WAITING, 60), (Treasure.treasureId, Treasure.buffId, Treasure.curState, Treasure.leftTime));
        });
    }

    /// <summary>
    /// The treasure's bubble stands beside its button clear of the rest of the HUD; the task's board just right of the button, which
    /// no place beside it leaves in view, steps away while the bubble shows and comes back, to be tapped, once it has gone.
    /// </summary>
    [Fact]
    public void The_treasure_s_bubble_leaves_the_hud_and_the_task_s_board_in_view() => Journey.Run(game =>
    {
        game.DismissesDailyGift = false;
        BeginAtLevel(game, 4);
        CloseSignIn(game);
        game.Until(() => Nodes.TextOf(TreasureButton) == Language.GetText("OnlineTreasure.Icon.1"), within: 3);
        game.Tap(TreasureButton);
        game.UntilIdle();
        var board = UIMainMgr.Instance.GetTaskItemz().Owner.Children.Single(item => Nodes.IsShown($"{item.Name}/Plate"));
        var plate = Nodes.Find($"{board.Name}/Plate").Transform;

        game.Tap(TreasureButton);
        game.UntilOpen(WinID.UIOnlineTreasureDesc);
        game.Wait(0.5f);
        var bubble = Nodes.Find("UIOnlineTreasureDesc/Bubble").Transform.WorldRect;
        foreach (var part in (string[])["UIMainView/Top", "UIMainView/SafeArea/Right"])
        {
            foreach (var piece in Nodes.Find(part).Children.Where(Nodes.Shown.Contains))
                Assert.False(piece.Transform.WorldRect.Intersect(bubble) is { Width: > 2, Height: > 2 }, $"the bubble lies over {piece.Path}");
        }
        Assert.True(bubble.Overlaps(plate.WorldRect), "the board stands clear: this case does not show the board stepping away");
        Assert.Equal(0, CanvasGroup.AlphaAt(plate.Owner), 0.01f);

        game.UntilClosed(WinID.UIOnlineTreasureDesc);
        game.Wait(0.5f);
        Assert.Equal(1, CanvasGroup.AlphaAt(plate.Owner), 0.01f);
        Assert.True(Nodes.IsShown($"{board.Name}/Buy"));
    });

    /// <summary>
    /// The lesson waits its turn behind what is on the screen, and the day's check may start the chain again meanwhile: it doesn't
    /// say that a treasure is ready over a button that counts down, and comes once one is.
    /// </summary>
    [Fact]
    public void The_treasure_lesson_waits_for_a_treasure_that_is_ready() => Journey.Run(game =>
    {
        BeginAtTheTreasure(game);

        // The last treasure's time runs out while the screen is busy, and the lesson is queued behind it.
        game.KeepsHints = true;
        var busy = true;
        GameInputUtils.DisableInputUntil(() => !busy);
        (Treasure.hasGuided, Treasure.curState, Treasure.leftTime) = (false, WAITING, 0);
        game.Until(() => Treasure.curState == CANOPEN, within: 3);
        ShiftDays(game, 2);
        Assert.Equal((WAITING, 60), (Treasure.curState, Treasure.leftTime));

        // The new day's gift comes first.
        busy = false;
        TakeTheNewDaysGifts(game);
        game.Wait(3);
        Assert.False(Waits.IsOpen(WinID.CommonGuideClick), $"the lesson came over {Nodes.TextOf(TreasureButton)}");
        UntilTheLessonStandsOverTheNextTreasure(game);
    });

    /// <summary>
    /// A treasure that the last session left a second from ready comes ready at the next start before the server's clock is known.
    /// The lesson waits for the day's check that the clock brings: the same day it then says so, a day later the chain has started
    /// over and the button counts down, and it doesn't stand over that.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_treasure_lesson_at_a_start_waits_for_the_days_check(int daysAway)
    {
        const int LoginSeconds = 6;
        using var journey = new Journey();
        journey.Play(game =>
        {
            BeginAtTheTreasure(game);
            (Treasure.hasGuided, Treasure.curState, Treasure.leftTime) = (false, WAITING, 1);
            Daily.SaveOnlineTreasureInfo();
        });

        journey.Pass(TimeSpan.FromDays(daysAway));
        journey.Play(game =>
        {
            game.KeepsHints = true;
            game.DismissesDailyGift = true;
            game.Server($"delay {LoginSeconds} 10002");
            string? unready = null;
            game.Stepped += () =>
            {
                if (unready is null && Waits.IsOpen(WinID.CommonGuideClick) && (Utils.GetServerTime(true) == 0 || Treasure.curState != CANOPEN))
                    unready = $"{Treasure.curState} {Nodes.TextOf(TreasureButton)}, the server's clock {(Utils.GetServerTime(true) == 0 ? "unknown" : "known")}";
            };
            game.UntilOnline();
            if (daysAway == 0)
                game.UntilOpen(WinID.CommonGuideClick);
            else
                game.Wait(LoginSeconds);
            Assert.Null(unready);
        });
    }

    /// <summary>A new day's chain that starts while the lesson stands over a ready treasure takes the lesson away; it comes again with the next.</summary>
    [Fact]
    public void A_new_day_s_chain_takes_the_treasure_lesson_away_until_the_next_is_ready() => Journey.Run(game =>
    {
        BeginAtTheTreasure(game);
        game.KeepsHints = true;
        (Treasure.hasGuided, Treasure.curState, Treasure.leftTime) = (false, WAITING, 0);
        game.UntilOpen(WinID.CommonGuideClick);

        ShiftDays(game, 2);
        game.Until(() => !Waits.IsOpen(WinID.CommonGuideClick), within: 3, what: "the lesson leaving with the ready treasure");
        TakeTheNewDaysGifts(game);
        UntilTheLessonStandsOverTheNextTreasure(game);
    });

    [Fact]
    public void A_treasure_that_no_row_holds_hides_its_button_without_an_error_line() => Journey.Run(game =>
    {
        game.DismissesDailyGift = false;
        BeginAtLevel(game, 4);
        CloseSignIn(game);
        game.Until(() => Nodes.IsShown(TreasureButton), within: 3);

        // As while a reload reads the tables again, the new record names a treasure that no row holds yet.
        Daily.Record.onlineTreasureInfo = new pb.OnlineTreasureInfo { treasureId = "missing", buffId = 1, curState = WAITING, leftTime = 100, level = Treasure.level };
        game.Wait(1.5f);
        Assert.False(Nodes.IsShown(TreasureButton));
    });

    [Fact]
    public void Timed_boxes_ripen_by_the_servers_clock_and_refill_only_when_all_are_claimed_on_a_later_day()
    {
        using var journey = new Journey();
        var filled = journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            BeginAtLevel(game, 6);
            CloseSignIn(game);
            Assert.NotEqual(0, Daily.Record.timedTreasureInfo.fillTimestamp);
            Assert.Equal(Language.GetText("Common.claim"), Nodes.TextOf(TimedButton));
            var (coins, energy) = (Coins, Energy);
            ClaimBox(game, 1);
            Assert.Equal((coins + 4000, energy + 8), (Coins, Energy));
            Assert.StartsWith("00:59:", Nodes.TextOf(TimedButton));

            // The claimed box leaves an empty niche; the others count down.
            game.Tap(TimedButton);
            game.UntilOpen(WinID.DailyTimedTreasureView);
            game.Wait(0.5f);
            Assert.False(Nodes.IsShown("Slot1/Time"));
            Assert.StartsWith("00:59:", Nodes.TextOf("Slot2/Time"));
            game.Tap("DailyTimedTreasureView/Close");
            game.UntilIdle();
            return Daily.Record.timedTreasureInfo.fillTimestamp;
        });

        journey.Pass(TimeSpan.FromHours(1));
        journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            game.Begin();
            CloseSignIn(game);
            Assert.True(Daily.CanClaimTimedTreasure(2));
            Assert.False(Daily.CanClaimTimedTreasure(3));
            ClaimBox(game, 2);
        });

        // The next day, offline: the device's clock says so, but nothing is judged without the server's.
        journey.Pass(TimeSpan.FromDays(1));
        journey.Options = new PlayOptions { Server = PlayOptions.NoServer };
        journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            game.Begin();
            Assert.Equal(filled, Daily.Record.timedTreasureInfo.fillTimestamp);
            Assert.False(Daily.CanClaimTimedTreasure(3));
            game.Tap(TimedButton);
            game.UntilOpen(WinID.CommonOfflineTip);
            Assert.False(Waits.IsOpen(WinID.DailyTimedTreasureView));
            Assert.True(Daily.IsGainTodaySignAward);
        });

        // Back online a day later: box 3 waited, and the set refills only once it is claimed.
        journey.Options = new PlayOptions();
        journey.Play(game =>
        {
            game.DismissesDailyGift = false;
            game.Begin();
            Assert.True(Daily.IsGainTodaySignAward);
            Assert.Equal(filled, Daily.Record.timedTreasureInfo.fillTimestamp);
            ClaimBox(game, 3);
            Assert.True(Daily.Record.timedTreasureInfo.fillTimestamp > filled);
            Assert.Empty(Daily.Record.timedTreasureInfo.claimedID);

            ClaimBox(game, 1);
            game.Leave(TimeSpan.FromHours(5));
            ClaimBox(game, 2);
            ClaimBox(game, 3);
            Assert.True(Daily.IsTimedTreasureAllClaimed());
            Assert.Equal(Language.GetText("DailyTimedTreasure.tomorrow"), Nodes.TextOf(TimedButton));
        });
    }

    [Fact]
    public void A_pause_across_local_midnight_redoes_the_day_checks_on_resume() => Journey.Run(game =>
    {
        game.DismissesDailyGift = false;
        BeginAtLevel(game, 3);
        game.UntilOpen(WinID.UISignAwardView);
        ClaimInWindow(game);
        Daily.WatchAdNum = 2;
        Assert.True(Daily.IsGainTodaySignAward);

        var toMidnight = DailyAwardMgr.GetDiffNextZeroTimeStamp();
        game.Leave(TimeSpan.FromSeconds(toMidnight + 30));
        Assert.False(Daily.IsGainTodaySignAward);
        Assert.Equal(0, Daily.WatchAdNum);
        Assert.InRange(Daily.DiffNextZeroTime, Utils.SecondsPerDay - 40, Utils.SecondsPerDay - 20);
    });

    static pb.OnlineTreasureInfo Treasure => Daily.curOnlineTreasure;

    /// <summary>A player at level 4 in the garden, its treasure button in sight and nothing on the screen.</summary>
    static void BeginAtTheTreasure(Driver game)
    {
        game.DismissesDailyGift = false;
        BeginAtLevel(game, 4);
        CloseSignIn(game);
        game.Until(() => Nodes.IsShown(TreasureButton), within: 3);
        game.UntilIdle();
    }

    /// <summary>Takes the daily gifts of the days shifted, until none is left or the treasure lesson has come.</summary>
    static void TakeTheNewDaysGifts(Driver game)
    {
        while (game.UntilIdleOr(() => Waits.IsOpen(WinID.UISignAwardView) || Waits.IsOpen(WinID.CommonGuideClick)) && !Waits.IsOpen(WinID.CommonGuideClick))
            game.TakeDailyGift();
    }

    static void UntilTheLessonStandsOverTheNextTreasure(Driver game)
    {
        game.Until(() => Treasure.curState == CANOPEN, within: 70);
        game.UntilOpen(WinID.CommonGuideClick);
        Assert.Equal(Language.GetText("OnlineTreasure.Icon.1"), Nodes.TextOf(TreasureButton));
    }

    static void BeginAtLevel(Driver game, int level)
    {
        game.Begin();
        while (PlayerMgr.Instance.GetLevel() < level)
            PlayerMgr.Instance.AddStar(1, refresh: false);
        NewFunUnlockMgr.Instance.CheckCanUnlockNewFun();
        UIMainMgr.Instance.RefreshUIMain();
    }

    /// <summary>Takes the daily gift when its window comes up by itself.</summary>
    static void CloseSignIn(Driver game)
    {
        while (game.UntilIdleOr(() => Waits.IsOpen(WinID.UISignAwardView)))
            game.TakeDailyGift();
    }

    /// <summary>Lets the server's clock jump, and logs in again as the game does after a lost session.</summary>
    static void ShiftDays(Driver game, int days)
    {
        var target = Utils.GetServerTime(true) + days * Utils.SecondsPerDay;
        game.Server($"clock {days}d");
        game.Until(() => Utils.GetServerTime(true) >= target, within: HeartbeatSeconds);
        Daily.Init();
        game.Wait(0.2f);
    }

    static void OpenFromMenu(Driver game)
    {
        game.Open(WinID.UISignAwardView);
        game.Wait(1.5f);
    }

    /// <returns>The coins that the claim paid.</returns>
    static long ClaimInWindow(Driver game)
    {
        if (!Waits.IsOpen(WinID.UISignAwardView))
            OpenFromMenu(game);
        game.Wait(1.5f);
        var before = Coins;
        game.TapWhenReady(SignTap);
        game.UntilIdle();
        Assert.True(Daily.IsGainTodaySignAward);
        return Coins - before;
    }

    static void OpenRestOfChain(Driver game)
    {
        for (var treasure = 2; treasure <= 3; treasure++)
        {
            Treasure.leftTime = 2;
            game.Until(() => Treasure.curState == CANOPEN, within: 4);
            game.Tap(TreasureButton);
            if (treasure < 3)
                game.UntilIdle();
        }
    }

    static void ClaimBox(Driver game, int id)
    {
        game.Tap(TimedButton);
        game.UntilOpen(WinID.DailyTimedTreasureView);
        game.Wait(0.5f);
        game.Tap($"Slot{id}/Claim");
        game.UntilIdle();
        Assert.False(Daily.CanClaimTimedTreasure(id) && Daily.Record.timedTreasureInfo.claimedID.Count > 0);
    }
}
