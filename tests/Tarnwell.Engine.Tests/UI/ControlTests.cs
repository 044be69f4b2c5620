/*
 * Drives the controls through queued clicks, drags and keys, as a user would, and counts what
 * their events report. Positions are offsets from the centre of the screen, and boxes are 100
 * units square unless a test says otherwise, so which control a click hits follows from the sizes
 * and offsets given. Each control is built from plain boxes and labels inside its test.
 */
using Tarnwell.Engine.Input;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class ControlTests : CanvasTest
{
    [Fact]
    public void A_button_calls_its_bound_method_and_every_listener_even_when_one_throws()
    {
        var window = Box().AddComponent<Window>();
        // The method is bound by its name as a string, so renaming OnClose breaks the binding
        // without a compile error. The name is looked up beyond the button's own object, since
        // Window sits on its parent.
        var button = Box(window.Owner).Attach(new Button { OnClick = ["OnClose"] });
        var clicks = 0;
        // The throwing listener comes first, so the count of the second shows that the exception
        // didn't end the round.
        button.Clicked += () => throw new InvalidOperationException();
        button.Clicked += () => clicks++;

        Click(At(0, 0));
        Assert.Equal((1, 1), (window.Closes, clicks));
        Assert.Single(TakeErrors());

        window.Owner.Attach(new CanvasGroup { Interactable = false });
        Click(At(0, 0));
        Assert.Equal((1, 1), (window.Closes, clicks));
    }

    [Fact]
    public void A_group_that_ignores_the_groups_above_it_answers_as_it_says_itself()
    {
        var window = Box(width: 400);
        var outer = window.Attach(new CanvasGroup { Interactable = false });
        var (left, right) = (Box(window, x: -100).AddComponent<Button>(), Box(window, x: 100).AddComponent<Button>());
        // The left button has only the outer group above it and follows that one. The right button
        // has its own group, which cuts off the outer one, so the two answer in opposite ways
        // before and after the settings are swapped.
        var own = right.Owner.Attach(new CanvasGroup { IgnoreParentGroups = true });
        var (lefts, rights) = (0, 0);
        left.Clicked += () => lefts++;
        right.Clicked += () => rights++;

        Click(At(-100, 0));
        Click(At(100, 0));
        Assert.Equal((0, 1), (lefts, rights));

        own.Interactable = false;
        outer.Interactable = true;
        Click(At(-100, 0));
        Click(At(100, 0));
        Assert.Equal((1, 1), (lefts, rights));
    }

    [Fact]
    public void A_held_button_looks_smaller_yet_still_takes_a_click_on_its_edge()
    {
        var button = Box(width: 200).Attach(new Image { Color = Red }).Owner.AddComponent<Button>();
        var clicks = 0;
        button.Clicked += () => clicks++;

        // Both ends are the same, so this holds the button for 20 frames, long enough for it to
        // shrink. Its edge lies at 100, and at 97 the background shows already, yet letting go
        // there still counts as a click.
        Pull(At(97, 0), At(97, 0), frames: 20);
        Assert.Equal([Red, Color.Black], [PixelAt(0, 0), PixelAt(97, 0)]);
        LetGo();
        // Gives the button time to grow back to its full width, where 99 is the last red pixel.
        RunFor(1);

        Assert.Equal(1, clicks);
        Assert.Equal([Red, Color.Black], [PixelAt(99, 0), PixelAt(100, 0)]);
    }

    [Fact]
    public void A_group_keeps_exactly_one_toggle_on()
    {
        var group = Box().AddComponent<ToggleGroup>().Owner;
        var left = Box(group, x: -100).Attach(new Toggle { Checkmark = Box() });
        var right = Box(group, x: 100).AddComponent<Toggle>();
        List<string> heard = [];
        left.ValueChanged += isOn => heard.Add($"left {isOn}");
        right.ValueChanged += isOn => heard.Add($"right {isOn}");

        left.IsOn = true;
        Assert.True(left.Checkmark!.Active);
        Click(At(100, 0));
        // The second click would switch off the only toggle that is on. The group refuses, so
        // nothing more is heard.
        Click(At(100, 0));

        Assert.Equal(["left True", "left False", "right True"], heard);
        Assert.False(left.Checkmark.Active);
    }

    [Fact]
    public void An_input_field_edits_at_its_caret_until_a_press_elsewhere()
    {
        var box = Box(width: 100);
        var field = box.Attach(new InputField { Text = Label("", 100, 50, box), Placeholder = Label("Code"), Limit = 10 });
        List<string> ended = [];
        field.EditEnded += ended.Add;
        Host.Current.Shell.Clipboard = "12\n3456789";

        // The field hasn't been clicked yet, so this text must not reach it.
        Queue.Type("ignored");
        Step();
        Click(At(0, 0));
        // The emoji takes two chars. Left puts the caret before the c, and one Backspace has to
        // remove the whole pair, leaving "abc" with the caret before the c. The paste drops the
        // line break and stops at the limit: 3 + 7 chars make "ab1234567c".
        Queue.Type("ab\U0001F600c");
        Queue.PressKey(Key.Left);
        Queue.PressKey(Key.Backspace);
        Queue.PressKey(Key.Paste);
        Step();
        // The whole text is too wide for the label, so only a part that ends at the caret is
        // shown, and the final c is out of view.
        Assert.EndsWith("567", field.Text.Value, StringComparison.Ordinal);
        Assert.InRange(field.Text.PreferredWidth, 50, 100);
        Click(At(300, 0));

        Assert.Equal(["ab1234567c"], ended);
        Assert.False(field.Placeholder!.Enabled);
    }

    [Fact]
    public void A_drop_down_reports_real_changes_whether_chosen_or_set()
    {
        var box = Box();
        var list = Box(box, height: 300, y: -200).AddComponent<ColumnLayout>().Owner;
        var item = Box(list).AddComponent<Button>();
        Label("", parent: item.Owner);
        var dropdown = box.Attach(new Dropdown { Caption = Label(""), List = list, Item = item });
        dropdown.Options = ["English", "German", "Portuguese"];
        List<int> heard = [];
        dropdown.ValueChanged += heard.Add;

        Click(At(0, 0));
        // The list reaches from -50 down to -350 and holds three entries of 100 each, so this hits
        // the middle of the third.
        Click(At(0, -300));
        Assert.Equal(("Portuguese", false), (dropdown.Caption.Value, dropdown.IsOpen));
        // The value is 2 already, so setting it again reports nothing, while the change to 1 does.
        // The last two clicks open the list and close it from outside without a choice.
        dropdown.Value = 2;
        dropdown.Value = 1;
        Click(At(0, 0));
        Click(At(300, 0));

        Assert.Equal([2, 1], heard);
        Assert.False(dropdown.IsOpen);
    }

    sealed class Window : Component
    {
        public int Closes { get; private set; }

        internal void OnClose() => Closes++;
    }
}
