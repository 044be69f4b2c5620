/*
 * Walks the text once, either consuming a tag or adding one glyph, so positions in the list can
 * differ from those in the string. `ApplyTag` pushes and pops two independent stacks, whose tops
 * style the next glyph. Each `Read` empties them first, so a tag left open doesn't reach the next
 * text.
 */
using System.Globalization;
using System.Text;

namespace Tarnwell.Engine.Fonts;

/// <summary>Turns a string into glyphs, following its size and colour tags. Anything that is not such a tag is shown as written.</summary>
sealed class RichText
{
    readonly Stack<float> _sizes = new();
    readonly Stack<Color> _colors = new();

    public void Read(ReadOnlySpan<char> text, in TextSettings settings, List<PlacedGlyph> glyphs)
    {
        glyphs.Clear();
        _sizes.Clear();
        _colors.Clear();
        while (!text.IsEmpty)
        {
            // When `ApplyTag` refuses, only the `<` is read below and the rest follows as plain
            // characters: `<b>` gives three glyphs.
            if (settings.RichText && text[0] == '<' && text.IndexOf('>') is > 0 and var end && ApplyTag(text[1..end]))
            {
                text = text[(end + 1)..];
                continue;
            }

            Rune.DecodeFromUtf16(text, out var character, out var length);
            text = text[length..];
            if (character.Value == '\r')
                continue;

            var size = _sizes.TryPeek(out var tagged) ? tagged : settings.Size;
            Color? color = _colors.Count > 0 ? _colors.Peek() : null;
            glyphs.Add(new PlacedGlyph(character.Value, settings.Font.GetGlyph(character.Value), size, color));
        }
    }

    bool ApplyTag(ReadOnlySpan<char> tag)
    {
        // With no size open the pop fails, and the closing tag is shown as written.
        if (tag is "/size")
            return _sizes.TryPop(out _);
        if (tag is "/color")
            return _colors.TryPop(out _);

        var equals = tag.IndexOf('=');
        if (equals < 0)
            return false;

        var value = tag[(equals + 1)..].Trim('"');
        switch (tag[..equals])
        {
            // Only bare digits parse: `size=1.5` or `size=+20` stays visible text.
            case "size" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var size):
                _sizes.Push(size);
                return true;
            case "color" when Color.TryParse(value, out var color):
                _colors.Push(color);
                return true;
            default:
                return false;
        }
    }
}
