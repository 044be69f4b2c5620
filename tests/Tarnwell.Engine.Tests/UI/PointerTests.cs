/*
 * Checks which objects a point on the canvas hits and which pointer events a listener then hears.
 * The first tests ask Raycast directly. The others feed the input queue, through Pull and LetGo or
 * by hand, and compare the words a Listener wrote down, in order, with the expected ones. Boxes
 * are 100 wide where no width is given, so one at the centre ends at x = 50.
 */
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class PointerTests : CanvasTest
{
    /// <summary>
    /// Each entry hides the window and with it the image inside, though the image itself is left
    /// alone. The clip takes 60 off one side of a window that is 100 wide, so the centre, where the
    /// test points, falls outside what is left.
    /// </summary>
    static readonly Dictionary<string, Action<SceneObject>> Hidings = new()
    {
        ["inactive"] = node => node.SetActive(false),
        ["moved aside"] = node => node.Transform.LocalPosition = new Vector3(1_000_000, 0, 0),
        ["zero scale"] = node => node.Transform.LocalScale = Vector3.Zero,
        ["clipped"] = node => node.Attach(new RectClip { Padding = new Edges(60, 0, 0, 0) }),
        ["group lets through"] = node => node.Attach(new CanvasGroup { BlocksRaycasts = false }),
        ["canvas disabled"] = node => node.Attach(new Canvas { Enabled = false }),
        ["canvas unseen"] = node => node.Attach(new Canvas { SortingLayer = SortingLayer.Popup }).Owner.Layer = RenderLayer.Culling,
    };

    public static TheoryData<string> WaysToHide => [.. Hidings.Keys];

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void The_pointer_passes_through_what_is_hidden(string way)
    {
        var back = Box().AddComponent<TouchArea>().Owner;
        var window = Box();
        var front = Box(window).AddComponent<Image>().Owner;
        Label("Texts catch nothing", 100, 100);
        // Both boxes are hit at first, front one first, so the later check can't pass merely
        // because the image was never there. The label over the same spot must not appear.
        Assert.Equal([front, back], Raycast.All(At(0, 0)));

        // No frame runs between hiding and asking, so a raycast has to see the change at once.
        Hidings[way](window);
        Assert.Equal([back], Raycast.All(At(0, 0)));
    }

    [Fact]
    public void A_child_of_a_parked_parent_can_still_be_hit_on_screen()
    {
        // The offsets cancel out and put the child at the centre. A search that skips a whole
        // branch because its parent is off screen would miss it.
        var child = Box(Box(x: 1_000_000), x: -1_000_000).AddComponent<TouchArea>().Owner;

        Assert.Same(child, Raycast.Top(At(49, 0)));
        Assert.Null(Raycast.Top(At(51, 0)));
    }

    [Theory]
    [InlineData(0, "enter down up click exit")]
    [InlineData(200, "enter down exit up")]
    public void Events_rise_to_the_listener_and_a_click_must_end_where_it_began(float travel, string heard)
    {
        // The listener has nothing to hit itself; its child's image takes the hit and the events
        // climb to the parent. A travel of 200 ends far outside the box: the pressed listener
        // still hears the up, but no click.
        var listener = Box().AddComponent<Listener>();
        Box(listener.Owner).AddComponent<Image>();

        Pull(At(0, 0), At(travel, 0));
        LetGo();

        Assert.Equal(heard, string.Join(' ', listener.Heard));
    }

    [Fact]
    public void A_drag_takes_the_press_away_from_a_child_and_cancels_its_click()
    {
        var view = Box(width: 400, height: 400);
        var row = Box(Box(view, 400, 1000)).AddComponent<Listener>();
        row.Owner.AddComponent<TouchArea>();
        view.AddComponent<ScrollView>();

        Pull(At(0, 0), At(0, 30));
        // The up is heard before the finger is lifted, because the view takes over the press once
        // the drag begins. Letting go then must not add a click.
        Assert.Equal(["enter", "down", "up"], row.Heard);
        LetGo();
        Assert.DoesNotContain("click", row.Heard);
    }

    [Fact]
    public void A_cancelled_press_or_a_target_destroyed_under_the_pointer_gives_no_click()
    {
        var listener = Box().AddComponent<TouchArea>().Owner.AddComponent<Listener>();
        Queue.Press(At(0, 0));
        Queue.Cancel();
        Queue.Press(At(0, 0));
        // The frames let the queued press, cancel and second press play out while the listener
        // still exists.
        Step(3);
        listener.Owner.DestroyNow();
        LetGo();

        // The first four words belong to the cancelled press, which ends without a click. The
        // second press adds enter and down, and after the listener is destroyed nothing more is
        // heard.
        Assert.Equal("enter down up exit enter down", string.Join(' ', listener.Heard));
    }

    /// <summary>
    /// Keeps what it hears in a single list, so the tests can check the order across the three
    /// kinds of event.
    /// </summary>
    sealed class Listener : Component, IPressListener, IClickListener, IHoverListener
    {
        public List<string> Heard { get; } = [];

        public void OnPointerDown(PointerEvent pointer) => Heard.Add("down");

        public void OnPointerUp(PointerEvent pointer) => Heard.Add("up");

        public void OnPointerClick(PointerEvent pointer) => Heard.Add("click");

        public void OnPointerEnter(PointerEvent pointer) => Heard.Add("enter");

        public void OnPointerExit(PointerEvent pointer) => Heard.Add("exit");
    }
}
