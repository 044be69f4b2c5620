/*
 * Draws and steps a two-picture figure, written as a rig in YAML, and checks what can be seen, hit
 * and heard of it. The constructor writes the base rig, and Show puts it before a camera and
 * collects its completed animations. The tests then compare pixels of a screen capture, positions
 * of the "hand" socket or the order of completions. A second rig, Elf, extends the base for the
 * tests of inheritance and of build faults.
 */
using Tarnwell.Engine.Animation;
using Tarnwell.Engine.Skeletons;
using Tarnwell.Engine.UI;

namespace Tarnwell.Content.Tests.Animation;

public sealed class SkeletonTests : ContentTest
{
    const string Red = "ff0000";
    const string Green = "00ff00";
    const string Blue = "0000ff";

    readonly List<string> _completed = [];

    public SkeletonTests()
    {
        Write("Base/Body.svg", Square($"#{Red}"));
        Write("Base/Back.svg", Square($"#{Green}"));
        // Only the right half is painted, so a hit or a pixel can tell the picture's shape from
        // its box.
        Write("Base/Arm.svg", """<svg width="40" height="20"><rect x="20" width="20" height="20" fill="#0000ff"/></svg>""");
        // With its offset of 50, the arm's picture is centred on x 150 and painted from 150 to
        // 170, which is why the tests look at 160.
        Write("Base/Figure.rig.yaml", """
            bones:
              arm: { parent: body, at: [100, 0], picture: Arm, offset: [50, 0] }
              body: { picture: Body }
              hand: { parent: arm, at: [60, 0], socket: true }
            facings:
              180: { body: { picture: Back }, arm: { active: false } }
            skins:
              green: { Body: Back }
            animations:
              idle: { loop: true, length: .15, on: [raise] }
              raise: { arm.rotation: 0=0 .25=90, events: end=Say(up) }
            """);
    }

    [Fact]
    public void The_view_follows_facing_and_skin()
    {
        var figure = Show("Base/Figure");
        Assert.Equal((Red, Blue), (DrawnAt(0, 0), DrawnAt(160, 0)));

        (figure.Facing, figure.Skin) = (300, "green");
        // Facing 300 shows the front view mirrored, so the arm is found at -160; the green comes
        // from the skin.
        Assert.Equal((Green, Blue), (DrawnAt(0, 0), DrawnAt(-160, 0)));

        (figure.Facing, figure.Skin) = (140, "");
        // Facing 140 takes the view written for 180. With the skin cleared, the green is now that
        // view's own picture, and the arm is off.
        Assert.Equal((Green, "000000"), (DrawnAt(0, 0), DrawnAt(160, 0)));
    }

    [Fact]
    public void A_rig_that_extends_another_swaps_pictures_and_keeps_the_animations()
    {
        Write("Elf/Art/Body.svg", Square($"#{Blue}"));
        Write("Elf/Elf.rig.yaml", "extends: Base/Figure\npictures: Art\nbones: { arm: { at: [200, 0] } }");
        Show("Elf/Elf").Play("raise");
        RunFor(0.3f);
        // The arm starts at the Elf's own 200 and is raised by the inherited animation, so its
        // painted part stands between 50 and 70 above that point.
        Assert.Equal((Blue, Blue), (DrawnAt(0, 0), DrawnAt(200, 60)));
    }

    [Fact]
    public void Hits_and_sockets_follow_the_pose_in_the_world_and_in_the_UI()
    {
        var figure = Show("Base/Figure");
        figure.Play("raise");
        RunFor(0.3f);
        // In the world 100 pixels make one unit. The raised picture spans 0.3 to 0.7, but its
        // lower half is transparent, so 0.6 is a hit and 0.4 is not.
        Assert.True(figure.HitTest(new Vector2(1, 0.6f)));
        Assert.False(figure.HitTest(new Vector2(1, 0.4f)));

        var hand = figure.Owner.Find("hand")!.Transform;
        Assert.Equal(0, Vector2.Distance(new Vector2(1, 0.6f), hand.LocalPosition.XY()), 0.001f);
        figure.Owner.SetParent(new SceneObject("UI").AddComponent<Canvas>().Owner);
        Step();
        // Under a canvas the same socket is measured in pixels instead of units.
        Assert.Equal(0, Vector2.Distance(new Vector2(100, 60), hand.LocalPosition.XY()), 0.001f);
    }

