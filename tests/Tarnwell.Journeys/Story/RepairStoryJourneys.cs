/*
 * Drives tasks whose story pauses at an ObtainStep, where the player picks a look for a repair and
 * confirms it. One test interrupts such a task at several points and compares the stored step, the
 * shown step, stars and coins with their values beforehand. The other two check what the choice
 * window shows as looks are selected. The helpers at the end build on one another: reach the
 * choice, then build, then read on to the next spoken line.
 */
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Managers;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Data;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Commands;
using Tarnwell.Game.Story;
using Tarnwell.Journeys.Garden;
using static Tarnwell.Dev.Drive.StoryReading;

namespace Tarnwell.Journeys.Story;

/// <summary>A task whose story lets the player choose a repair's look.</summary>
public sealed class RepairStoryJourneys
{
    const string HouseTask = "10003";
    const string House = "beach_house";
    const string Choice = "beach_house_c";
    const string Dust = "Site/Dust";
    const string FountainTask = "10006";
    const string LockedFountain = "beach_fountain_c";
    const string Prompt = "GardenRepairOprView/Bottom/Prompt";
    const string MailboxTask = "10002";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_task_that_is_cut_short_around_its_repair_can_be_bought_again_and_is_charged_once(bool byReload) => Journey.Run(game =>
    {
        game.BeginAt(HouseTask);
        // These baselines have to be read before the first purchase, since every later comparison
        // is made against them.
        var (coins, stars) = (ItemMgr.Instance.GetGoldCoinCount(), PlayerMgr.Instance.GetStar());
        var task = StoryTaskMgr.Instance.GetTaskConfigById(HouseTask)!;
        var (storedBefore, shownBefore) = (StoredStep(), Shown.StepsOf(House));
        // The stops are at the open choice, during the build, and at the line spoken after it.
        // With the run after the loop that makes four purchases, so the last coin check expects
        // three prices left over.
        Action[] stops = [() => { }, () => Build(game), () => BuildAndReadOn(game)];
        foreach (var goOn in stops)
        {
            ReachChoice(game);
            goOn();
            game.Interrupt(byReload);

            game.AssertFree();
            Assert.True(GardenMgr.Instance.TouchEnable);
            Assert.Single(Shown.StepsOf(House));
            // Cut short after the build, the repair stays as it was before the story, and its task stays open.
            Assert.Equal(storedBefore, StoredStep());
            Assert.Equal(shownBefore, Shown.StepsOf(House));
        }

        ReachChoice(game);
        BuildAndReadOn(game);
        game.UntilSettled();

        game.AssertFree();
        Assert.Equal([$"{Choice}@Lv_1"], Shown.StepsOf(House));
        Assert.Equal(Choice, StoredStep());
        Assert.Equal(stars + task.rewardStar, PlayerMgr.Instance.GetStar());
        // The driver gave the price for each purchase, and only the last one was charged.
        Assert.Equal(coins + (stops.Length * task.costNum), ItemMgr.Instance.GetGoldCoinCount());
    });

    [Fact]
    public void A_locked_look_shows_its_price_where_the_prompt_was_while_it_is_selected() => Journey.Run(game =>
    {
        game.BeginAt(FountainTask);
        game.StartTask(FountainTask);
        game.ReadStory(skip: true, until: () => CurrentStep is ObtainStep);
        game.Until(() => Nodes.IsShown(Prompt));

        game.TapWhenReady($"Steps/{LockedFountain}");
        game.Until(() => Nodes.IsShown($"Steps/{LockedFountain}/Gold"));
        Assert.False(Nodes.IsShown(Prompt));

        // Selecting another look must undo both changes, so the swap is checked in each direction.
        game.TapWhenReady("Steps/beach_fountain_a");
        game.Until(() => Nodes.IsShown(Prompt));
        Assert.False(Nodes.IsShown($"Steps/{LockedFountain}/Gold"));
    });

    [Fact]
    public void Tapping_the_only_look_of_the_first_repair_takes_its_hint_away_and_the_prompt_points_on() => Journey.Run(game =>
    {
        const string Look = "Steps/beach_mailbox_a";
        game.BeginAt(MailboxTask);
        game.StartTask(MailboxTask);
        game.ReadStory(skip: true, until: () => CurrentStep is ObtainStep);
        // While the finger and the hint are up the prompt stays hidden, so the two never give
        // directions together.
        game.Until(() => Nodes.IsShown($"{Look}/Finger") && Nodes.IsShown("GardenRepairOprView/Hint"));
        Assert.False(Nodes.IsShown(Prompt));

        // The one look and the tick stand side by side in the middle of a tray that holds them, not in one three looks wide.
        var (tray, look, tick) = (OnScreen("GardenRepairOprView/Bottom/Tray"), OnScreen(Look), OnScreen("GardenRepairOprView/Confirm"));
        Assert.InRange(tray.Width, 0, Screen.Width * 0.85f);
        // Stretching the tray to the look's lower corner and the tick's upper one must change
        // nothing. With a tray from 100 to 500, a tick ending at 480 leaves it equal, while one
        // ending at 510 would widen it and fail.
        Assert.Equal(tray, Rect.FromMinMax(Vector2.Min(tray.Min, look.Min), Vector2.Max(tray.Max, tick.Max)));
        Assert.True(look.XMax < tick.X, $"The look at {look} and the tick at {tick} overlap.");
        // The margins left and right must match to one decimal: a look starting 20 inside the tray
        // needs a tick ending 20 inside it.
        Assert.Equal(look.X - tray.X, tray.XMax - tick.XMax, 1);

        game.TapWhenReady(Look);
        game.Until(() => !Nodes.IsShown($"{Look}/Finger") && !Nodes.IsShown("GardenRepairOprView/Hint"), within: 2);
        // With the bubble gone, the window still says what is left to do.
        Assert.True(Nodes.IsShown(Prompt));
    });

    static Rect OnScreen(string path) => Nodes.Find(path).Transform.OnScreen();

    /// <summary>
    /// Reads the step from the saved attributes, apart from the layers on display, so that a test
    /// can tell when the two disagree.
    /// </summary>
    static string StoredStep() => ((IAttr?)null).GetStepAttr(House).stepId;

    static void ReachChoice(Driver game)
    {
        game.StartTask(HouseTask);
        game.ReadStory(skip: true, until: () => CurrentStep is ObtainStep);
        game.TapWhenReady($"Steps/{Choice}");
        game.Wait(2);
        // Selecting a look only tries it out: two seconds later the story must still be waiting
        // for the confirm button.
        Assert.IsType<ObtainStep>(CurrentStep);
    }

    static void Build(Driver game)
    {
        game.TapWhenReady("GardenRepairOprView/Confirm");
        // Returns as soon as the dust shows, so an interruption made right after this falls within
        // the build.
        game.Until(() => Nodes.IsShown(Dust));
    }

    static void BuildAndReadOn(Driver game)
    {
        Build(game);
        // Stops at the next spoken line without reading it, which leaves the repair built but the
        // story unfinished.
        game.Until(() => CurrentStep is Say);
    }
}
