/*
 * Drives the game through its tasks as a player would: pay at a board, watch the story, collect
 * the chapter's pieces and gift, then open the cloud to the next chapter. A test starts a game at
 * a chosen task, acts by taps and waits, and then reads the managers and the nodes on the screen.
 * What lasts only some frames is caught by a local function hooked to the driver's step event,
 * which has to be hooked before the action and is taken off before the results are judged. The two
 * helpers at the end carry the way from a finished chapter into the next, the garden page first
 * and the cloud after it.
 */
using GardenData;
using pb;
using Tarnwell.Dev.Drive;
using Tarnwell.Desktop;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Rewards;
using Tarnwell.Game.Rewards.Widgets;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Chapters;
using Tarnwell.Game.Story.Player;
using Tarnwell.Game.Story.Puzzles;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Story;

public sealed class TaskJourneys
{
    const string Mailbox = "10002";
    const string LastTask = "50071";
    const string Cloud = "Cloud/Board";

    static StoryTaskMgr Tasks => StoryTaskMgr.Instance;

    static ChapterMgr Chapters => ChapterMgr.Instance;

    /// <summary>
    /// Reads the live balance at each use, so a test that compares before with after has to copy it
    /// into a local first.
    /// </summary>
    static long Coins => ItemMgr.Instance.GetGoldCoinCount();

    /// <summary>
    /// Comes from the task table rather than a constant, so the coin tests keep working when the
    /// cost changes.
    /// </summary>
    static long Price => Tasks.GetTaskConfigById(Mailbox)!.costNum;

