using Tarnwell.Engine.Tweens;

namespace Tarnwell.Engine.Animation.Clips;

/// <summary>The small words that keys and events are written in.</summary>
static class KeyText
{
    public const char OptionalMark = '?';

    public static string[] Words(DataNode node) => node.AsText().Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>A piece of a value as a value of its own, so that a complaint about it names the right line.</summary>
    public static DataScalar Part(DataNode whole, string text) => new(text) { Position = whole.Position };

    /// <summary>A time such as <c>0.25</c> or <c>4/30</c>.</summary>
    public static float Seconds(DataNode node)
    {
        var seconds = node.AsText().Split('/') is [var frames, var rate]
            ? Part(node, frames).AsFloat() / Part(node, rate).AsFloat()
            : node.AsFloat();
        return seconds >= 0 && float.IsFinite(seconds) ? seconds : throw new DataException(node, $"'{node.AsText()}' is not a time");
    }

    public static Ease Ease(DataNode node) => node.AsText() is [> '9', ..] name && Enum.TryParse<Ease>(name, ignoreCase: true, out var ease)
        ? ease
        : throw new DataException(node, $"'{node.AsText()}' is not an ease ({string.Join(' ', Enum.GetNames<Ease>())})");
}
