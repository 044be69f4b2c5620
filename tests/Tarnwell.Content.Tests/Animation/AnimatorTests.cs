/*
 * Runs animation graphs written as YAML against a small tree of a root, a Panel and an Icon, and
 * checks states, events, tracks, blending and build faults. Most tests call Start, which builds
 * the graph and instantiates the tree, then step virtual time and compare the pose or the words
 * that Listener noted. The Reporter behaviour adds "+state" and "-state" to the same words, so one
 * string shows the order of events, entries and exits. The last two tests don't run anything: they
 * expect the build itself to refuse the graph.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Content.Tests.Animation;

public sealed class AnimatorTests : ContentTest
{
    SceneObject _root = null!;

    Animator Animator => _root.RequireComponent<Animator>();

    /// <summary>
    /// Looked up by path at each read, and found while inactive too, which the track test relies
    /// on.
    /// </summary>
    SceneObject Icon => _root.Find("Panel/Icon")!;

    float X => _root.Transform.AnchoredPosition.X;

    string Heard => string.Join(' ', _root.RequireComponent<Listener>().Heard);

    [Theory]
    [InlineData(100)]
    [InlineData(7)]
    [InlineData(1)]
    public void Events_and_exits_come_once_and_in_order_however_long_the_frames_are(int frames)
    {
        // The end event is written before the one at .1 on purpose: events must come by time, not
        // as written. Count(1) is heard as 2.
        Start("""
            behaviours: Reporter
            show: { length: .3, events: 0=Say(a) end=Say(c) .1=Count(1), next: blink }
            blink: { next: idle }
            idle: { loop: true, length: .3, events: .05=Say(tick) }
            """);
        // Ten times the speed makes the 0.1 s below one second of the graph. "show" ends at 0.3,
        // "blink" takes no time, and "idle" ticks at 0.35, 0.65 and 0.95, hence three ticks, even
        // if a single frame covers it all.
        Animator.Speed = 10;

        Step(frames, 0.1f / frames);
        Assert.Equal("+show a 2 c -show +blink -blink +idle tick tick tick", Heard);
    }

    [Theory]
    [InlineData("Switch(other)", "same other")]
    [InlineData("Close", "")]
    [InlineData("Fail", "same later")]
    public void An_event_may_leave_the_state_close_the_window_or_throw(string call, string heard)
    {
        // The call shares its time with Say(same) and comes first, and one frame spans the three
        // events. Switching still lets the events of that same time through but drops the later
        // one, closing drops both, and a throw costs only its own event.
        Start($$"""
            show: { events: .01={{call}} .01=Say(same) .02=Say(later) }
            other: { events: 0=Say(other) }
            """);

        Step(2, 0.1f);
        Assert.Equal(heard, Heard);
        // Taking the errors also clears them; the one that Fail leaves would otherwise fail the
        // test on disposal.
        Assert.Equal(call == "Fail" ? 1 : 0, TakeErrors().Count);
    }

    [Fact]
    public void Tracks_move_nodes_and_members_and_let_go_at_the_end()
    {
        Write("Kit/Blue.svg", Square("blue"));
        // 12/60 is a time of 0.2 s, "dy" adds to the node's own y of 30, and the question mark
        // lets the track's node be missing.
        Start("""
            show:
              .position: 0=0,0 .2=100,-40 outQuad
              .level: 0=0 12/60=8
              Panel.alpha: 0=0 .2=1
              Panel/Icon.dy: 0=0 .2=10
              Panel/Icon.color: 0=000000 .2=ff0000
              Panel/Icon.sprite: { 0: Kit/Red, .05: Kit/Blue }
              Panel/Icon.active: 0=true .15=false
              Missing.scale?: 2
            """);

        // Halfway through the 0.2 s, outQuad has covered 0.75 of the way, so 100,-40 gives 75,-30.
        // The tracks without an ease are at a half: level 4, alpha 0.5, and y 30 + 5.
        Step(seconds: 0.1f);
        var image = Icon.RequireComponent<Image>();
        Assert.Equal((new Vector2(75, -30), 4f), (_root.Transform.AnchoredPosition, _root.RequireComponent<Listener>().Level));
        Assert.Equal((0.5f, 35f), (CanvasGroup.AlphaAt(Icon), Icon.Transform.AnchoredPosition.Y));
        Assert.Equal((new Color(0.5f, 0, 0), "Blue", true), (image.Color, image.Sprite?.Name, Icon.Active));

        Step(2, 0.1f);
        Assert.Equal((100, false), (X, Icon.Active));
        // The clip is over, so a position set from outside must stay and not be overwritten by the
        // last key.
        _root.Transform.AnchoredPosition = Vector2.Zero;
        Step();
        Assert.Equal(0, X);
    }

    [Fact]
    public void Triggers_numbers_and_groups_choose_the_way()
    {
        // Entering "idle" also enters its group, where Reporter sets mood to 2; that makes "look"
        // the way out.
        Start("""
            any: [Pressed]
            dance: { loop: true, length: .25, next: { DanceEnd: idle } }
            idle: { group: rest, behaviours: { Reporter: { mood: 2 } }, length: .1, next: { mood=1: dance, mood>1: look, else: idle } }
            look:
            Pressed:
            """);
        Animator.SetTrigger("DanceEnd");
        Animator.SetTrigger("Pressed");
        // A trigger that is reset before a step must not lead to its state.
        Animator.ResetTrigger("Pressed");

        // At 0.1 and 0.2 "dance" still runs its pass of 0.25, although DanceEnd is set; at 0.3
        // "idle" has begun, and it ends at 0.35, so 0.4 finds "look".
        Assert.Equal(["dance", "dance", "idle", "look"], Enumerable.Range(0, 4).Select(_ => StateAfter(0.1f)));
        Animator.SetTrigger("Pressed");
        Assert.Equal("Pressed", StateAfter(0.1f));
        Animator.Play("dance");
        // Two whole passes go by without leaving, because the earlier way out used up DanceEnd.
        Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal("dance", StateAfter(0.1f)));
    }

    [Fact]
    public void Playing_disabling_and_deactivating_differ_in_what_they_restart()
    {
        Start("show: { .x: 0=0 1=100 }");
        Step(seconds: 0.1f);

        // Playing the state that already runs doesn't restart it: x goes on from 10 to 20.
        Animator.Play("show");
        Assert.Equal(20, XAfter(0.1f), 0.01f);
        Animator.Enabled = false;
        Assert.Equal(20, XAfter(0.1f), 0.01f);
        Animator.Enabled = true;
        Assert.Equal(30, XAfter(0.1f), 0.01f);
        // A start time does restart it, and the next step shows that start without adding its own
        // 0.1 s: 50, not 60. Reactivating the object below likewise shows 0 first.
        Animator.Play("show", 0.5f);
        Assert.Equal(50, XAfter(0.1f), 0.01f);
        _root.SetActive(false);
        _root.SetActive(true);
        Assert.Equal(0, XAfter(0.1f));
    }

    [Fact]
    public void A_cross_fade_blends_from_the_present_pose_and_a_parameter_sets_the_speed()
    {
        Start("""
            parameters: { pace: 2 }
            walk: { .x: 0=0 1=100, speed: pace }
            stand: { .x: 0 }
            """);
        // The parameter doubles the speed, so 0.1 s covers 0.2 s of the clip.
        Assert.Equal(20, XAfter(0.1f), 0.01f);

        Animator.CrossFade("stand", 0.2f);
        // The first step still shows the pose the fade began from, the second is halfway through
        // the 0.2 s, and the third has arrived.
        Assert.Equal([20, 10, 0], Enumerable.Range(0, 3).Select(_ => MathF.Round(XAfter(0.1f))));
    }

    [Fact]
    public void Running_clips_and_tweens_allocate_nothing()
    {
        Start("idle: { loop: true, .level: 0=0 .1=1, Panel.rotation: 0=0 .1=9, events: .05=Say(tick) }");
        // Room for the ticks in advance, so that the growth of this list isn't counted as the
        // animator's.
        _root.RequireComponent<Listener>().Heard.Capacity = 1000;
        Tween.Sequence().Append(Icon.Transform.TweenScale(2, 0.1f)).Wait(0.1f).WithLoops();
        // Lets first-time work happen before the measurement.
        Step(50);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the loop directly, which keeps the virtual clock's own work out of the count.
        for (var frame = 0; frame < 100; frame++)
            Loop.Step(FrameSeconds);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("Pnael.x: 1", "no node \"Pnael\"")]
    [InlineData("Panel.fillAmount: 1", "Panel has no \"fillAmount\"")]
    [InlineData("Panel.active: 0=1", "must be true or false")]
    [InlineData("Panel.x: 1=0 0=1", "rising order")]
    [InlineData("Panel.x: 0=0 1=1 outBakc", "not an ease")]
    [InlineData("scale: 1", "neither a track")]
    [InlineData("events: end=Sya(x)", "method for Sya(x)")]
    [InlineData("events: end=Count(x)", "method for Count(x)")]
    [InlineData("next: idel", "no state 'idel'")]
    public void A_fault_in_a_graph_fails_the_build_at_its_line(string line, string cause)
    {
        // The state's name takes the first line, so the faulty one is the second, as checked
        // below.
        Write("A/Moves.anim.yaml", $"show:\n  {line}");
        Write("A/W.yaml", "Animator: Moves\nListener: {}\nnodes: { Panel: {} }");

        var problem = Assert.Single(TryBuild().Problems);
        Assert.Equal(("Moves.anim.yaml", 2), (Path.GetFileName(problem.Position.File), problem.Position.Line));
        Assert.Contains(cause, problem.Cause, StringComparison.Ordinal);
    }

    [Fact]
    public void A_name_that_code_plays_must_be_in_the_graph()
    {
        // Listener's Plays attribute names "show" and "Pressed". The graph has "Pressed" as a
        // trigger, so the one problem is about "show".
        Write("A/W.yaml", "Animator: { graph: { down: { on: { Pressed: down } } } }\nListener: { played: . }");
        Assert.Contains("plays \"show\"", Assert.Single(TryBuild().Problems).Cause, StringComparison.Ordinal);
    }

    void Start(string graph)
    {
        Write("Test/Moves.anim.yaml", graph);
        _root = Instantiate("""
            Animator: Moves
            Listener: {}
            nodes:
              Panel: {}
              Panel/Icon: { y: 30, Image: Kit/Red }
            """);
        // The first step shows a state's start without adding time; spending it here with zero
        // seconds lets the tests count from 0.
        Step(seconds: 0);
    }

    string StateAfter(float seconds)
    {
        Step(seconds: seconds);
        return Animator.Current.Name;
    }

    float XAfter(float seconds)
    {
        Step(seconds: seconds);
        return X;
    }
}
