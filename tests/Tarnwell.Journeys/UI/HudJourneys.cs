/*
 * Plays with the main HUD and checks its counters, flying coins, offline marker, side buttons,
 * overlay and talk bubbles, and its layout on several screens. The tests act through the game's
 * managers and events or by taps, let game time pass, and then read what is drawn rather than what
 * is stored. The layout tests start a Journey with a given size and notch, and compare rectangles
 * on the screen, captions included where a button has them.
 */
using System.Globalization;
using Tarnwell.Desktop;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Slot;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Journeys.UI;

public sealed class HudJourneys
{
    /// <summary>
    /// The parts along the screen's edges, which make way for a pop-up. They are measured at rest
    /// and again after it, and compared in this order.
    /// </summary>
    static readonly string[] EdgeParts =
        ["Top/Head", "Top/Coins", "Top/Stars", "Top/Shields", "Top/Menu", "Right/Book", "Buttons/Garden", "Buttons/Pet"];

    static ItemMgr Items => ItemMgr.Instance;

    /// <summary>
    /// Reads the number from the label as it is drawn, with its commas: "90,000" gives 90000. A
    /// shortened label such as "90K" would throw.
    /// </summary>
    static long ShownCoins => long.Parse(Nodes.TextOf("Top/Coins/Amount"), NumberStyles.AllowThousands, CultureInfo.InvariantCulture);

    /// <summary>
    /// Counts the icons that are lit, which can differ from the number of shields owned.
    /// </summary>
    static int ShownShields => Nodes.Find("Top/Shields").Children.Count(icon => icon.Active);

