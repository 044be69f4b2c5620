/*
 * Takes the HUD through interruptions, double taps, damage and the end of a chapter, and checks
 * what the player can see and tap afterwards. Each test starts the game at a chosen task, acts by
 * taps, by events or by changing game data, waits, and then compares the nodes on screen with what
 * is expected. The waits matter because windows, markers and the progress bar change over several
 * frames. Helpers at the end make the purchases and double taps; the purchases need coins, which
 * the tests grant first.
 */
using GardenData;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Graphics;

namespace Tarnwell.Journeys.UI;

/// <summary>The HUD together with the features that take it over for a while.</summary>
public sealed class MainScreenJourneys
{
    const string Task = "10004";
    const string Mailbox = "beach_mailbox";

    [Theory]
    [InlineData("refresh")]
    [InlineData("reload")]
    [InlineData("log-off")]
    public void An_interruption_gives_the_whole_hud_back_whoever_has_taken_it_over(string interruption) => Journey.Run(game =>
    {
        game.BeginAt(Task);
        (string Name, Action Start)[] takeovers =
        [
            ("the menu", () => game.TapWhenReady("Top/Menu")),
            ("the magic book", () => game.TapWhenReady("Right/Book")),
            ("a task's coins", () => TapBoard(game)),
            ("a repair's coins", () => PayForLevel(game)),
        ];
        foreach (var (name, start) in takeovers)
        {
            // Granted anew in each pass, since two of the takeovers pay with coins.
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1_000_000);
            start();
            game.Wait(0.2f);
            game.Interrupt(interruption);
            game.Wait(1);

            string[] buttons = ["Top/Menu", "Top/Shields", "Right/Book", "Buttons/Slot"];
            string[] markers = [$"Tasks/{Task}", $"levelItem_{Mailbox}"];
            // Buttons must be reachable for a tap, where being shown is not enough; markers need
            // only be shown. The failing paths are joined below, so an empty string means that
            // nothing is missing.
            var missing = buttons.Where(path => Nodes.TryReach(path) is null).Concat(markers.Where(path => !Nodes.IsShown(path)));
            // The name stands on both sides so that a failure tells which takeover it belongs to.
            Assert.Equal((name, ""), (name, string.Join(' ', missing)));
            Assert.Equal((name, true, false), (name, GardenMgr.Instance.TouchEnable, GardenMgr.Instance.isEditorRepair));
        }

        // After four interruptions in the same game the task must still be playable.
        game.DoTask(Task);
    });

    [Fact]
    public void A_double_tap_opens_one_window_and_buys_one_task() => Journey.Run(game =>
    {
        game.BeginAt(Task);
        (string, WinID)[] openers = [("Top/Menu", WinID.UIMenu), ("Right/Book", WinID.MagicBookView), ("Head/Portrait", WinID.CharacterNewView)];
        foreach (var (button, window) in openers)
        {
            // The later rounds find the window in the cache, where no load blocks the second tap.
            foreach (var gap in (float[])[0, 0, 0.1f, 0.2f])
            {
                var opened = 0;
                EventCenter.AddListener(EventNames.OpenWindow, Count);
                // The point is worked out once, before the first tap, so the second lands on the
                // same spot even if a window has covered the button by then.
                DoubleTap(game, Nodes.Reach(button), gap);
                game.Wait(1);
                // Within one round the local function converts to equal delegates, so the removal
                // finds the listener. The next round has a Count and a counter of its own, which
                // could not remove this one.
                EventCenter.RemoveListener(EventNames.OpenWindow, Count);
                Assert.Equal((window, 1, gap), (UIManager.Instance.CurrentWinId, opened, gap));
                UIManager.Instance.CloseAllWin();
                game.UntilIdle();

                void Count(object? info) => opened++;
            }
        }

        var flights = 0;
        // A purchase sends coins flying once, so the number of these events shows how often the
        // double tap has paid.
        EventCenter.AddListener(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, _ => flights++);
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1_000_000);
        game.OpenBoard(Task);
        game.Wait(2);
        DoubleTap(game, Nodes.Reach($"{Task}/Buy"), gap: 0);
        game.UntilOpen(WinID.ScreenPlayView);
        Assert.Equal(1, flights);
    });

    [Fact]
    public void Damage_takes_the_place_of_the_other_markers_until_a_refresh_finds_none() => Journey.Run(game =>
    {
        game.BeginAt(Task);
        var mailbox = DataMgr.instance.GetRepairData(Mailbox)!;
        // The data changes before the event is raised, so that the markers are worked out from a
        // mailbox already damaged.
        mailbox.attackedTimes = 1;
        EventCenter.Invoke(EventNames.BeAttacked);
        game.Wait(1);
        Assert.Equal((true, false, false), Markers());

        // No event this time: the refresh alone has to notice that the damage is gone and bring
        // both other markers back.
        mailbox.attackedTimes = 0;
        UIMainMgr.Instance.RefreshUIMain();
        game.Wait(1);
        Assert.Equal((false, true, true), Markers());

        static (bool Fixes, bool Boards, bool Levels) Markers() =>
            (Nodes.IsShown($"fixItem_{Mailbox}"), Nodes.IsShown($"Tasks/{Task}"), Nodes.IsShown($"levelItem_{Mailbox}"));
    });

    [Fact]
    public void The_last_task_fills_the_bar_before_its_gift_leaves_it() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        game.Tap("Progress/Box");
        game.UntilOpen(WinID.TaskProgressRewardPreview);
        UIManager.Instance.CloseAllWin();

        var bar = Nodes.Find("Progress/Fill").RequireComponent<UIFillSlicedImage>();
        var before = bar.sliceFillAmount;
        game.StartTask("10015");
        // Stops as soon as the bar has grown at all. The upper bound of 0.999 then refuses a bar
        // that leaps straight to full.
        game.UntilSettled(orUntil: () => bar.sliceFillAmount > before);
        Assert.InRange(bar.sliceFillAmount, before, 0.999f);
        Assert.True(UIPermanentMgr.Instance.GetVisible(UIPermanentMgr.Part.Top), "The bar fills out of sight.");

        // By the time the award opens, the bar must stand at exactly 1 and the box must be gone
        // from it.
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.TaskProgressAwardView));
        Assert.Equal((1, false), (bar.sliceFillAmount, Nodes.IsShown("Progress/Box")));
    });

    /// <summary>
    /// The picture's pieces fly in before the chapter's gift: by then the bar counts the task that was paid for. The gift's title then
    /// stands long enough to be read.
    /// </summary>
    [Fact]
    public void The_bar_counts_the_last_task_while_the_picture_takes_its_pieces_and_the_chapters_end_stands_to_be_read() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        var bar = Nodes.Find("Progress/Fill").RequireComponent<UIFillSlicedImage>();
        game.StartTask("10015");
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.StoryPuzzleView));
        game.Wait(1);

        Assert.Equal(("7/7", 1f), (Nodes.TextOf("Top/Progress/Label"), bar.sliceFillAmount));
        // The bar is full already, but the gift has not yet been handed out, so its box must still
        // be there.
        Assert.True(Nodes.IsShown("Progress/Box"));

        // "Chapter complete!" stands to be read before the game moves on to the slot.
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.TaskProgressAwardView));
        // The garden must still be the page 3 seconds after the award opens, and the slot must
        // follow within 3 more, so the change falls between 3 and 6 seconds.
        game.Wait(3);
        Assert.Equal(NavigationPageID.Garden, NavigationMgr.Instance.CurrentPageID);
        game.Until(() => NavigationMgr.Instance.CurrentPageID == NavigationPageID.Slot, within: 3);
    });

    [Fact]
    public void Every_entry_that_the_menu_offers_leads_to_a_window() => Journey.Run(game =>
    {
        game.BeginAt(Task);
        game.UntilOnline();
        string[] entries = ["Binding", "Shop", "Character", "Sign", "Friends", "Invite", "Leaderboard", "News", "Settings", "GM"];
        game.Open(WinID.UIMenu);
        game.Wait(1);
        var offered = entries.Where(entry => Nodes.IsShown($"UIMenu/{entry}")).ToList();
        // Guards the loop below, which would pass without testing anything if the menu offered no
        // entry.
        Assert.Contains("Settings", offered);

        foreach (var entry in offered)
        {
            game.Open(WinID.UIMenu);
            game.TapWhenReady($"UIMenu/{entry}");
            game.Wait(1.5f);
            // Any window but the menu itself will do; the entry's name is there only for the
            // failure message.
            Assert.Equal((entry, true), (entry, UIManager.Instance.CurrentWinId is not (WinID.None or WinID.UIMenu)));
            UIManager.Instance.CloseAllWin();
            game.UntilIdle();
        }
    });

    [Fact]
    public void A_late_save_finds_every_menu_entry_without_scrolling() => Journey.Run(game =>
    {
        game.BeginAt("50041");
        game.UntilOnline();
        game.Open(WinID.UIMenu);
        game.Wait(1);
        string[] entries = ["Binding", "Shop", "Character", "Sign", "Friends", "Invite", "Leaderboard", "News", "Settings"];
        var offered = entries.Where(entry => Nodes.IsShown($"UIMenu/{entry}")).ToList();
        // The filter keeps the order of the list, so equality means that none of the nine is
        // hidden.
        Assert.Equal(entries, offered);
        // A row can count as shown and still be out of a tap's reach, for which TryReach gives
        // null.
        Assert.Equal([], offered.Where(entry => Nodes.TryReach($"UIMenu/{entry}") is null));
    });

    static void DoubleTap(Driver game, Vector2 point, float gap)
    {
        game.Tap(point);
        game.Wait(gap);
        game.Tap(point);
    }

    static void TapBoard(Driver game)
    {
        game.OpenBoard(Task);
        game.TapWhenReady($"{Task}/Buy");
    }

    static void PayForLevel(Driver game)
    {
        // The garden moves to the mailbox first, to bring its pin within reach of a tap.
        GardenMgr.Instance.MoveTo(GardenMgr.Instance.GetRepairPos(DataMgr.instance.GetRepairData(Mailbox)!));
        game.TapWhenReady($"levelItem_{Mailbox}/Pin");
        game.TapWhenReady($"{Mailbox}_a/Gold");
    }
}
