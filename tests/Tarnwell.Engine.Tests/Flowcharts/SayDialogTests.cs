using System.Reflection;
using Tarnwell.Engine.Flowcharts.Dialogs;
using Tarnwell.Engine.Tests.UI;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.Flowcharts;

public sealed class SayDialogTests : CanvasTest
{
    const string Line = "Owl Post!";

    // One click, whenever it comes while the line is typed, shows the whole line; only the next one ends it. The line's nine letters
    // take seven frames, and a click before the seventh comes in the frame that types the last of them.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void A_click_while_the_line_is_typed_shows_all_of_it_and_waits_for_the_next(int framesBeforeClick)
    {
        var (dialog, input, text) = Dialog();
        var read = 0;
        dialog.Say(Line, () => read++);
        Step(framesBeforeClick);
        input.MarkClick();
        Step(20);
        Assert.Equal((Line, 0), (text.Value, read));

        input.MarkClick();
        Step(2);
        Assert.Equal(1, read);
    }

    // A click just after the line came to its end by itself was meant for it as it typed: on a slow frame that is what the player
    // still saw, and nobody has read the last words yet. It ends nothing; one once the line has stood a moment ends it.
    [Theory]
    [InlineData(0, false)]
    [InlineData(8, false)]
    [InlineData(14, true)]
    public void A_click_just_after_the_line_was_typed_to_its_end_does_not_end_it(int framesAfter, bool ends)
    {
        var (dialog, input, text) = Dialog();
        var read = 0;
        dialog.Say(Line, () => read++);
        for (var frame = 0; frame < 20 && text.Value != Line; frame++)
            Step();
        Step(framesAfter);
        input.MarkClick();
        Step(2);
        Assert.Equal((Line, ends ? 1 : 0), (text.Value, read));

        Step(20);
        input.MarkClick();
        Step(2);
        Assert.Equal(1, read);
    }

    // A click that comes before the line begins, as the box opens or while the story moves the camera between two lines, shows the
    // line whole as soon as it begins; one made before the box was last hidden belonged to what it said then and is forgotten.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_click_before_the_line_begins_shows_all_of_it_at_once_unless_the_box_was_hidden_since(bool hiddenSince, bool shownWhole)
    {
        var (dialog, input, text) = Dialog();
        var read = 0;
        input.MarkClick();
        if (hiddenSince)
        {
            dialog.Owner.SetActive(false);
            dialog.Owner.SetActive(true);
        }

        dialog.Say(Line, () => read++);
        Step();
        Assert.Equal((shownWhole, 0), (text.Value == Line, read));

        Step(20);
        input.MarkClick();
        Step(2);
        Assert.Equal(1, read);
    }

    // A press on the pad while the line is typed, or already down when it starts, shows the whole line at once; letting go, even
    // after the line would have been typed to its end under the finger, clicks the pad and doesn't end it.
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 1)]
    [InlineData(2, 20)]
    [InlineData(-1, 20)]
    public void A_press_while_the_line_is_typed_shows_all_of_it_and_its_release_does_not_end_it(int framesBeforePress, int framesHeld)
    {
        var (dialog, input, text) = Dialog();
        var pad = Pad(input);
        var read = 0;
        if (framesBeforePress < 0)
            Press();
        dialog.Say(Line, () => read++);
        Step(Math.Max(0, framesBeforePress));
        if (framesBeforePress >= 0)
            Press();
        Assert.Equal(Line, text.Value);

        Step(framesHeld);
        Queue.Release(pad);
        Step(20);
        Assert.Equal((Line, 0), (text.Value, read));

        Click(pad);
        Assert.Equal(1, read);

        void Press()
        {
            Queue.Press(pad);
            Step();
        }
    }

    [Fact]
    public void A_press_on_a_whole_line_ends_it_when_it_lets_go()
    {
        var (dialog, input, _) = Dialog();
        var pad = Pad(input);
        var read = 0;
        dialog.Say(Line, () => read++);
        Step(20);
        Queue.Press(pad);
        Step(10);
        Assert.Equal(0, read);
        Queue.Release(pad);
        Step(2);
        Assert.Equal(1, read);
    }

    (SayDialog Dialog, DialogInput Input, Text Text) Dialog()
    {
        var text = Label("");
        var input = text.Owner.AddComponent<DialogInput>();
        var dialog = text.Owner.AddComponent<SayDialog>();
        foreach (var (field, value) in new (string, object)[] { ("_text", text), ("_input", input), ("_continueMark", Box()) })
            typeof(SayDialog).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(dialog, value);
        return (dialog, input, text);
    }

    /// <summary>A button that clicks the input, as the story's dialogue box has. Its centre.</summary>
    Vector2 Pad(DialogInput input)
    {
        var button = Box(width: 400, height: 200, y: -300).Attach(new Image()).Owner.AddComponent<Button>();
        button.Clicked += input.MarkClick;
        input.Pad = button;
        return At(0, -300);
    }
}
