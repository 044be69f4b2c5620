/*
 * Plays whole-game journeys through the window manager: opening, closing, reuse, loading failures,
 * the pop-up queue, input blocking and interruptions. Each journey starts its own game, opens
 * windows either by the driver, by a simulated tap or by a coroutine started outside a tap, then
 * lets game time pass and checks what is shown or answers. The way of opening matters, because a
 * window that no tap asked for holds back its answers for a while. The waits are tuned to fall
 * inside or just after particular animations and delays, so changing a duration in the game can
 * move a check to the wrong side of its limit.
 */
using System.Collections;
using Tarnwell.Engine.Routines;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Dialogs;

namespace Tarnwell.Journeys.UI;

public sealed class WindowJourneys
{
    static UIManager Windows => UIManager.Instance;

    /// <summary>
    /// Looked up on each read, so a check after a reload sees the mask that is there now and not
    /// one held from before.
    /// </summary>
    static Image Mask => Nodes.Find("GameCanvas/BlackMask").RequireComponent<Image>();

    [Fact]
    public void A_pop_up_slides_in_over_the_mask_while_the_hud_leaves_and_one_close_undoes_two_opens() => Journey.Run(game =>
    {
        game.Begin();
        var bar = new SceneObject("Bar", Global.Canvas!.Content).Transform;
        UIPermanentMgr.Instance.Register(UIPermanentMgr.Part.Top, bar, hideDistance: 300);

        var dialog = Open(game, WinID.CommonDialog);
        // The three waits add up to 0.32 seconds: at 0.09 the dialog still stands at its start,
        // 810 to the side, at 0.16 it is on its way, and at 0.32 it rests at zero with the mask at
        // 0.7 and the bar moved by its whole 300.
        game.Wait(0.09f);
        Assert.Equal(810, dialog.Transform.AnchoredPosition.X, 0.01f);
        game.Wait(0.07f);
        Assert.InRange(dialog.Transform.AnchoredPosition.X, 1, 809);
        game.Wait(0.16f);
        Assert.Equal((Vector2.Zero, 0.7f, 300), (dialog.Transform.AnchoredPosition, Mask.Alpha, bar.AnchoredPosition.Y));

        // Opening a window that is already open gives back the same instance and adds no second
        // layer, which is why the one tap on its close button below is enough to clear the mask
        // and bring the bar back.
        Assert.Same(dialog, Open(game, WinID.CommonDialog));
        game.Tap("CommonDialog/Close");
        game.Wait(0.3f);
        Assert.Equal((false, 0, false), (dialog.Owner.Active, Mask.Alpha, Mask.RaycastTarget));
        Assert.True(UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top));
    });

    [Fact]
    public void A_window_the_game_opens_by_itself_takes_no_tap_until_it_has_come_in_and_settled_and_one_the_player_asks_for_answers_at_once() =>
        Journey.Run(game =>
    {
        game.Begin();
        game.UntilIdle();

        // Past its move in, but not yet still for long enough: a tap meant for what was there before does nothing. Its close
        // button then answers as soon as it stands still, though the taps haven't rested.
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        game.UntilOpen(WinID.CommonDialog);
        game.Wait(0.45f);
        var close = Nodes.Find("CommonDialog/Close").Transform.ScreenCenter;
        game.Tap(close);
        Assert.Equal(WinID.CommonDialog, Windows.CurrentWinId);
        // This brings the time since opening to about 0.7 seconds, against 0.45 at the tap that
        // did nothing.
        game.Wait(0.25f);
        game.Tap(close);
        game.UntilClosed(WinID.CommonDialog);

        // The daily gift comes in by its own animation, which deals its cards for over a second. Its other controls wait, after
        // that, until the taps have rested: a tap that runs on does nothing, one after a pause takes the gift. Its one control
        // covers the screen and shows nothing, so its words to tap stay away until a tap counts, and come as soon as one does.
        game.DismissesDailyGift = false;
        CoroutineProxy.Start(Windows.OpenWin(WinID.UISignAwardView));
        game.UntilOpen(WinID.UISignAwardView);
        var catcher = Nodes.Find("UISignAwardView/TapCatcher").Transform.ScreenCenter;
        var settle = Nodes.Find("UISignAwardView").RequireComponent<WindowSettle>();
        var hint = settle.Owner.Find("Hint")!;
        // Both stay null until the first step at which their condition holds, and keep that first
        // time from then on. They are compared after the waits to show that the words and the
        // answer come together.
        double? hintAt = null, answersAt = null;
        game.Stepped += Watch;
        game.Wait(1.1f);
        game.Tap(catcher);
        Assert.False(DailyAwardMgr.Instance.IsGainTodaySignAward);
        // The second tap comes 1.2 seconds after the first, which is still too short a rest. The
        // 2.1 seconds that follow it are long enough, and the window starts to answer within them.
        game.Wait(1.2f);
        game.Tap(catcher);
        Assert.False(DailyAwardMgr.Instance.IsGainTodaySignAward);
        game.Wait(2.1f);
        Assert.True(answersAt is not null && hintAt is not null && Math.Abs(hintAt.Value - answersAt.Value) < 0.1,
            FormattableString.Invariant($"The words to tap showed at {hintAt:0.00}, the gift answered at {answersAt:0.00}."));
        game.Stepped -= Watch;
        game.Tap(catcher);
        Assert.True(DailyAwardMgr.Instance.IsGainTodaySignAward);
        game.UntilIdle();

        // A window that a tap asks for answers as soon as it is in place.
        var button = new SceneObject("Asker", Global.Canvas!.Content);
        button.Transform.Size = new Vector2(200, 200);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked += () => CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        game.Tap(button.Transform.ScreenCenter);
        game.UntilOpen(WinID.CommonDialog);
        game.Wait(0.3f);
        // Reuses the screen point measured on the earlier dialog, so it relies on the dialog
        // coming to rest in the same place. Only 0.3 seconds have passed, less than the 0.45 at
        // which the self-opened dialog still ignored this tap.
        game.Tap(close);
        Assert.Equal(WinID.None, Windows.CurrentWinId);

        // Runs after each game step. The hint counts as shown once its text's own alpha times that
        // of the canvas groups around it passes 0.5: a text at full alpha in a group at 0.4 is
        // still hidden.
        void Watch()
        {
            var shown = hint.ActiveInHierarchy && CanvasGroup.AlphaAt(hint) * hint.RequireComponent<Text>().Color.A > 0.5f;
            hintAt ??= shown ? Time.UnscaledNow : null;
            answersAt ??= settle.Answers ? Time.UnscaledNow : null;
        }
    });

    /// <summary>
    /// A tap that waits for the server's answer under the loading indicator asked for the window that the answer opens: it answers
    /// at once, though no tap is being handled as it comes. A window that comes by itself a while later still settles.
    /// </summary>
    [Fact]
    public void The_window_that_answers_a_tap_s_request_answers_at_once_and_one_that_comes_later_by_itself_settles() => Journey.Run(game =>
    {
        const string confirm = "CommonDialog/Confirm";
        game.Begin();
        game.UntilIdle();
        var answered = false;
        var button = new SceneObject("Asker", Global.Canvas!.Content);
        button.Transform.Size = new Vector2(200, 200);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked += () => GameInputUtils.ActiveLoadingUntil(() => answered);
        game.Tap(button.Transform.ScreenCenter);
        // Long enough for the tap to be over, so that only the loading indicator still ties the
        // coming window to it.
        game.Wait(1.5f);
        // The answer and the opening happen with no game step between them, as when a server's
        // reply opens a window. A step in between would let the indicator end first.
        answered = true;
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        game.UntilOpen(WinID.CommonDialog);
        // Shorter than the 0.45 seconds after which the self-opened dialog at the end of this
        // journey still does not answer, so a working confirm button here shows that the request
        // was counted as the player's.
        game.Wait(0.35f);
        game.Tap(confirm);
        game.UntilClosed(WinID.CommonDialog);

        game.Wait(2);
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        game.UntilOpen(WinID.CommonDialog);
        game.Wait(0.45f);
        Assert.False(Nodes.Find("CommonDialog").RequireComponent<WindowSettle>().Answers);
    });

    /// <summary>
    /// What a tap set going opens a moment after the window that it asked for has come answers at once too; a window that the game
    /// opens by itself in that moment, from no tap, still settles.
    /// </summary>
    [Fact]
    public void What_a_tap_s_own_steps_open_after_its_window_answers_and_what_comes_by_itself_meanwhile_settles() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilIdle();
        game.DismissesDailyGift = false;
        var button = new SceneObject("Asker", Global.Canvas!.Content);
        button.Transform.Size = new Vector2(200, 200);
        button.AddComponent<Image>();
        button.AddComponent<Button>().Clicked += () => CoroutineProxy.Start(Steps());
        game.Tap(button.Transform.ScreenCenter);
        game.UntilOpen(WinID.CommonDialog);
        // Started from the journey itself while Steps is in its pause, so the two openings overlap
        // but only one of them descends from the tap.
        CoroutineProxy.Start(Windows.OpenWin(WinID.UISignAwardView));
        game.UntilOpen(WinID.UISignAwardView);
        game.UntilOpen(WinID.CommonTipDialog);

        Assert.Equal((false, true), (Answers(WinID.UISignAwardView), Answers(WinID.CommonTipDialog)));

        // One routine, started by the tap, opens both dialogs. The pause puts the second opening
        // well outside the handling of the tap, so the link has to be carried by the routine.
        static IEnumerator Steps()
        {
            yield return Windows.OpenWin(WinID.CommonDialog);
            yield return new WaitForSeconds(0.3f);
            yield return Windows.OpenWin(WinID.CommonTipDialog, openParams: new CommonTipDialogParam());
        }

        // A window without a WindowSettle counts as answering, because null does not match the
        // inner pattern; only a component that says false gives false. The window must be open
        // when this is called.
        static bool Answers(WinID id) => Windows.GetOpenedWin(id)!.GetComponent<WindowSettle>() is not { Answers: false };
    });

    [Fact]
    public void An_idle_time_task_waits_for_a_window_that_is_still_loading_and_runs_once_it_has_closed() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilIdle();
        WinID? onTop = null;
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        // No window is current while the dialog loads, so a task that looked only at the current
        // window would run too early.
        Assert.Equal(WinID.None, Windows.CurrentWinId);
        // The task records the current window at the moment it runs. Null therefore means that it
        // has not run yet, and None that it ran with no window open.
        GameBehaviour.Create(() => onTop = Windows.CurrentWinId)!.Invoke();

        game.UntilOpen(WinID.CommonDialog);
        game.Wait(0.7f);
        Assert.Null(onTop);
        game.Tap("CommonDialog/Close");
        game.Until(() => onTop is not null, within: 5);
        Assert.Equal(WinID.None, onTop);

        // A window whose opening is called off holds nothing up.
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonTipDialog)).Stop();
        // Reset to null, or the value left by the first task would end the wait below at once.
        onTop = null;
        GameBehaviour.Create(() => onTop = Windows.CurrentWinId)!.Invoke();
        game.Until(() => onTop is not null, within: 5);
        Assert.Equal(WinID.None, onTop);
    });

    [Fact]
    public void Hidden_windows_are_reused_and_pruned_oldest_first_and_a_template_stays_for_its_last_instance() => Journey.Run(game =>
    {
        game.Begin();
        // The order of closing is the order of age: CommonDialog is the oldest, then
        // CommonTipDialog, then CommonOfflineTip. Opening the tip dialog again returns the hidden
        // instance.
        UIWin[] shown = [OpenAndClose(WinID.CommonDialog), OpenAndClose(WinID.CommonTipDialog)];
        Assert.Same(shown[1], OpenAndClose(WinID.CommonTipDialog));
        shown = [.. shown, OpenAndClose(WinID.CommonOfflineTip)];
        // With three hidden windows the oldest is gone after two seconds and the other two stay;
        // after twenty more, none is left.
        game.Wait(2);
        Assert.Equal([false, true, true], shown.Select(win => win.IsAlive));
        game.Wait(20);
        Assert.DoesNotContain(shown, win => win.IsAlive);

        var leaving = Open(game, WinID.CommonDialog);
        leaving.CloseWithoutParam();
        // The first dialog is still on its way out, so this opening gets a new instance. Closing
        // the first one again must then not reach the second, although both have the same id.
        var second = Open(game, WinID.CommonDialog);
        leaving.CloseWithoutParam();
        Assert.NotSame(leaving, second);
        Assert.Equal(WinID.CommonDialog, Windows.CurrentWinId);

        leaving.Owner.DestroyNow();
        second.CloseWithoutParam();
        // An opening that has nothing to load finishes within Start itself, so IsDone at once
        // shows that the template survived the destruction of one of its two instances.
        Assert.True(CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog)).IsDone, "The template was loaded again.");

        // A window that is let go lives to the end of its frame; an opening meanwhile takes a new one, which stays.
        var letGo = OpenAndClose(WinID.CommonTipDialog);
        letGo.DestoryMe();
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonTipDialog));
        game.Step();
        Assert.False(letGo.IsAlive);
        Assert.True(Windows.GetOpenedWin(WinID.CommonTipDialog) is { IsAlive: true, IsOpened: true });

        // The wait lets the window finish leaving and become a hidden one that can be reused.
        // Without it the next opening would get a new instance, as happens with the dialog that is
        // still leaving above.
        UIWin OpenAndClose(WinID id)
        {
            var win = Open(game, id);
            win.CloseWithoutParam();
            game.Wait(0.2f);
            return win;
        }
    });

    [Fact]
    public void A_load_that_fails_or_is_abandoned_blocks_nothing_and_two_openers_share_one_window() => Journey.Run(game =>
    {
        game.Begin();
        // The cast gives write access to the path table that the game itself reads. The entry is
        // changed before the tap and put back below, so the same button first meets a missing
        // prefab and then a good one.
        var paths = (IDictionary<WinID, string>)WinConfig.WinPrefabPathDict;
        var path = paths[WinID.MagicBookView];
        paths[WinID.MagicBookView] += "Lost";
        game.Errors.Expect("LoadWinResource failed: MagicBookView");
        game.Errors.Expect("MagicBookViewLost");
        game.Tap("Right/Book");
        game.UntilIdle();
        Assert.Contains(game.Errors.All, error => error.Contains("LoadWinResource failed"));
        // A failed load has to give the garden its touch back, or the second tap on the book would
        // do nothing.
        Assert.True(GardenMgr.Instance.TouchEnable);

        paths[WinID.MagicBookView] = path;
        game.Tap("Right/Book");
        game.UntilOpen(WinID.MagicBookView);
        Windows.CloseAllWin();
        game.UntilIdle();

        var abandoned = CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
        // Loading blocks input. Stopping the routine from outside skips the rest of its steps, so
        // the block has to be released by another way than reaching the end; UntilIdle then waits
        // for the game to be free again.
        Assert.False(GameInputUtils.IsInputEnabled());
        abandoned.Stop();
        game.UntilIdle();
        Assert.False(Windows.IsWinOpened(WinID.CommonDialog));
        Open(game, WinID.CommonDialog).CloseWithoutParam();

        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonTipDialog));
        // Starts before the first opener's load has finished, so both ask for a window that does
        // not exist yet. One node in the end shows that they shared it.
        CoroutineProxy.Start(Windows.OpenWin(WinID.CommonTipDialog));
        game.Wait(1);
        Assert.Single(Nodes.Matching("CommonTipDialog"));
    });

    [Fact]
    public void Queued_pop_ups_open_one_at_a_time_by_weight_and_pass_over_one_that_cannot_open() => Journey.Run(game =>
    {
        game.Begin();
        game.Errors.Expect("LoadWinResource failed: None");
        List<string> turns = [];
        // The queue is held while the four entries go in; otherwise the first one added could open
        // before the others were there to be ordered against it.
        UIWinQueue.Instance.suspend = true;
        // The last argument supplies the window's parameters and is called when the entry's turn
        // comes, not when it is queued, so turns records the order in which the queue takes its
        // entries.
        UIWinQueue.OpenWin(WinID.CardCollectionGainJokerView, null, () => Turn("heavy"));
        UIWinQueue.OpenWin(WinID.None, null, () => Turn("broken"));
        UIWinQueue.OpenWin(WinID.CommonDialog, null, () => Turn("first"));
        UIWinQueue.OpenWin(WinID.CommonTipDialog, null, () => Turn("second"));
        game.Wait(1);
        Assert.Empty(turns);

        UIWinQueue.Instance.suspend = false;
        game.Wait(2);
        // The entry that cannot load has had its turn and was passed over, the dialog is open, and
        // the other two wait behind it. The card window was queued first but is still waiting, so
        // the order of adding does not decide.
        Assert.Equal(["broken", "first"], turns);
        game.Tap("CommonDialog/Close");
        game.UntilOpen(WinID.CommonTipDialog);

        // A refresh waits while a queued pop-up shows, and once it runs it drops the pop-ups still waiting.
        GameManager.Instance.RefreshPlayData();
        game.Wait(1);
        Assert.True(GameManager.Instance.IsRefreshHeld);
        Assert.True(Waits.IsOpen(WinID.CommonTipDialog));
        // Suspended before the tip dialog is closed, so that the card window cannot take the free
        // place ahead of the refresh.
        UIWinQueue.Instance.suspend = true;
        game.TapWhenReady("CommonTipDialog/Confirm");
        game.UntilIdle();
        Assert.False(GameManager.Instance.IsRefreshHeld);
        // Let the queue go again: the pop-up that waited behind the suspension must be gone with the refresh, not merely held back.
        UIWinQueue.Instance.suspend = false;
        game.Wait(2);
        Assert.Equal(["broken", "first", "second"], turns);
        Assert.False(Waits.IsOpen(WinID.CardCollectionGainJokerView));

        // Notes the turn and gives the window no parameters.
        object? Turn(string name)
        {
            turns.Add(name);
            return null;
        }
    });

    [Fact]
    public void The_gate_stops_real_taps_until_its_last_block_ends_and_lets_go_when_a_routine_fails() => Journey.Run(game =>
    {
        const string Failure = "planted routine failure";

        game.Begin();
        Open(game, WinID.CommonDialog);
        game.Wait(0.5f);
        var close = Nodes.Reach("CommonDialog/Close");

        // The first block runs from 0 to 1 second and the second from 0.5 to 1.5. The tap at 1.3
        // falls after the first has ended and 0.2 seconds before the second does, so it fails only
        // if the blocks are counted separately.
        GameInputUtils.DisableInputUntil(1);
        game.Wait(0.5f);
        GameInputUtils.DisableInputUntil(1);
        game.Wait(0.8f);
        // A report of what holds input names the block that is left, with where it was raised: the class and the member.
        Assert.StartsWith(
            $"float from {nameof(WindowJourneys)}.{nameof(The_gate_stops_real_taps_until_its_last_block_ends_and_lets_go_when_a_routine_fails)}, ",
            Assert.Single(GameInputUtils.DescribeBlocks()), StringComparison.Ordinal);
        game.Tap(close);
        Assert.Equal(WinID.CommonDialog, Windows.CurrentWinId);
        game.Until(GameInputUtils.IsInputEnabled, within: 0.3f);
        Assert.Empty(GameInputUtils.DescribeBlocks());

        var steps = 0;
        game.Errors.Expect(Failure);
        GameInputUtils.ActiveLoadingUntil(StepThenFail());
        game.Step();
        Assert.Equal((2, true), (steps, Nodes.IsShown("GameCanvas/Loading")));
        game.Wait(0.2f);
        Assert.False(Nodes.IsShown("GameCanvas/Loading"));
        game.Tap(close);
        Assert.Equal(WinID.None, Windows.CurrentWinId);

        // Yields on its first three runs and throws on the fourth, when steps reaches 4. After the
        // single game step above it has run twice, so the indicator is seen while the routine is
        // still alive, and the failure comes within the next 0.2 seconds.
        IEnumerator StepThenFail()
        {
            while (++steps < 4)
                yield return null;
            throw new InvalidOperationException(Failure);
        }
    });

    [Theory]
    [InlineData("refresh")]
    [InlineData("reload")]
    [InlineData("log-off")]
    public void An_interruption_while_a_pop_up_loads_comes_or_goes_leaves_the_game_playable(string interruption) => Journey.Run(game =>
    {
        game.Begin();
        // The frame counts pick the moment of the interruption: at once, after 3 or 9 frames as
        // the dialog loads or comes in, and after 30 with the dialog told to close just before, so
        // that it is leaving.
        foreach (var (frames, closeFirst) in new[] { (0, false), (3, false), (9, false), (30, true) })
        {
            CoroutineProxy.Start(Windows.OpenWin(WinID.CommonDialog));
            TopTip.Show("before", TopTip.ForverTime);
            game.Wait(frames * game.FrameSeconds);
            // The condition never becomes true, so only the interruption can remove the indicator
            // and its hold on input.
            GameInputUtils.ActiveLoadingUntil(() => false);
            if (closeFirst)
                Windows.CloseAllWin();

            game.Interrupt(interruption);
            Assert.Equal((0, false), (Mask.Alpha, Mask.RaycastTarget));
            Assert.False(Nodes.IsShown("GameCanvas/Loading") || Nodes.IsShown("GameCanvas/DisableAll"));
        }

        var confirmed = false;
        game.Open(WinID.CommonDialog, new CommonDialogParam { callback = () => confirmed = true });
        game.Wait(0.5f);
        Assert.Equal(0.7f, Mask.Alpha);
        game.Tap("CommonDialog/Confirm");
        Assert.True(confirmed);

        // After a refresh the lasting tip is hidden by hand first; after a reload or a log-off the
        // new tip has to show without that help.
        if (interruption == "refresh")
            Nodes.Find("Info/TopTip").RequireComponent<TopTip>().Hide();
        TopTip.Show("after");
        game.Until(() => Nodes.IsShown("Info/TopTip") && Nodes.TextOf("Info/TopTip") == "after", within: 1);
    });

    /// <summary>
    /// Returns the live instance, which the driver's own Open does not hand over here. The result
    /// is taken as not null, so it suits only windows that are open once the driver returns.
    /// </summary>
    static UIWin Open(Driver game, WinID id)
    {
        game.Open(id);
        return Windows.GetOpenedWin(id)!;
    }
}
