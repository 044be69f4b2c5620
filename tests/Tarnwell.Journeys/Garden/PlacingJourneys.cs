/*
 * Plays the placing of garden repairs in the running game and compares what comes out with the
 * step that was chosen or set. A test hands its body to Journey.Run, starts the game with Begin or
 * BeginAt, and then raises an event or starts a task that brings up the looks or sets a step
 * directly. Taps and waits on the Driver carry it on. Results are read from two sides: Shown and
 * Nodes tell what is drawn, GardenMgr what is recorded. Errors that a case provokes on purpose are
 * announced through ExpectMissing before the event goes out.
 */
using pb;
using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Helpers;
using Tarnwell.Game.Garden.Scene;
using Tarnwell.Game.Garden.Scene.Repairs.Placing;
using Tarnwell.Game.Garden.Scene.Staging;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Garden;

public sealed class PlacingJourneys
{
    const string House = "beach_house";
    const string Gate = "castle_gate_leftup";

    /// <summary>
    /// The slice [..variants] sets how many looks are offered: with 1 there is just beach_house_a
    /// to choose, with 3 the test picks the second. An animation called "missing" or none at all
    /// must not keep the step from being built; those cases merely go without the dust.
    /// </summary>
    [Theory]
    [InlineData(3, "beach_house_place", "beach_house_b")]
    [InlineData(1, "beach_house_place", "beach_house_a")]
    [InlineData(3, "missing", "beach_house_b")]
    [InlineData(3, null, "beach_house_b")]
    public void A_story_waits_until_the_chosen_step_is_built(int variants, string? anim, string choice) => Journey.Run(game =>
    {
        game.Begin();
        ExpectMissing(game, anim);
        // A count and not a flag, so that a callback run twice fails the last check as well as one
        // that never runs.
        var continued = 0;
        EventCenter.Invoke(EventNames.ObtainStep, new ObtainStepParam
        {
            repair = House,
            stepInfoList = RepairShortcuts.StepsOf(House)[..variants],
            repairPlaceAnimList = anim is null ? [] : [anim],
            FxPosition = [new Vector3(65, 17, 0)],
            FxScale = [1],
            callback = () => continued++,
        });
        game.TapWhenReady($"Steps/{choice}");
        game.Wait(2);
        // Two seconds after a look is tapped the story must still be waiting, since a choice
        // counts once it is confirmed. The panel a story opens offers no Cancel either.
        Assert.Equal((0, false), (continued, Nodes.IsShown("GardenRepairOprView/Cancel")));

        game.Tap("GardenRepairOprView/Confirm");
        game.Wait(0.5f);
        // Raised half a second after Confirm, while the placing still plays, so the checks below
        // also cover a change notice that arrives in the middle: the step must still end up built
        // and the callback still run once.
        EventCenter.Invoke(EventNames.ServerNotifyRepairChange);
        Assert.Equal(anim == "beach_house_place", Nodes.IsShown("Site/Dust"));
        game.UntilClosed(WinID.GardenRepairOprView);
        game.Wait(3);

        Assert.Equal((1, false), (continued, Nodes.IsShown("Site/Dust")));
        Assert.Equal([$"{choice}@Lv_1"], Shown.StepsOf(House));
        Assert.Equal(choice, GardenMgr.Instance.GetStepAttr(House).stepId);
    });

    /// <summary>
    /// A reader taps through the talk about once a second, or a slow one every 2.3 s, and after its last line the look bar comes up
    /// under the finger, with the middle look where the talk's button was. The taps that run on pick no look; one after a pause,
    /// once the looks are read, does.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 3)]
    [InlineData(2.3f, 2)]
    public void The_look_bar_that_follows_a_story_s_talk_leaves_the_looks_to_a_tap_after_the_taps_through_the_talk_have_paused(
        float tapEvery, int runOn) => Journey.Run(game =>
    {
        const string task = "10004";
        const string middle = "Steps/beach_flowerbed_b";
        game.BeginAt(task);
        game.TapWhenReady("Left/Preview");
        game.TapWhenReady("FunPreviewView/Footer/Confirm");
        game.UntilIdle();

        // A talk goes on at a tap anywhere, and a reader taps low in the middle, on its lines.
        string[] talkGoesOn = ["StoryView/Say/Next", "StoryView/ConvBg/Fade"];
        var onTheLines = new Vector2(Screen.Size.X / 2, Screen.Size.Y * 0.15f);
        game.StartTask(task);
        // Zero stands for no place found yet, and such a finger is not tapped. Later the finger
        // keeps its last place when nothing of the talk can be reached, so after the loop it lies
        // where the reader last tapped.
        var finger = Vector2.Zero;
        for (var tap = 0; !Waits.IsOpen(WinID.GardenRepairOprView); tap++)
        {
            // Ends a talk that never finishes: 200 taps at 0.9 s are 180 s of play.
            Assert.True(tap < 200, $"The look bar never came. {GameState.Of(game)}");
            // Taps on the lines if the topmost thing there belongs to a part of the talk that is
            // shown, else on the Next button, else where the finger already was.
            finger = Raycast.Top(onTheLines) is { } hit && talkGoesOn.Any(path => Nodes.IsShown(path) && hit.IsWithin(Nodes.Find(path)))
                ? onTheLines
                : Nodes.TryReach("StoryView/Say/Next") ?? finger;
            if (finger != Vector2.Zero)
                game.Tap(finger);
            game.Wait(tapEvery);
        }

        var look = Nodes.Find(middle);
        // The taps below prove something only if the resting finger really lies over the middle
        // look, so this is checked first.
        Assert.True(Raycast.Top(finger)?.IsWithin(look), $"The finger at {finger} is on {Raycast.Top(finger)?.Path}, the look at {look.Transform.ScreenCenter}.");
        // The pause before the deciding tap is tapEvery plus 2 s, thus 2.9 s in the quick case. A
        // gap of 2.3 s must therefore still count as tapping on, while 2.9 s must count as a
        // pause.
        for (var tap = 1; tap <= runOn; tap++)
        {
            game.Tap(finger);
            game.Wait(tapEvery);
            Assert.False(look.RequireComponent<Toggle>().IsOn, $"Tap {tap} that ran on from the talk picked the middle look.");
        }

        game.Wait(2);
        game.Tap(finger);
        Assert.True(look.RequireComponent<Toggle>().IsOn);
    });

