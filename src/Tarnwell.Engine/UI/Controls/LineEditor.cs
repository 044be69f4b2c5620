using System.Globalization;
using Tarnwell.Engine.Input;

namespace Tarnwell.Engine.UI;

/// <summary>One line of text with a caret, edited by keystrokes. It never splits what reads as one character.</summary>
sealed class LineEditor
{
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    int Next => Caret + StringInfo.GetNextTextElementLength(Text, Caret);

    int Previous => StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < Caret);

    public void Reset(string text) => (Text, Caret) = (text, text.Length);

    /// <param name="typed">Its control characters are left out.</param>
    /// <param name="limit">The greatest length of the line; zero for none.</param>
    public void Insert(string typed, int limit)
    {
        var elements = StringInfo.GetTextElementEnumerator(typed);
        while (elements.MoveNext() && elements.GetTextElement() is var element && (limit <= 0 || Text.Length + element.Length <= limit))
        {
            if (!char.IsControl(element[0]))
                (Text, Caret) = (Text.Insert(Caret, element), Caret + element.Length);
        }
    }

    public void Press(Key key) => (Text, Caret) = key switch
    {
        Key.Backspace => (Text.Remove(Previous, Caret - Previous), Previous),
        Key.Delete => (Text.Remove(Caret, Next - Caret), Caret),
        Key.Left => (Text, Previous),
        Key.Right => (Text, Next),
        Key.Home => (Text, 0),
        Key.End => (Text, Text.Length),
        _ => (Text, Caret),
    };
}
