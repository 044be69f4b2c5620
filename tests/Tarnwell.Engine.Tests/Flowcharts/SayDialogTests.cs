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

    (SayDialog Dialog, DialogInput Input, Text Text) Dialog()
    {
        var text = Label("");
        var input = text.Owner.AddComponent<DialogInput>();
        var dialog = text.Owner.AddComponent<SayDialog>();
        foreach (var (field, value) in new (string, object)[] { ("_text", text), ("_input", input), ("_continueMark", Box()) })
            typeof(SayDialog).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(dialog, value);
        return (dialog, input, text);
    }
}