    [Fact]
    public void Coins_count_up_shields_fill_and_what_changed_behind_a_hidden_hud_is_shown_after() => Journey.Run(game =>
    {
        game.Begin();
        var before = ShownCoins;
        Items.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 90_000);
        game.Wait(0.3f);
        // After 0.3 seconds the label must be on its way, neither at the old count nor already at
        // the new one.
        Assert.InRange(ShownCoins, before + 1, before + 89_999);
        game.Wait(0.7f);
        Assert.Equal(before + 90_000, ShownCoins);

        Items.ChangeItemCountBy(ItemMgr.SHIELD_ID, 2);
        Assert.Equal(2, ShownShields);
        // Ten more than the row can hold: the display stops at the maximum. This fills only what
        // is shown; the count of shields owned stays at 2.
        UIMainMgr.Instance.AddShield(10);
        Assert.Equal((SlotMgr.Instance.MaxShieldNum, SlotMgr.Instance.MaxShieldNum), (ShownShields, UIMainMgr.Instance.GetDisplayShieldNum()));

        var hud = Nodes.Find("UIMainView");
        hud.SetActive(false);
        Items.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 5);
        hud.SetActive(true);
        // A HUD that comes back reads the real counts at once: the coins gained meanwhile are
        // there without counting up, and the shields drop from the full row to the 2 owned.
        Assert.Equal((before + 90_005, 2), (ShownCoins, ShownShields));
    });

    [Fact]
    public void Ten_coins_fly_to_a_payment_which_hears_of_it_once_unless_the_hud_is_refreshed() => Journey.Run(game =>
    {
        game.Begin();
        var (start, target) = (Time.Now, new Vector3(1, -3, 0));
        List<double> calls = [];
        HashSet<SceneObject> seen = [];
        // Collected at each step, as the icons are hidden again before the coins are counted.
        game.Stepped += () => seen.UnionWith(Nodes.Matching("FlyingCoins/icon"));
        var payment = new UIMainGoldCoinFlyToParam { worldPos = target, callback = () => calls.Add(Time.Now - start) };

        EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, payment);
        game.Wait(1.55f);
        // Brackets the end of the flight: input is still blocked after 1.55 seconds and free again
        // by 1.75.
        Assert.True(GameState.IsInputBlocked);
        game.Wait(0.2f);
        Assert.False(GameState.IsInputBlocked || Nodes.IsShown("FlyingCoins/icon"));
        // The icons keep their last position when hidden, so those that arrived can still be
        // counted at the target.
        Assert.Equal(10, seen.Count(coin => Vector3.Distance(coin.Transform.Position, target) < 0.01f));
        // Assert.Single makes sure of one call and hands over its time, which may miss 1.4 seconds
        // by two and a half frames.
        Assert.Equal(1.4, Assert.Single(calls), tolerance: 2.5 * game.FrameSeconds);

        EventCenter.Invoke(EventNames.UI_MAIN_GOLD_COIN_FLY_TO, payment);
        game.Wait(0.3f);
        // Comes 0.3 seconds into the second flight, well before its call would be due at 1.4, so
        // the list still holds only the first call.
        UIMainMgr.Instance.RefreshUIMain();
        game.Wait(2);
        Assert.Single(calls);
    });

    [Fact]
    public void The_offline_marker_follows_the_link() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        // The marker is read one step after the link has changed, to give the HUD a frame to take
        // it up.
        game.Step();
        Assert.False(Nodes.IsShown("Top/Offline"));

        game.Server("cut");
        game.Until(() => !NetworkMgr.Online());
        game.Step();
        Assert.True(Nodes.IsShown("Top/Offline"));

        game.UntilOnline();
        game.Step();
        Assert.False(Nodes.IsShown("Top/Offline"));
    });

    [Fact]
    public void A_side_button_ignores_orders_until_its_feature_unlocks_and_clicks_once_however_often_it_is_set_up() => Journey.Run(game =>
    {
        game.Begin();
        // The button is still hidden, so it is reached through its column and not by a path of its
        // own.
        var button = Nodes.Find("UIMainView/Left").Find("MagicBall")!.RequireComponent<UIMainActivityBtn>();
        UIMainMgr.Instance.RefreshUIMain();
        button.SetVisible(true);
        Assert.False(button.Owner.Active);

        var clicks = 0;
        button.clickCallBack = () => clicks++;
        button.initCallBack = null;
        // Raises the event that the unlock's configuration names, which the button listens for,
        // without earning the unlock.
        EventCenter.Invoke(NewFunUnlockMgr.Instance.GetUnlockCfgById(NewFunUnlockType.UnlockMagicBall)!.flag);
        game.Wait(1.1f);
        game.Tap("Left/MagicBall");
        // One tap must count once, although the refresh above has set the button up again.
        Assert.Equal((1, Language.GetText("MagicBall.entrance")), (clicks, Nodes.TextOf("Left/MagicBall/Label")));
    });

    [Fact]
    public void The_magic_ball_button_waits_for_the_first_ball_from_its_unlock_on_and_later_set_ups_agree() => Journey.Run(game =>
    {
        game.Begin();
        var button = Nodes.Find("UIMainView/Left").Find("MagicBall")!.RequireComponent<UIMainActivityBtn>();
        UIMainMgr.Instance.RefreshUIMain();
        // Earns the unlock in the regular way, with the stars that level 2 needs, and has it
        // checked at once.
        PlayerMgr.Instance.AddStar(GrowupMgr.Instance.GetLevelupNeedStar(2), refresh: true);
        NewFunUnlockMgr.Instance.CheckCanUnlockNewFun();
        game.Wait(0.5f);
        // Four looks are noted: after the unlock, after a refresh, after the first ball, and after
        // another refresh. The second and the fourth show that a new set-up comes to the same
        // answer as the event before it.
        var seen = new List<bool> { button.Owner.Active };
        UIMainMgr.Instance.RefreshUIMain();
        seen.Add(button.Owner.Active);

        Assert.True(MagicBallMgr.Instance.TryCreateMagicBallInfo((int)pb.MAGIC_BALL_ITEM_ID.MAGIC_BALL_BLUE, out var ball));
        MagicBallMgr.Instance.AddOneMagicBall(ball);
        // The ball is taken away before the button is looked at, so what counts is that one was
        // ever won, not that one is held.
        MagicBallMgr.Instance.RemoveCurBall(ball);
        seen.Add(button.Owner.Active);
        UIMainMgr.Instance.RefreshUIMain();
        seen.Add(button.Owner.Active);
        Assert.Equal([false, false, true, true], seen);
        Assert.Equal(Language.GetText("MagicBall.entrance"), Nodes.TextOf("Left/MagicBall/Label"));
    });

    [Fact]
    public void A_game_that_starts_past_the_magic_balls_unlock_shows_their_button_only_once_one_was_won() => Journey.Run(game =>
    {
        game.BeginAt("10006");
        // Rules out the other reason for a missing button, a feature that is still locked.
        Assert.True(NewFunUnlockMgr.Instance.IsUnlocked(NewFunUnlockType.UnlockMagicBall));
        Assert.False(Nodes.IsShown("Left/MagicBall"));
    });

    [Fact]
    public void The_overlay_ignores_taps_while_a_board_appears_and_a_refresh_ends_that() => Journey.Run(game =>
    {
        game.Begin();
        var taps = 0;
        EventCenter.AddListener(EventNames.UIMainOverlayClick, _ => taps++);

        // Marks a board as appearing; while this is set the overlay opens but swallows taps.
        UIMainMgr.Instance.BORN_NEW_TASK_ITEM = true;
        UIMainMgr.Instance.OpenOverlay();
        game.Tap("UIMainView/Overlay");
        Assert.Equal(0, taps);

        // The refresh closes the overlay and also ends the mark, as the test reopens the overlay
        // without touching it and the next tap counts.
        UIMainMgr.Instance.RefreshUIMain();
        Assert.False(Nodes.IsShown("UIMainView/Overlay"));
        UIMainMgr.Instance.OpenOverlay();
        game.Tap("UIMainView/Overlay");
        Assert.Equal(1, taps);
    });

    [Fact]
    public void Talks_at_the_same_time_get_a_bubble_each_and_later_ones_reuse_them() => Journey.Run(game =>
    {
        game.Begin();
        var finished = 0;
        // Three talks at once need three bubbles, and the two after them must find theirs among
        // those. Five finished talks with three bubbles prove it; without reuse there would be
        // five.
        foreach (var talks in (int[])[3, 2])
        {
            for (var talk = 0; talk < talks; talk++)
                UIMainMgr.Instance.StartISOTalk("Woof!", default, time: 1, () => finished++);
            // Longer than a talk's time of 1, so that the bubbles are free before the next round.
            game.Wait(2.5f);
        }

        Assert.Equal((5, 3), (finished, Nodes.Find("UIMainView/Talk").Children.Count));
    });

    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(1080, 2340, 120)]
    [InlineData(1536, 2048, 0)]
    public void The_hud_keeps_clear_of_the_notch_and_of_itself_and_leaves_the_screen_for_a_pop_up(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            game.Begin();
            game.Wait(0.3f);
            var parts = Array.ConvertAll(EdgeParts, path => Nodes.Find(path).Transform);
            // The whole width and everything below the top of the safe area, with one pixel to
            // spare on each side. Only the top is held to the safe area; the bottom is the
            // screen's own.
            var safe = new Rect(-1, -1, width + 2, SafeAreaAdaptiver.SafeArea.YMax + 2);
            var atRest = Array.ConvertAll(parts, ScreenRects.OnScreen);
            Assert.All(atRest, area => Assert.True(safe.Contains(area.Min) && safe.Contains(area.Max), $"{area} leaves {safe}"));
            // Each area overlaps itself, so exactly one match means that it touches no other.
            Assert.All(atRest, area => Assert.Single(atRest, other => other.Overlaps(area)));

            game.Open(WinID.CommonDialog);
            game.Wait(0.15f);
            // The parts must have left the screen entirely, not just have faded or moved aside.
            Assert.DoesNotContain(parts, part => part.OnScreen().Overlaps(new Rect(Vector2.Zero, Screen.Size)));

            UIManager.Instance.CloseAllWin();
            game.Wait(0.25f);
            Assert.Equal(atRest, parts.Select(ScreenRects.OnScreen));
        });
    }

    // 9:16, a screen a little taller, where the columns stay beside the machine, and tall phones, where they stand above it.
    [Theory]
    [InlineData(540, 960, 0)]
    [InlineData(1080, 2010, 0)]
    [InlineData(1080, 2340, 0)]
    [InlineData(1080, 2340, 120)]
    [InlineData(1080, 2400, 0)]
    public void Every_entrance_of_the_right_column_at_once_stands_clear_of_the_slot_machine_its_buttons_and_the_next_entrance(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            game.BeginWithEveryEntrance();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            game.Wait(1);

            var column = Nodes.Find("UIMainView/SafeArea/Right");
            var shown = column.Children.Where(Nodes.Shown.Contains).ToArray();
            var entrances = shown.Select(WithCaption).ToArray();
            // Makes sure that the column is full, or the checks on crowding would pass too easily.
            Assert.Equal(8, entrances.Length);
            // Pairs each entrance with the next, which relies on the children standing in order
            // from top to bottom. Eight entrances give seven gaps, each from the lowest thing of
            // the upper one to the ring of the lower.
            var gaps = shown.Zip(shown.Skip(1), (above, below) => Apart(Lowest(above), Part(below, "Plate")));
            // A caption nearer than a hundredth of the screen's height to the ring under it reads as touching it.
            Assert.All(gaps, gap => Assert.True(gap >= Screen.Height * 0.01f, $"A caption stands {gap:0.0} from the ring under it."));
            Assert.All(entrances, area => Assert.Single(entrances, other => other.Overlaps(area)));
            var screen = new Rect(Vector2.Zero, Screen.Size);
            // An area that is unchanged when cut to the screen lies wholly on it.
            Assert.All(entrances, area => Assert.Equal(area, area.Intersect(screen)));
            var cabinet = ScreenRects.MachineCabinet();
            Rect[] obstacles = [.. cabinet, Nodes.Find("SlotView/Bet/BetButton").Transform.OnScreen(),
                Nodes.Find(SlotShortcuts.SpinButton).Transform.OnScreen(), Nodes.Find("SlotView/Machine/PointsRace").Transform.OnScreen()];
            Assert.All(entrances, area => Assert.False(obstacles.Any(area.Overlaps), $"An entrance at {area} overlaps one of {string.Join(", ", obstacles)}."));

            // Beside the cabinet an entrance keeps 1.5 % of the screen's width from its frame; on a screen of 9:16 or a little
            // taller, all eight stand at 0.84 of their size or more, big enough for a thumb.
            var beside = entrances.SelectMany(area => cabinet.Where(part => area.Y < part.YMax && area.YMax > part.Y), (area, part) => area.X - part.XMax);
            // Only pairs at the same height count as beside each other. Where the column stands
            // above the machine there are none, and this passes with nothing to check.
            Assert.All(beside, gap => Assert.True(gap >= Screen.Width * 0.015f, $"An entrance stands {gap:0.0} from the machine beside it."));
            // Up to five per cent taller than 9:16 counts as a little taller. For 1080 × 2010,
            // 18090 is within 18144, so the stricter range holds; for 1080 × 2340, 21060 is not,
            // and the column may shrink to 0.6.
            if (height * 9 <= width * 16 * 1.05f)
                Assert.InRange(column.Transform.LocalScale.X, 0.84f, 1);
            else
                Assert.InRange(column.Transform.LocalScale.X, 0.6f, 1);
        });

        // A button and the caption or time under it, which reach a little further.
        static Rect WithCaption(SceneObject entrance) => Captions(entrance)
            .Aggregate(entrance.Transform.OnScreen(), (area, caption) => area.Union(caption.Transform.OnScreen()));

        // The check for being shown applies to all three names, since the pattern binds tighter
        // than the &&.
        static IEnumerable<SceneObject> Captions(SceneObject entrance) =>
            entrance.Children.Where(child => child.Name is "desc" or "Countdown" or "Time" && Nodes.Shown.Contains(child));

        // The bottom of an entrance is its first shown caption, or its plate when it has none.
        static Rect Lowest(SceneObject entrance) => Captions(entrance).FirstOrDefault()?.Transform.OnScreen() ?? Part(entrance, "Plate");

        static Rect Part(SceneObject entrance, string name) => entrance.Children.First(child => child.Name == name).Transform.OnScreen();

        // The upright distance between two areas, whichever of them is on top, and negative when
        // their heights overlap. Spans of 100 to 140 and 60 to 90 give max(100 - 90, 60 - 140) =
        // 10.
        static float Apart(Rect one, Rect other) => Math.Max(one.Y - other.YMax, other.Y - one.YMax);
    }

    [Theory]
    [InlineData(810, 1440, 0)]
    [InlineData(1080, 2340, 120)]
    public void A_talk_that_keeps_the_top_row_up_puts_its_skip_button_clear_of_the_row(int width, int height, int notch)
    {
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Variables[DesktopDevice.NotchVariable] = $"{notch}";
        journey.Play(game =>
        {
            // The lesson on task boards talks over the HUD that it teaches.
            game.BeginAt("10002");
            game.StartStory("GuideTask");
            game.Wait(3);

            var skip = Nodes.Find("StoryView/Say/Skip").Transform.OnScreen();
            var shown = Nodes.Shown.ToHashSet();
            // Keyed by name so that a failure tells which button is in the way; two shown buttons
            // of the same name would throw here.
            var row = Nodes.Find("UIMainView/SafeArea/Top").GetComponentsInChildren<Button>().Select(button => button.Owner)
                .Where(shown.Contains).ToDictionary(button => button.Name, button => button.Transform.OnScreen());
            // Proves that the row did stay up during the talk. With the row hidden the check for
            // overlaps would pass on an empty list.
            Assert.Contains("Menu", row.Keys);
            Assert.Contains("Box", row.Keys);
            Assert.Equal(skip, skip.Intersect(new Rect(Vector2.Zero, Screen.Size)));
            Assert.DoesNotContain(row, button => button.Value.Overlaps(skip));
        });
    }
}