    [Theory]
    [InlineData("beach_house_place_step1", 1)]
    [InlineData("beach_house_place_step1", 3)]
    [InlineData("missing", 1)]
    public void A_story_sets_a_step_when_its_animations_are_over(string anim, float fadeSeconds) => Journey.Run(game =>
    {
        game.Begin();
        // Passes the constant and not anim, because the event names "missing_too" in each case, so
        // an error is due even where the placing animation exists.
        ExpectMissing(game, "missing");
        EventCenter.Invoke(EventNames.GardenSetRepairStep, new GardenSetRepairStepParam
        {
            repair = Gate,
            step = $"{Gate}_chuansong_idle",
            brokenHideAnimList = ["missing_too"],
            repairPlaceAnimList = [anim],
            repairFadeOutTime = fadeSeconds,
        });

        // The event carries no callback to wait for, so the time is fixed; it has to outlast the
        // longest fade, 3 s.
        game.Wait(5);

        Assert.Equal([$"{Gate}_chuansong_idle"], Shown.StepsOf(Gate));
    });

    [Fact]
    public void A_build_rises_and_fades_in_behind_the_role_who_stands_in_front_of_it() => Journey.Run(game =>
    {
        game.Begin();
        const string Bench = "beach_bench";
        var vessa = GardenRoleMgr.instance.GetRole(GARDEN_ROLE.Vessa)!;
        EventCenter.Invoke(
            EventNames.GardenPlayRoleAnim, new GardenRolePlayAnimParam(GARDEN_ROLE.Vessa, "idle", GardenRoleDirection.SE, new Vector2(49, 0.5f)));
        GardenMgr.Instance.MoveTo(new Vector3(51.5f, 2, 0));
        EventCenter.Invoke(EventNames.ObtainStep, new ObtainStepParam
        {
            repair = Bench,
            stepInfoList = RepairShortcuts.StepsOf(Bench),
            repairPlaceAnimList = [$"{Bench}_place"],
        });
        var (rising, fading) = (0, 0);
        // Checks the depth at each step of the game and not just at the end, because a wrong order
        // could show for a few frames only. A larger WorldDepth lies further back, so the copy and
        // the built layers must both exceed Vessa's.
        game.Stepped += () =>
        {
            var look = GardenMgr.Instance.twoD.Owner.Find($"{Bench}_place_step1")?.Find("Look");
            // The prefix takes in any level of the look, such as beach_bench_a@Lv_1. Light layers
            // are left out of the depth rule.
            var built = Shown.Layers.Where(layer => layer.strRepair == Bench && layer.strStep!.StartsWith($"{Bench}_a", StringComparison.Ordinal) && !layer.IsLight()).ToList();
            if (look is null)
                return;

            (rising, fading) = (rising + 1, fading + (built.Count > 0 ? 1 : 0));
            var front = vessa.Transform.WorldDepth;
            Assert.True(look.Transform.WorldDepth > front, $"The rising bench lies at {look.Transform.WorldDepth}, in front of Vessa at {front}.");
            Assert.All(built, layer => Assert.True(layer.Transform.WorldDepth > front, $"{layer.Owner.Name} fades in in front of Vessa."));
        };

        game.TapWhenReady("GardenRepairOprView/Confirm");
        game.UntilClosed(WinID.GardenRepairOprView);
        game.Wait(3);

        // The copy rose for 1.8 s and faded for 1.5 s, the last of that over the built look.
        Assert.True((rising, fading) is ( > 60, > 20), $"The copy was seen {rising} times, {fading} of them over the built look.");
    });

    [Fact]
    public void The_first_repair_with_levels_explains_them_once() => Journey.Run(game =>
    {
        game.Begin();
        const string Mailbox = "beach_mailbox";
        EventCenter.Invoke(EventNames.ObtainStep, new ObtainStepParam { repair = Mailbox, stepInfoList = RepairShortcuts.StepsOf(Mailbox) });
        game.TapWhenReady("GardenRepairOprView/Confirm");
        game.TapWhenReady("GardenStepGuide/Confirm");

        // Gives the guide a second occasion to appear. The level item must be shown after it, so
        // the guide is not absent merely for want of a repair with levels.
        UIMainMgr.Instance.RefreshUIMain();
        game.Wait(3);

        Assert.Equal((true, false), (Nodes.IsShown($"levelItem_{Mailbox}"), Nodes.IsShown("GardenStepGuide")));
    });

    /// <summary>
    /// Announces the error for the name "missing"; null and names of real animations announce
    /// nothing.
    /// </summary>
    static void ExpectMissing(Driver game, string? anim)
    {
        if (anim == "missing")
            game.Errors.Expect(anim);
    }
}