    /// <summary>
    /// Both plays belong to one journey, so the second begins with what the first left behind.
    /// </summary>
    [Fact]
    public void One_coin_short_offers_the_slot_quitting_costs_nothing_and_finishing_charges_once()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            // Sets the balance to one below the price whatever it was: with a price of 100 and 250
            // coins the change is -151, which leaves 99.
            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, Price - 1 - Coins);
            game.TapWhenReady($"{Mailbox}/Buy");
            game.TapWhenReady("CommonDialog/Confirm");
            game.UntilIdle();
            Assert.Equal((NavigationPageID.Slot, Price - 1), (NavigationMgr.Instance.CurrentPageID, Coins));

            ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, 1);
            GoToGarden(game);
            game.TapWhenReady($"{Mailbox}/Buy");
            // The play ends as soon as the story's window is open, and that is the quitting in the
            // test's name.
            game.UntilOpen(WinID.ScreenPlayView);
        });
        journey.Play(game =>
        {
            game.Begin();
            // The full price is still there, so the payment made before quitting did not last.
            Assert.Equal(Price, Coins);
            var energy = ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

            game.TapWhenReady($"{Mailbox}/Buy");
            game.UntilOpen(WinID.ScreenPlayView);
            game.UntilSettled();
            // The balance equalled the price, so one charge leaves exactly 0. Energy is compared
            // with the amount read before the purchase, because the task adds 5 to whatever was
            // there.
            Assert.Equal((0, 3, energy + 5), (Coins, PlayerMgr.Instance.GetStar(), ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID)));
            Assert.Equal(["10003"], UIMainMgr.Instance.GetTaskItemz().Owner.Children.Select(board => board.Name));
        });
    }

    /// <summary>
    /// The board that the starting coins pay for is in view. A tap on its words, where new players tap first, starts nothing and
    /// takes no coin: the pay button bounces, and a tap on it starts the task.
    /// </summary>
    [Fact]
    public void After_the_first_story_the_board_in_view_is_one_that_the_starting_coins_pay_for() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilIdle();
        game.Wait(2);
        Assert.Equal([Mailbox], Tasks.GetCurrentList());
        Assert.NotNull(Nodes.TryReach($"{Mailbox}/Buy"));
        // The lower bound of 1 rules out a free board, which would make the coin checks below
        // prove nothing.
        Assert.InRange(Price, 1, Coins);

        var coins = Coins;
        var pay = Nodes.Find($"{Mailbox}/Buy").Transform;
        var biggest = 0f;
        // The bounce is over before the wait ends, so its peak has to be sampled in each step.
        game.Stepped += Watch;
        game.Tap(Nodes.Find($"{Mailbox}/Description").Transform.ScreenCenter);
        game.Wait(1);
        game.Stepped -= Watch;
        Assert.False(Waits.IsOpen(WinID.ScreenPlayView), "A tap on the board's words started the task.");
        Assert.Equal(coins, Coins);
        // Needs both halves: the button grew past 1.1 at some moment, and it is back at exactly 1
        // afterwards, not stuck in mid-bounce.
        Assert.True(biggest > 1.1f && pay.LocalScale.X == 1, $"The pay button grew to {biggest} and came to rest at {pay.LocalScale.X}.");

        game.TapWhenReady($"{Mailbox}/Buy");
        game.UntilOpen(WinID.ScreenPlayView);

        void Watch() => biggest = Math.Max(biggest, pay.LocalScale.X);
    });

    [Fact]
    public void A_name_that_only_just_wraps_gets_the_tall_board_so_no_word_hides_behind_the_button() => Journey.Run(game =>
    {
        // "Visit the thief's nest" is a fraction of a unit wider than one line of the board.
        const string Nest = "50031";
        game.BeginAt(Nest);
        game.Wait(2);
        var description = Nodes.Find($"{Nest}/Description").GetComponent<Text>()!;
        var plate = Nodes.Find($"{Nest}/Plate").Transform;
        // The expected height follows the line count measured in this run: 132 for two lines or
        // more, 110 for one. The check therefore ties the plate to its text, whichever way the
        // name wraps.
        Assert.Equal(description.LineCount > 1 ? 132 : 110, plate.Size.Y);
    });

    [Fact]
    public void The_side_icon_leads_to_a_board_out_of_sight_and_a_bubble_opens_its_own_board() => Journey.Run(game =>
    {
        game.BeginAt("10004");
        game.Wait(2);
        Assert.Equal("beach_house_a", DataMgr.instance.GetRepairData("beach_house")!.stepId);
        // The pointer is absent while the task's board is in view, so its appearance later is due
        // to the camera's move alone.
        Assert.Null(Nodes.TryReach("TaskSideIcon/Pointer"));

        // Moves the garden far enough for the board to leave the screen, which brings up the
        // pointer that is tapped next.
        GardenMgr.Instance.MoveTo(new Vector3(75, 5, 0));
        game.Wait(1);
        game.Tap("TaskSideIcon/Pointer");
        game.Wait(3);
        Assert.NotNull(Nodes.TryReach("10004/Buy"));
        Assert.Null(Nodes.TryReach("TaskSideIcon/Pointer"));

        GardenMgr.Instance.MoveTo(new Vector3(52, 3, 0));
        game.TapWhenReady("10005/Bubble");
        game.Wait(3);
        Assert.NotNull(Nodes.TryReach("10005/Buy"));
        // Opening one board from its bubble has to put the other one away, so the two pay buttons
        // are never both expected here.
        Assert.False(Nodes.IsShown("10004/Buy"));
    });

    [Fact]
    public void Each_chapter_s_puzzle_shows_the_chapter_s_own_picture() => Journey.Run(game =>
    {
        // This task lies in the second chapter, so the first and the current chapter differ and
        // their pictures can be told apart.
        game.BeginAt("30011");
        var (first, second) = (ChapterMgr.Instance.GetFirstChapterId(), ChapterMgr.Instance.GetCurChapterId());
        // If both chapters shared one sprite, the checks below would pass with the wrong picture
        // on show.
        Assert.NotSame(ChapterPictures.Of(first), ChapterPictures.Of(second));

        game.Open(WinID.StoryPuzzleView, new StoryPuzzleViewParam { old = [0], newGet = [1], chapterId = second });
        Assert.Same(ChapterPictures.Of(second), PictureIn("StoryPuzzleView/Window/Picture"));
        game.UntilClosed(WinID.StoryPuzzleView);

        // The chapter box opens on the current chapter, and shows each chapter that the player picks.
        game.Open(WinID.TaskView);
        Assert.Same(ChapterPictures.Of(second), PictureIn("PuzzleView/Puzzle/Picture"));
        // Single throws unless exactly one shown item carries the chapter's id, so a missing or
        // doubled entry fails here.
        game.Tap(Nodes.Shown.Where(node => node.GetComponent<PuzzleItem>()?.cid == first).Single().Transform.ScreenCenter);
        game.Wait(0.2f);
        Assert.Same(ChapterPictures.Of(first), PictureIn("PuzzleView/Puzzle/Picture"));
        UIManager.Instance.CloseWin(WinID.TaskView);
        game.UntilClosed(WinID.TaskView);

        // After a task the box grows out of the task button as it flies in, and shrinks back into it, whole on the screen all the way,
        // though the story had put the button's column away.
        var (shown, cut) = (false, 0f);
        // Keeps the worst overshoot of all frames; frames without the box are passed over and
        // leave both values as they were.
        void Watch()
        {
            if (Nodes.Matching("StoryPuzzleView/Frame").LastOrDefault()?.Transform is not { } frame)
                return;

            // The corners are sorted again after the conversion, because the local minimum need
            // not be the smaller one on the screen.
            var (a, b) = (frame.LocalToScreen(frame.Rect.Min), frame.LocalToScreen(frame.Rect.Max));
            // The overshoot is measured at all four edges and the largest wins: a frame from x -3
            // to 500 on a screen 540 wide gives 3 when the other edges are clear. A frame wholly
            // inside gives a negative number, which the starting 0 outweighs.
            var (low, high) = (Vector2.Min(a, b), Vector2.Max(a, b));
            (shown, cut) = (true, MathF.Max(cut, MathF.Max(MathF.Max(-low.X, -low.Y), MathF.Max(high.X - Screen.Width, high.Y - Screen.Height))));
        }

        game.Stepped += Watch;
        game.DoTask("30011");
        game.Stepped -= Watch;
        // Without this, a box that never came would leave the cut at 0 and pass.
        Assert.True(shown, "No chapter box after the task.");
        // One pixel of tolerance absorbs rounding at the edges.
        Assert.True(cut <= 1, $"The screen's edge cut {cut:0} pixels off the chapter box.");

        static Sprite? PictureIn(string path) => Nodes.Find(path).RequireComponent<Image>().Sprite;
    });

    /// <summary>
    /// The chapter picture says what it is for and how many of its twelve pieces are owned, and its line stands long enough to be read
    /// before the picture flies home; the plate of pieces still to fly goes with the last of them rather than reading "x0". The count
    /// names the pieces uncovered in every frame, also while the bar waits to fill after the last piece has landed.
    /// </summary>
    [Fact]
    public void The_chapter_picture_says_what_it_shows_and_stays_to_be_read() => Journey.Run(game =>
    {
        const string Box = "StoryPuzzleView/Box";
        game.Begin();
        // The set of plates forgets order and repeats, while the list of counts keeps both, so a
        // count that jumped back would show up as an extra entry.
        var (plates, counts, readable) = (new SortedSet<string>(StringComparer.Ordinal), new List<string>(), 0f);
        var mismatches = new SortedSet<string>(StringComparer.Ordinal);
        void Watch()
        {
            if (Nodes.Matching(Box).LastOrDefault() is not { } box)
                return;
            // A numbered node that is shown is a cover over its piece, so the pieces uncovered are
            // the ones whose node is hidden.
            var uncovered = Enumerable.Range(1, 12).Count(number => !Nodes.IsShown($"StoryPuzzleView/Frame/Pieces/{number}"));
            // An empty label is passed over. With 3 pieces uncovered, only "3/12" is accepted, and
            // any other text is noted once with the number that it stood over.
            if (Nodes.TextOf($"{Box}/Progress/Label") is { Length: > 0 } shown && shown != $"{uncovered}/12")
                mismatches.Add($"{shown} over {uncovered} uncovered");
            if (Nodes.Matching($"{Box}/Plate/Left").LastOrDefault()?.GetComponent<Text>() is { } plate)
                plates.Add(plate.Value);
            // Adds a count only when it differs from the last one, so many frames of "2/12"
            // followed by "3/12" make two entries.
            if (Nodes.TextOf($"{Box}/Progress/Label") is { Length: > 0 } count && (counts.Count == 0 || counts[^1] != count))
                counts.Add(count);
            // Only time at full size with a line of text counts as readable; the frames in which
            // the box grows or shrinks are left out.
            if (box.Transform.LocalScale.X > 0.99f && Nodes.TextOf($"{Box}/Hint").Length > 0)
                readable += Time.Delta;
        }

        game.Stepped += Watch;
        // Two pieces are owned and two are new, so the count has to climb from 2 to 4.
        game.Open(WinID.StoryPuzzleView, new StoryPuzzleViewParam { old = [0, 1], newGet = [2, 3], chapterId = ChapterMgr.Instance.GetCurChapterId() });
        game.UntilClosed(WinID.StoryPuzzleView);
        game.Stepped -= Watch;

        // The plate goes from "x2" to "x1", which the set sorts the other way round; an "x0" in
        // any frame would be a third entry and fail.
        Assert.Equal(["x1", "x2"], plates);
        Assert.Equal(["2/12", "3/12", "4/12"], counts);
        Assert.Empty(mismatches);
        Assert.True(readable >= 3.5f, $"The picture's line stood {readable:0.0} s.");
    });

    /// <summary>
    /// The numbers are the covers expected on the current chapter and then on the first one. At
    /// "10015" both are the same chapter, hence 2 and 2; at "30011" the new chapter is wholly
    /// covered and the finished first one is bare.
    /// </summary>
    [Theory]
    [InlineData("10015", 2, 2)]
    [InlineData("30011", 12, 0)]
    public void The_chapter_box_covers_the_pieces_that_the_chapter_s_tasks_have_yet_to_win(string task, int current, int first) =>
        Journey.Run(game =>
        {
            // At the first chapter's last task two pieces are still to fly in after its story, so its picture isn't whole yet.
            game.BeginAt(task);
            game.Open(WinID.TaskView);
            // Counted before any tap, so this is the chapter that the window chose by itself.
            Assert.Equal(current, Covers());
            game.Tap(Nodes.Shown.Where(node => node.GetComponent<PuzzleItem>()?.cid == ChapterMgr.Instance.GetFirstChapterId()).Single().Transform.ScreenCenter);
            game.Wait(0.2f);
            Assert.Equal(first, Covers());

            static int Covers() => Enumerable.Range(1, 12).Count(number => Nodes.IsShown($"PuzzleView/Puzzle/{number}"));
        });

    /// <summary>
    /// At a chapter's end the chapters window stands between the finished picture and the chapter's gift, and only closing it goes
    /// on: after a short look a hand points at its close button, all on the screen. Opened by the player, the window shows none.
    /// </summary>
    [Fact]
    public void At_a_chapter_s_end_a_hand_soon_points_at_the_close_button_of_the_chapters() => Journey.Run(game =>
    {
        const string Hand = "PuzzleView/Close/Hint/Hand";
        game.BeginAt("10015");
        game.Open(WinID.TaskView);
        // Waits a second longer than the hint's delay, so a hand that is missing now won't come
        // later either.
        game.Wait(TaskView.CloseHintSeconds + 1);
        Assert.False(Nodes.IsShown(Hand), "The hand points at a window that the player opened.");
        UIManager.Instance.CloseWin(WinID.TaskView);
        game.UntilClosed(WinID.TaskView);

        game.StartTask("10015");
        // The window stays until it is tapped, so the wait has to end at its opening as well as at
        // a settled game.
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.TaskView));
        game.Wait(1);
        Assert.False(Nodes.IsShown(Hand), "The hand comes before the picture has been looked at.");
        // Together with the second above this passes the hint's delay by one second, so the hand
        // must have come.
        game.Wait(TaskView.CloseHintSeconds);
        Assert.True(Nodes.IsShown(Hand), "Nothing shows the way on from the chapters window.");
        var hand = Nodes.Find(Hand).Transform.OnScreen();
        Assert.True(hand is { X: >= 0, Y: >= 0 } && hand.XMax <= Screen.Size.X && hand.YMax <= Screen.Size.Y, $"The hand at {hand} leaves the screen.");

        game.TapWhenReady("PuzzleView/Close");
        // The gift's window is the sign that closing the chapters let the settlement go on.
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.TaskProgressAwardView));
    });

    [Fact]
    public void A_chapter_ends_with_its_gift_and_the_cloud_opens_the_next_once_the_stars_suffice() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        var coins = Coins;

        // The chapter box comes once the last pieces have flown in, never over a picture that still waits for them. Before that, the
        // chapter's picture ends whole, its count at 12/12, and stands so for a while before it flies home.
        List<int> covers = [];
        // The text is overwritten in each frame of the full-size box, so it ends up holding the
        // last one; the time is how long the picture has been whole without a break.
        var (last, whole) = ("", 0f);
        void Watch()
        {
            // Notes the covers in each frame in which the chapters window shows its picture, so a
            // single early frame is enough to fail the test.
            if (Waits.IsOpen(WinID.TaskView) && Nodes.IsShown("PuzzleView/Puzzle/Picture"))
                covers.Add(Enumerable.Range(1, 12).Count(number => Nodes.IsShown($"PuzzleView/Puzzle/{number}")));
            if (Nodes.Matching("StoryPuzzleView/Box").LastOrDefault() is { } box && box.Transform.LocalScale.X > 0.99f)
            {
                var covered = Enumerable.Range(1, 12).Count(number => Nodes.IsShown($"StoryPuzzleView/Frame/Pieces/{number}"));
                last = $"{Nodes.TextOf("StoryPuzzleView/Box/Progress/Label")} with {covered} covered";
                // Any covered piece sets the time back to 0, so whole moments before the last
                // piece lands don't add up.
                whole = covered == 0 ? whole + Time.Delta : 0;
            }
        }

        game.Stepped += Watch;
        game.DoTask("10015");
        game.Stepped -= Watch;
        Assert.Equal("12/12 with 0 covered", last);
        Assert.True(whole >= 2, $"The whole picture stood {whole:0.0} s.");
        // The check after this one passes on an empty list, so the window must first be known to
        // have been seen.
        Assert.NotEmpty(covers);
        Assert.All(covers, count => Assert.Equal(0, count));
        Assert.True(Coins >= coins + 40_000);

        GoToGarden(game);
        game.TapWhenReady(Cloud);
        game.UntilOpen(WinID.UnlockTipView);
        // With 21 of the 27 stars needed, the tap on the cloud only explains what is missing.
        Assert.Equal("21/27", Nodes.TextOf("UnlockTipView/Amount"));
        game.TapWhenReady("UnlockTipView/Close");
        game.UntilIdle();
        Assert.Equal((true, false), (Nodes.IsShown("Cloud/Lock/Shut"), Nodes.IsShown("Cloud/Lock/Open")));

        // Adds the 6 stars still missing and taps the same cloud again, which now opens.
        OpenNextChapter(game);
        Assert.Equal(("ch_001002", "beach_cloud_2"), (Chapters.GetCurChapterId(), DataMgr.instance.GetStep("beach_cloud_y")));
        game.DoTask("30011");
        // The next chapter's first task frees two boards at once, and their order on the list
        // matters too.
        Assert.Equal(["30021", "30031"], UIMainMgr.Instance.GetTaskItemz().Owner.Children.Select(board => board.Name));
    });

    // The hand that shows where to tap the cloud points at the cloud itself, below its words, in the longer languages too.
    [Theory]
    [InlineData(SupportedLanguages.English)]
    [InlineData(SupportedLanguages.German)]
    public void The_cloud_s_pointing_hand_rests_on_the_cloud_clear_of_its_words(string language) => Journey.Run(game =>
    {
        // The language is set before the game begins at its task, so the cloud's words are laid
        // out in it from the start.
        Host.Current.Settings.SetString(PrefsKeys.Language, language);
        game.BeginAt("10015");
        game.DoTask("10015");
        GoToGarden(game);
        game.Until(() => Nodes.IsShown("Cloud/Finger"));

        // The centre of the finger's rectangle on the screen is taken as the spot that it points
        // at.
        var tip = Nodes.Find("Cloud/Finger").Transform.OnScreen().Center;
        var (words, cloud) = (Nodes.Find("Cloud/Description").Transform.OnScreen(), Nodes.Find(Cloud).Transform.OnScreen());
        // The two checks belong together: a hand moved down to clear long words could otherwise
        // slip off the cloud unnoticed.
        Assert.False(words.Contains(tip), $"The fingertip at {tip} lies on the words \"{Nodes.TextOf("Cloud/Description")}\" at {words}.");
        Assert.True(cloud.Contains(tip), $"The fingertip at {tip} lies off the cloud at {cloud}.");
    });

    /// <summary>
    /// In the lesson on the first board the hand waits for the talk to end, then points at the board's pay button under its price:
    /// the coin and the price stay in sight, on a small screen too.
    /// </summary>
    [Theory]
    [InlineData(540, 960, SupportedLanguages.German)]
    [InlineData(810, 1440, SupportedLanguages.English)]
    public void The_board_s_hand_waits_for_the_talk_and_leaves_the_price_in_sight(int width, int height, string language)
    {
        const string Hand = "UIMainView/Follow/Finger/Hand";
        // Builds the journey by hand because the size of the window has to be passed in its
        // options.
        using var journey = new Journey { Options = new PlayOptions { Size = (width, height) } };
        journey.Play(game =>
        {
            Host.Current.Settings.SetString(PrefsKeys.Language, language);
            game.BeginTutorial();
            var (talking, pointed, faults) = (0, 0, new SortedSet<string>(StringComparer.Ordinal));
            // Judges only frames in which the "GuideTask" story is open, so hands and talk from
            // the rest of the tutorial don't count.
            void Look()
            {
                if (UIManager.Instance.GetOpenedWin(WinID.ScreenPlayView) is not ScreenPlayView { StoryId: "GuideTask" })
                    return;
                // A dialog counts as talk only while it is alive and its owner is active in the
                // hierarchy; one that is merely remembered as active does not.
                var talk = SayDialog.Active is { IsAlive: true, Owner.ActiveInHierarchy: true };
                talking += talk ? 1 : 0;
                if (!Nodes.IsShown(Hand))
                    return;
                pointed++;
                if (talk)
                    faults.Add("The hand points while the talk is up.");
                var hand = Nodes.Find(Hand).Transform.OnScreen();
                foreach (var part in (string[])["Board/Plate/Buy/Coin", "Board/Plate/Buy/Price"])
                {
                    // An overlap is a fault only when it is more than one pixel both wide and
                    // high, so rectangles that just touch pass.
                    if (Nodes.Matching(part).FirstOrDefault() is { } shown && shown.Transform.OnScreen().Intersect(hand) is { Width: > 1, Height: > 1 } crossed)
                        faults.Add($"The hand lies over {part} by {crossed.Width:0} x {crossed.Height:0}.");
                }
            }

            game.Stepped += Look;
            game.LearnTutorial();
            game.Stepped -= Look;
            // No faults would also be the result if the lesson had never been seen, so talk and
            // hand must each have appeared in at least one frame.
            Assert.True(talking > 0 && pointed > 0, $"{talking} frames of talk and {pointed} of the hand in the lesson on the board.");
            Assert.Empty(faults);
        });
    }

    [Fact]
    public void The_cloud_opens_the_final_chapter_and_its_end_leaves_the_player_free() => Journey.Run(game =>
    {
        game.BeginAt("40071");
        game.DoTask("40071");
        GoToGarden(game);
        OpenNextChapter(game);

        // Plays whichever task heads the list until that is the last one or the list is empty. The
        // loop relies on each finished task leaving the list, or it would not end.
        while (Tasks.GetCurrentList() is [not LastTask and var next, ..])
            game.DoTask(next);
        // The last task is started by hand, because its farewell window waits for a tap before the
        // game can settle.
        game.StartTask(LastTask);
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.FinalRecommendView));
        game.TapWhenReady("Farewell/Confirm");
        game.UntilIdle();
        GoToGarden(game);
        Assert.True(Chapters.IsCurFinalChapter() && GardenMgr.Instance.TouchEnable && UIPermanentMgr.Instance.IsAnyVisible());
        // After the final chapter the cloud shows its ending in place of the stars and the award.
        Assert.Equal((true, false, false), (Nodes.IsShown("Cloud/Ending"), Nodes.IsShown("Cloud/Stars"), Nodes.IsShown("Cloud/Award")));
    });

    // Grandpa comes home in the last story and stays for tea: once its farewell is closed he stands in the garden where the story
    // left him, stored there, and nobody that it left in sight stands under the HUD.
    [Fact]
    public void Grandpa_comes_home_for_good_and_the_last_story_leaves_everybody_in_sight() => Journey.Run(game =>
    {
        game.BeginAt(LastTask);
        game.StartTask(LastTask);
        game.UntilSettled(orUntil: () => Waits.IsOpen(WinID.FinalRecommendView));
        game.TapWhenReady("Farewell/Confirm");
        game.UntilIdle();
        GoToGarden(game);

        // Taken once the camera and the HUD have come to rest, since what covers a figure depends
        // on both.
        var inSight = FigureCover.InSight();
        Assert.Contains(inSight, figure => figure.Role == GARDEN_ROLE.Grandpa);
        // Shares are added up over the pieces, so 0.06 under one and 0.05 under another make 0.11
        // and fail.
        Assert.All(inSight, figure => Assert.True(figure.Covers.Sum(cover => cover.Share) < 0.1f,
            $"{figure.Role} at {figure.InShot} is under {string.Join(", ", figure.Covers.Select(cover => cover.Piece))}."));
        // Checks the stored state as well as the figure in sight, since the stored one is what
        // outlasts the scene.
        Assert.Equal(GARDEN_ROLE_STATE.GRS_ON_STAGE, GardenRoleMgr.instance.GetRoleInfo(GARDEN_ROLE.Grandpa)?.state);
    });

    [Fact]
    public void The_final_chapter_is_announced_once_its_fog_has_lifted_and_the_camera_goes_up_at_the_answer() => Journey.Run(game =>
    {
        game.BeginAt("40071");
        game.DoTask("40071");
        GoToGarden(game);
        // Raises the stars to just what the next chapter needs, with the refresh turned off, and
        // then sends the event by hand so that the cloud takes note.
        PlayerMgr.Instance.AddStar(Chapters.GetUnlockNextChapterStar() - PlayerMgr.Instance.GetStar(), refresh: false);
        EventCenter.Invoke(EventNames.UpdateUnlockStar);
        var (lifted, announcedEarly) = (false, false);
        EventCenter.AddListener(EventNames.UnlockChapterAnimDone, _ => lifted = true);
        // The flag latches: one frame with the window open before the fog has lifted is enough,
        // whatever follows.
        void Watch() => announcedEarly |= !lifted && Waits.IsOpen(WinID.FinalRecommendView);

        game.Stepped += Watch;
        game.TapWhenReady(Cloud);
        game.UntilOpen(WinID.FinalRecommendView);
        game.Stepped -= Watch;
        Assert.False(announcedEarly);

        // The view is remembered with the announcement open, to show that the camera rests until
        // the answer and moves only after it.
        var view = GardenCamera.GetIso();
        game.Wait(2);
        Assert.Equal(view, GardenCamera.GetIso());
        game.TapWhenReady("Ahead/Confirm");
        game.Wait(3);
        Assert.NotEqual(view, GardenCamera.GetIso());
        Assert.True(UIPermanentMgr.Instance.IsAnyVisible() && GardenMgr.Instance.TouchEnable);
    });

    /// <summary>
    /// Repeats the first steps of OpenNextChapter instead of calling it, because the helper waits
    /// until the clouds are gone and the refresh has to fall in between.
    /// </summary>
    [Fact]
    public void A_refresh_while_the_clouds_part_still_frees_the_garden() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        game.DoTask("10015");
        GoToGarden(game);
        PlayerMgr.Instance.AddStar(Chapters.GetUnlockNextChapterStar() - PlayerMgr.Instance.GetStar(), refresh: false);
        EventCenter.Invoke(EventNames.UpdateUnlockStar);
        game.TapWhenReady(Cloud);
        // Half a second after the tap the opening is under way but not finished.
        game.Wait(0.5f);
        GameManager.Instance.RefreshPlayData();
        game.Wait(10);
        GoToGarden(game);
        game.AssertFree();
        Assert.True(GardenMgr.Instance.TouchEnable);
        // The chapter stays opened although the refresh came in the middle of its animation.
        Assert.Equal("ch_001002", Chapters.GetCurChapterId());
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_settlement_that_is_disturbed_still_frees_the_garden(bool byRefresh) => Journey.Run(game =>
    {
        game.Begin();
        game.StartTask(Mailbox);
        // The scale stays the same and the time is far longer than the test waits, so the camera
        // won't finish by itself and only the disturbance can let the settlement go on.
        var endlessMove = new GardenCameraParam { fromPos = new(52, 11, 0), fromScale = 1, toScale = 1, time = 500 };
        EventCenter.Invoke(EventNames.GardenCameraAfterTask, endlessMove);
        // Ends as soon as the award animation plays, since a settled game is not to be expected
        // while the camera still moves.
        game.UntilSettled(orUntil: () => TaskProgressMgr.Instance.awardAnimPlaying);
        game.Wait(1);

        if (byRefresh)
            GameManager.Instance.RefreshPlayData();
        else
            GardenCamera.CancelTween();
        game.UntilSettled();
        Assert.True(GardenMgr.Instance.TouchEnable);
        // The next board can be paid for only if the settlement went through to its end, so this
        // tap proves more than free input.
        game.TapWhenReady("10003/Buy");
    });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_story_that_is_cut_short_leaves_its_cast_as_it_was_and_a_finished_one_keeps_it_as_it_ends(bool byReload) => Journey.Run(game =>
    {
        var roles = GardenRoleMgr.instance;
        (GARDEN_ROLE_STATE, int, int) Stored() =>
            (roles.GetRoleInfo(GARDEN_ROLE.Owl)!.state, roles.GetRoleInfo(GARDEN_ROLE.Vessa)!.isoX, roles.GetRoleInfo(GARDEN_ROLE.Vessa)!.isoY);
        game.Begin();
        // Taken before the story starts; the tuples compare by value, so one check covers the
        // owl's state and both of Vessa's coordinates.
        var before = Stored();

        game.StartTask(Mailbox);
        // Waits until the owl is on the stage, so the story has already changed the cast when it
        // is cut short.
        game.Until(() => roles.GetRoleVisiable(GARDEN_ROLE.Owl));
        game.Wait(2);
        game.Interrupt(byReload);

        game.AssertFree();
        Assert.Equal(before, Stored());
        Assert.False(roles.GetRoleVisiable(GARDEN_ROLE.Owl));

        // The same task can be started again because the interrupted run did not complete it.
        game.StartTask(Mailbox);
        game.UntilSettled();
        // Reads the live scene rather than the stored rows, as the point is that the interruption
        // puts back what the player last saw.
        var (owlShown, vessa) = (roles.GetRoleVisiable(GARDEN_ROLE.Owl), roles.GetRolePos(GARDEN_ROLE.Vessa));
        game.Interrupt(byReload);

        game.AssertFree();
        Assert.Equal(owlShown, roles.GetRoleVisiable(GARDEN_ROLE.Owl));
        // Positions are compared by distance, so a difference of up to 0.02 passes.
        Assert.InRange(Vector2.Distance(vessa, roles.GetRolePos(GARDEN_ROLE.Vessa)), 0, 0.02f);
    });

    [Fact]
    public void A_missing_story_leaves_its_task_open_and_missing_chapter_effects_hold_up_nothing() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        game.Errors.Expect("Lost");
        var task = Tasks.GetTaskConfigById("10015")!;
        // Kept so that the story can be put back below; the chapter's effect stays missing for the
        // whole test.
        var story = task.actionId;
        // One assignment breaks both names in the loaded tables: the task's story and the
        // chapter's effect at its end.
        task.actionId = Chapters.GetCurChapterConfig()!.taskDoneRewardAnim = "Lost";
        // Brings the balance to exactly the cost, so a charge that was kept would show as 0.
        ItemMgr.Instance.ChangeItemCountBy(ItemMgr.GOLD_COIN_ID, task.costNum - Coins);

        game.TapWhenReady("10015/Buy");
        // A fixed wait, because with no story there is no window whose opening could be awaited.
        game.Wait(5);

        game.AssertFree();
        Assert.Equal((TASK_STATE.READY, task.costNum), (Tasks.GetTaskState(task.taskId), Coins));

        // With the story back the task can finish, and this time it runs into the missing effect.
        task.actionId = story;
        game.DoTask(task.taskId);

        game.AssertFree();
        Assert.True(Tasks.IsTaskDone(task.taskId));

        Chapters.GetChapterConfig(Chapters.GetNextChapterId())!.unlockAnim = "Lost";
        GoToGarden(game);
        // Allows 10 seconds instead of the usual 4, as the missing unlock animation may be given
        // up only after a while.
        OpenNextChapter(game, seconds: 10);
        game.AssertFree();
    });

    [Fact]
    public void A_refresh_takes_the_chapter_from_the_rows_that_it_brings() => Journey.Run(game =>
    {
        game.BeginAt("10015");
        // Writes the task rows directly, without a story or a settlement, so nothing but the
        // refresh can move the player to the next chapter.
        Tasks.SetTaskAttr("10015", new TaskData { state = TASK_STATE.DONE });
        Tasks.SetTaskAttr("30011", new TaskData { state = TASK_STATE.READY });

        GameManager.Instance.RefreshPlayData();
        game.UntilIdle();
        Assert.Equal("ch_001002", PlayerMgr.Instance.GetPlayerData().curChapterId);
        // No task of the new chapter is done, so its progress has to start from 0 and not carry
        // over the old chapter's count.
        Assert.Equal(0, TaskProgressMgr.Instance.GetState().completed);
        game.TapWhenReady("30011/Buy");
    });

    /// <summary>
    /// Jumps to the garden page and gives it three more seconds once idle, so that what appears
    /// late is there for the caller.
    /// </summary>
    static void GoToGarden(Driver game)
    {
        NavigationMgr.Instance.Jump2Page(NavigationPageID.Garden);
        game.UntilIdle();
        game.Wait(3);
    }

    /// <summary>
    /// Expects the garden page with the cloud within reach and a next chapter to open. The seconds
    /// are the time allowed after the last tap for the clouds to part.
    /// </summary>
    static void OpenNextChapter(Driver game, float seconds = 4)
    {
        // Adds only the difference, so 21 stars of 27 needed gives 6.
        PlayerMgr.Instance.AddStar(Chapters.GetUnlockNextChapterStar() - PlayerMgr.Instance.GetStar(), refresh: false);
        EventCenter.Invoke(EventNames.UpdateUnlockStar);
        // The permanent UI has to be hidden as soon as the event returns, while the lock needs one
        // more step before it shows as open.
        Assert.False(UIPermanentMgr.Instance.IsAnyVisible());
        game.Step();
        Assert.Equal((false, true), (Nodes.IsShown("Cloud/Lock/Shut"), Nodes.IsShown("Cloud/Lock/Open")));

        game.TapWhenReady(Cloud);
        // Read after the tap, when the new chapter is already the current one. The final chapter
        // puts up an announcement that must be answered before the garden is free again.
        if (Chapters.IsCurFinalChapter())
            game.TapWhenReady("Ahead/Confirm");
        game.Wait(seconds);
        Assert.True(UIPermanentMgr.Instance.IsAnyVisible() && GardenMgr.Instance.TouchEnable);
    }
}
