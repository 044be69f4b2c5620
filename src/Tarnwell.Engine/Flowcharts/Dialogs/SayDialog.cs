using System.Collections;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Flowcharts.Dialogs;

/// <summary>
/// Types a line out. A click, or a press that is down while it types, shows the rest of it; a click on a whole line ends it. The
/// click that lets go of such a press doesn't: the line may have come to its end under the finger. Nor does a click that comes
/// before the line begins, while the box opens or the story does something else between two lines: that one shows the line whole.
/// Nor does one that comes just after the line was typed to its end by itself: nobody has read its last words by then, and on a
/// slow frame the player still saw it typing.
/// </summary>
public sealed class SayDialog : Component
{
    // How long a line that has just come to its end stands before a click ends it.
    const float UnreadSeconds = 0.25f;

    [Serialized] Text _text = null!;
    [Serialized] DialogInput _input = null!;
    [Serialized] SceneObject _continueMark = null!;
    [Serialized] float _lettersPerSecond = 60;

    Routine? _line;

    /// <summary>Where <see cref="Commands.Say"/> writes.</summary>
    public static SayDialog? Active { get; set; }

    public void Say(string line, Action onRead)
    {
        Owner.SetActive(true);
        Clear();
        _line = StartRoutine(Present(line, onRead));
    }

    public void Clear()
    {
        _line?.Stop();
        _text.Value = "";
        _continueMark.SetActive(false);
    }

    IEnumerator Present(string line, Action onRead)
    {
        // The click is looked at first: one that comes in the frame that types the last letter asked for the whole line, not the next.
        var typed = 0f;
        for (; !IsMovedOn() && !_input.IsHeld && typed < line.Length; typed += _lettersPerSecond * Time.Delta)
        {
            // The rest is there but clear, so that no word jumps to the next line as it grows.
            _text.Value = $"{line[..(int)typed]}<color=#00000000>{line[(int)typed..]}</color>";
            yield return null;
        }

        var typedOut = typed >= line.Length ? Time.UnscaledNow : double.NegativeInfinity;
        _text.Value = line;
        _continueMark.SetActive(true);
        // A press that is down now came while the line stood short of its end.
        if (_input.IsHeld)
        {
            yield return Wait.Until(() => !_input.IsHeld);
            _input.TakeClick();
        }

        yield return Wait.Until(() => IsMovedOn() && (Block.SKIP_TO_FINISH_BIG_CONVERSASION || Time.UnscaledNow - typedOut >= UnreadSeconds));
        _continueMark.SetActive(false);
        onRead();
    }

    bool IsMovedOn() => _input.TakeClick() || Block.SKIP_TO_FINISH_BIG_CONVERSASION;
}