    [Fact]
    public void Every_pass_completes_once_and_the_queue_goes_on_with_the_time_left_over()
    {
        var figure = Show("Base/Figure");
        figure.Play("raise");
        figure.Enqueue("idle");

        // "raise" takes 0.25 and two passes of "idle" take 0.3, which leaves 0.05 for a third.
        // TrackTime counts from the start of "idle" across its passes: 0.6 - 0.25 = 0.35.
        figure.Advance(0.6f);
        Assert.Equal(["raise", "idle", "idle"], _completed);
        Assert.Equal(0.35f, figure.TrackTime, 0.001f);
    }

    [Fact]
    public void A_completion_handler_may_start_the_next_animation()
    {
        var figure = Show("Base/Figure");
        figure.Completed += _ => figure.Play("raise");
        figure.Play("idle");

        figure.Advance(1);
        // An animation started by the handler begins at 0; unlike a queued one, it doesn't get the
        // rest of the second.
        Assert.Equal(("idle", "raise", 0f), (Assert.Single(_completed), figure.Animation, figure.TrackTime));
    }

    [Fact]
    public void An_animator_above_runs_the_rig_as_its_graph()
    {
        // The animator has no graph of its own, so the rig's animations serve as states, and the
        // "on" entry of "idle" makes "raise" a trigger. Its end event reaches the Listener beside
        // the animator.
        var root = Instantiate("Animator: {}\nListener: {}\nnodes: { Figure: { Skeleton: Base/Figure } }");
        root.RequireComponent<Animator>().SetTrigger("raise");
        RunFor(0.4f);

        Assert.Equal(["up"], root.RequireComponent<Listener>().Heard);
        Assert.Equal(0.6f, root.Find("Figure/hand")!.Transform.LocalPosition.Y, 0.001f);
    }

    [Theory]
    [InlineData("bones: { hat: { parent: haed } }", "no bone 'haed'")]
    [InlineData("bones: { hat: { picture: Hat } }", "no picture 'Hat'")]
    [InlineData("bones: { a: { parent: a } }", "circle")]
    [InlineData("animations: { idle: { body.x: 1 } }", "a bone has no 'x'")]
    [InlineData("animations: { idle: { body.picture: 0=Hat } }", "no picture 'Hat'")]
    public void A_fault_in_a_rig_fails_the_build_at_its_line(string line, string cause)
    {
        // "extends" fills the first line, which puts the fault on the second.
        Write("Elf/Elf.rig.yaml", $"extends: Base/Figure\n{line}");

        var problem = Assert.Single(TryBuild().Problems);
        Assert.Equal(("Elf.rig.yaml", 2), (Path.GetFileName(problem.Position.File), problem.Position.Line));
        Assert.Contains(cause, problem.Cause, StringComparison.Ordinal);
    }

    static string DrawnAt(int x, int y)
    {
        var screen = RenderSystem.Current.Capture();
        // Counts x and y from the middle of the screen with y upwards, and cuts off the two alpha
        // digits: ffff0000 becomes ff0000.
        return $"{screen.GetPixel((screen.Width / 2) + x, (screen.Height / 2) - y).ToArgb():x8}"[2..];
    }

    Skeleton Show(string rig)
    {
        // The figure in the world needs a camera to appear in the capture.
        new SceneObject("Camera").AddComponent<Camera>();
        var figure = Instantiate($"Skeleton: {{ rig: {rig}, animation: idle }}").RequireComponent<Skeleton>();
        figure.Completed += _completed.Add;
        return figure;
    }
}
