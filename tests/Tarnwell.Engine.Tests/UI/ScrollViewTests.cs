/*
 * Drags and wheels a list 1400 high in a view 400 high, which leaves 1000 to scroll. The
 * constructor builds the pair anew for each test, and Offset tells how far the content has moved
 * up: 0 at the top, 1000 at the end. Input goes through Pull, LetGo and the queue, and RunFor then
 * gives glides and springs time to settle before the result is checked.
 */
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class ScrollViewTests : CanvasTest
{
    readonly ScrollView _view;
    readonly SceneObject _content;

    public ScrollViewTests()
    {
        var frame = Box(width: 400, height: 400);
        _content = Box(frame, 400, 1400);
        // Anchors and pivot all sit at the top centre, so the anchored y is 0 with the content's
        // top at the view's top, and stays so when the content's height changes.
        _content.Transform.AnchorMin = _content.Transform.AnchorMax = _content.Transform.Pivot = new Vector2(0.5f, 1);
        _view = frame.AddComponent<ScrollView>();
    }

    float Offset => _content.Transform.AnchoredPosition.Y;

    [Fact]
    public void Content_follows_a_drag_along_its_axis_and_glides_on_to_rest()
    {
        var reported = Vector2.Zero;
        _view.Scrolled += position => reported = position;

        Pull(At(0, 0), At(40, 100));
        Assert.Equal(0, _content.Transform.AnchoredPosition.X);
        Assert.Equal(100, Offset, 0.01f);
        LetGo();
        RunFor(4);

        // The drag itself gave 100; the rest is the glide after release, which must have stopped
        // by now short of the end.
        Assert.InRange(Offset, 200, 800);
        Assert.Equal(Vector2.Zero, _view.Velocity);
        // The reported position counts the other way from Offset: 1 at the top and 0 at the end,
        // so an offset of 400 is reported as 0.6.
        Assert.Equal(1 - (Offset / 1000), reported.Y, 0.001f);
    }

    [Theory]
    [InlineData(true, -100, -20)]
    [InlineData(false, 0, 0)]
    public void Only_an_elastic_view_gives_at_its_end_and_it_springs_back(bool elastic, float least, float most)
    {
        _view.Elastic = elastic;

        // The content is already at its top, so this pull of 150 leads past the end. The elastic
        // view follows by less than the finger, between 20 and 100, and the stiff one not at all.
        Pull(At(0, 0), At(0, -150));
        Assert.InRange(Offset, least, most);
        LetGo();
        RunFor(1);

        Assert.Equal(0, Offset, 0.02f);
    }

    [Fact]
    public void A_sideways_strip_leaves_vertical_drags_and_the_wheel_to_the_list_around_it()
    {
        var strip = Box(_content, 400, 1400);
        var slides = Box(strip, width: 1000);
        strip.Attach(new ScrollView { Horizontal = true, Inertia = false });
        // Without inertia in either view each drag counts for its exact length, and no glide blurs
        // the sums below.
        _view.Inertia = false;

        Pull(At(0, 0), At(-100, 20));
        LetGo();
        Pull(At(0, 0), At(20, 100));
        LetGo();
        Queue.Wheel(-1);
        RunFor(1);

        // The first drag is mostly sideways and moves the slides by -100; the 20 sideways in the
        // second must not reach them. The list gets 100 from the second drag and 50 to 300 from
        // the wheel, hence 150 to 400.
        Assert.Equal(-100, slides.Transform.AnchoredPosition.X, 0.01f);
        Assert.InRange(Offset, 150, 400);
    }

    [Fact]
    public void The_wheel_scrolls_no_further_than_the_end()
    {
        // The pointer must be over the view first, for the wheel to have something to scroll.
        Queue.Move(At(0, 0));
        Queue.Wheel(-1);
        RunFor(1);
        Assert.InRange(Offset, 50, 300);

        // One notch gives at least 50, so fifty of them would go at least 2500, far past the 1000
        // there are.
        Queue.Wheel(-50);
        RunFor(1);
        Assert.Equal(1000, Offset, 0.02f);
    }

    [Fact]
    public void Setting_the_position_counts_rows_added_in_the_same_frame_even_while_parked_aside()
    {
        _view.Transform.LocalPosition = new Vector3(1_000_000, 0, 0);
        _content.AddComponent<ColumnLayout>();
        _content.Attach(new SizeFitter { Fit = Axes.Height });
        Box(_content);
        Step();
        // A single row of 100 is shorter than the view, so there is nothing to scroll, and the
        // position reads as the top.
        Assert.Equal((0, 1), (Offset, _view.VerticalPosition));

        Box(_content, height: 500);
        // The content is now 100 + 500 = 600 high, but no frame has run since. The setter has to
        // bring the layout up to date first; only then is the end at 600 - 400 = 200.
        _view.VerticalPosition = 0;
        Assert.Equal(200, Offset);
    }
}
