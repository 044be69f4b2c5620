using Tarnwell.Engine.Tweens;
using Tarnwell.Engine.UI;

namespace Tarnwell.Game.Story.Player;

/// <summary>
/// The sheet of a letter that a small conversation's background shows close up. Its writer's lines are written on it in place of
/// a bubble: the first opens with its greeting on a line of its own and is signed, and each later line is a postscript.
/// </summary>
public sealed class LetterPage : Component
{
    const float InkSeconds = 0.45f;
    const string GreetingEnd = ", ";

    [Serialized] Text _greeting = null!;
    [Serialized] Text _body = null!;
    [Serialized] Text _signature = null!;
    [Serialized] Text _postscript = null!;

    readonly List<string> _postscripts = [];
    bool _isSigned;

    /// <summary>The greeting is what the line says up to its first comma; a line without one has none.</summary>
    public static (string? Greeting, string Body) SplitGreeting(string line) =>
        line.IndexOf(GreetingEnd, StringComparison.Ordinal) is var end and > 0
            ? (line[..(end + 1)], line[(end + GreetingEnd.Length)..].TrimStart())
            : (null, line);

    public void Write(string line, string writer)
    {
        if (!_isSigned)
        {
            _isSigned = true;
            var (greeting, body) = SplitGreeting(line);
            Show(_greeting, greeting);
            Show(_body, body);
            Show(_signature, writer);
        }
        else
        {
            _postscripts.Add(line);
            Show(_postscript, string.Join('\n', _postscripts), fresh: _postscripts.Count == 1);
        }
    }

    protected override void OnCreated()
    {
        foreach (var text in (Text[])[_greeting, _body, _signature, _postscript])
            text.Owner.SetActive(false);
    }

    static void Show(Text text, string? words, bool fresh = true)
    {
        text.Owner.SetActive(words is { Length: > 0 });
        text.Value = words ?? "";
        if (!fresh)
            return;

        text.Color = text.Color.WithAlpha(0);
        text.TweenAlpha(1, InkSeconds);
    }
}
