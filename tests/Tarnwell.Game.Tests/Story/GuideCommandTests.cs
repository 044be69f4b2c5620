/*
 * Runs the tutorial's story commands in a real flowchart and checks what they change and when they
 * let the chart go on. Most chart tests place a SetVariable after the command under test, so the
 * variable Done tells whether the chart has got past it. The choice of a report number and of a
 * swipe's direction is checked by direct calls, without a chart.
 */
using Tarnwell.Engine.Flowcharts;
using Tarnwell.Engine.Flowcharts.Commands;
using Tarnwell.Game.Slot;
using Tarnwell.Game.Story;
using Tarnwell.Game.Story.Commands.Tutorial;
using Tarnwell.Game.Story.Tutorial;
using static Tarnwell.Game.Story.Commands.Tutorial.Gesture.SwipeDirection;

namespace Tarnwell.Game.Tests.Story;

public sealed class GuideCommandTests : GameTest
{
    const string Done = "done";

    [Fact]
    public void A_wait_without_a_name_waits_for_the_tutorial_and_goes_on_once()
    {
        // The second wait listens for another name, so it holds the chart there while the repeated
        // GuideContinue arrives; Done at 1 shows that the first wait went on only once.
        var chart = Run([new GuideWaitEvent(), new SetVariable { Name = Done, Add = 1 }, new GuideWaitEvent { evtName = "Later" }]);
        Step();
        Assert.Equal(0, chart.GetIntegerVariable(Done));

        EventCenter.Invoke(EventNames.GuideContinue);
        EventCenter.Invoke(EventNames.GuideContinue);
        Step(2);

        Assert.Equal(1, chart.GetIntegerVariable(Done));
    }

    /// <summary>
    /// Group B falls back to the common step when its own is 0; group A never looks at the number
    /// for B.
    /// </summary>
    [Theory]
    [InlineData("B", 5, 50, 50)]
    [InlineData("B", 5, 0, 5)]
    [InlineData("A", 5, 50, 5)]
    public void A_step_report_has_a_number_of_its_own_for_group_b(string group, long step, long stepOfB, long reported) =>
        Assert.Equal(reported, new GuideReportEvent { noviceStep = step, noviceStep_B = stepOfB }.StepFor(group));

    /// <summary>
    /// Neither axis reaches 40 at (39, 39), so there is no direction yet. A tie goes to the
    /// vertical, as (40, 40) gives Up, and a negative y is Down.
    /// </summary>
    [Theory]
    [InlineData(39, 39, null)]
    [InlineData(41, 40, Right)]
    [InlineData(40, 40, Up)]
    [InlineData(-60, 10, Left)]
    [InlineData(0, -45, Down)]
    public void A_swipe_goes_the_way_it_moved_furthest_once_it_has_moved_forty_pixels(float x, float y, Gesture.SwipeDirection? way) =>
        Assert.Equal(way, Gesture.DirectionOf(new Vector2(x, y)));

    [Fact]
    public void Values_of_minus_one_leave_the_slot_alone_and_a_missing_window_is_passed_over()
    {
        // A value other than -1 and 0, so that a command writing its unset fields would show.
        SlotMgr.Instance.GuideSpinIndex = 3;
        var energy = Count(ItemMgr.ENERGY_ID);

        // The window command is told to wait for the game, yet with no such window it must not
        // hold the chart, or Done would stay 0.
        var chart = Run([new GuideSlotSetVar(), new GuideShowHideUI { id = "NoSuchWindow", isShow = true, isWaitGameOperation = true },
            new SetVariable { Name = Done, To = 1 }]);
        Step(2);

        Assert.Equal((3, energy, 1), (SlotMgr.Instance.GuideSpinIndex, Count(ItemMgr.ENERGY_ID), chart.GetIntegerVariable(Done)));
    }

    [Fact]
    public void A_story_played_after_the_tutorial_neither_starts_it_nor_closes_what_it_opened()
    {
        var player = Player.GetPlayerData();
        // An index far beyond the scripted spins makes Init treat the tutorial as over, with
        // everything it locks open; the command's settings must then all be ignored.
        player.guideScoreInfo = new() { guideSpinIndex = 1000 };
        Player.SetPlayData(player);
        GuideMgr.Instance.Init();

        Run([new GuideInfoSetting { isGuiding = true, isGuideAttack = true, nextGuideStoryName = "GuideSpin", isWaitTaskIconShow = false }]);
        Step();

        var guide = GuideMgr.Instance;
        Assert.Equal((false, false, "", true), (guide.isGuiding, guide.isGuideAttack, guide.nextGuideStoryName, guide.isWaitTaskIconShow));
        Assert.True(guide.guideCtlInfo is { betBtnShow: true, isCanAutoSpin: true, petSeatShow: [true, true, true] });
    }

    [Theory]
    [InlineData(false, 0.05f)]
    [InlineData(true, 0.55f)]
    public void A_buzz_is_asked_of_the_device_once_and_waited_out_only_when_asked(bool wait, float goesOnAfter)
    {
        var shell = new HeadlessShell();
        Host.Current.Shell = shell;

        var chart = Run([new Vibrate { WaitUntilFinished = wait }, new SetVariable { Name = Done, To = 1 }]);
        RunFor(goesOnAfter - 0.1f);
        // Read 0.1 s before the expected time: a waited buzz still holds the chart at 0.45 s and
        // has let it go by 0.55 s.
        var before = chart.GetIntegerVariable(Done);
        RunFor(0.1f);

        Assert.Equal([Vibrate.Buzz], shell.Vibrations);
        Assert.Equal((wait ? 0 : 1, 1), (before, chart.GetIntegerVariable(Done)));
    }

    Flowchart Run(List<Command> steps)
    {
        // The list is filed under "start", and the step after attaching sets it going, so anything
        // a command relies on must be in place before Run is called.
        var chart = new SceneObject("Story").Attach(new Flowchart { Script = new() { ["start"] = steps } });
        Step();
        return chart;
    }
}
