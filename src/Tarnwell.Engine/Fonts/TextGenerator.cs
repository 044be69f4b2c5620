using System.Runtime.InteropServices;

namespace Tarnwell.Engine.Fonts;

/// <summary>Breaks a text into lines and places its glyphs. It holds the result of its last run, and repeats no work for the same input.</summary>
public sealed class TextGenerator(int capacity = 0)
{
    /// <summary>The height of a line, as a multiple of its font size.</summary>
    public const float LineHeight = 1.2f;

    const float ShrinkStep = 0.96f;

    /// <summary>Texts of up to this many lines are balanced; longer ones are paragraphs, whose lines run full.</summary>
    const int BalancedLines = 4;

    // Marks where a long word may break. It shows as a hyphen at the end of a line and nowhere else.
    const int SoftHyphen = '\u00ad';

    // A box sized from a measurement of the same text must hold it despite rounding.
    const float Tolerance = 0.01f;

    readonly List<PlacedGlyph> _glyphs = new(capacity);
    readonly List<Line> _lines = [];
    readonly RichText _richText = new();
    string? _text;
    TextSettings _settings;
    bool _splitsWord;

    /// <summary>The characters in reading order, blanks included and tags left out.</summary>
    public ReadOnlySpan<PlacedGlyph> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    public int LineCount => _lines.Count;

    /// <summary>The width of the longest line and the height of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The factor by which the text was scaled down to fit.</summary>
    public float Scale { get; private set; } = 1;

    public void Invalidate() => _text = null;

    public TextGenerator Generate(string text, in TextSettings settings)
    {
        if (text == _text && settings == _settings)
            return this;

        _text = text;
        _settings = settings;
        _richText.Read(text, settings, _glyphs);
        Scale = 1;
        BreakLines();
        while (Scale > settings.MinScale && !Fits())
        {
            Scale = Math.Max(settings.MinScale, settings.Wrap ? Scale * ShrinkStep : Scale * settings.Box.X / Size.X);
            BreakLines();
        }

        if (!(settings.Truncate && IsTooTall()))
            Balance();
        while (settings.Truncate && IsTooTall())
            DropLastLine();
        Place();
        return this;
    }

    /// <summary>
    /// A short centred text that wraps into two to four lines takes them in the least width that keeps their number: the lines come
    /// out even, with no word left alone under a full line. Its box, its size and its alignment in the box stay as they were.
    /// </summary>
    void Balance()
    {
        var lines = _lines.Count;
        if (!_settings.Wrap || _settings.Box.X <= 0 || _settings.Alignment.X != 0.5f || lines is < 2 or > BalancedLines || _splitsWord)
            return;

        var (low, high) = (Size.X / Scale / lines, WrapLimit);
        while (high - low > 1)
        {
            var middle = (low + high) / 2;
            BreakLines(middle);
            if (_lines.Count == lines && !_splitsWord)
                high = middle;
            else
                low = middle;
        }

        BreakLines(high);
    }

    bool Fits() => _settings.Wrap ? !_splitsWord && !IsTooTall() : _settings.Box.X <= 0 || Size.X <= _settings.Box.X + Tolerance;

    bool IsTooTall() => _lines.Count > 1 && _settings.Box.Y > 0 && Size.Y > _settings.Box.Y + Tolerance;

    float WrapLimit => _settings.Wrap && _settings.Box.X > 0 ? (_settings.Box.X + Tolerance) / Scale : float.PositiveInfinity;

    void BreakLines() => BreakLines(WrapLimit);

    /// <summary>Breaks the text into lines no wider than the limit, in units of the unscaled font.</summary>
    void BreakLines(float limit)
    {
        _lines.Clear();
        _splitsWord = false;
        HideSoftHyphens();
        for (var start = 0; start < _glyphs.Count; start = _lines[^1].End)
            _lines.Add(MeasureLine(start, FindLineEnd(start, limit)));
        Measure();
    }

    int FindLineEnd(int start, float limit)
    {
        var glyphs = CollectionsMarshal.AsSpan(_glyphs);
        var width = 0f;
        var lastBreak = start;
        for (var i = start; i < glyphs.Length; i++)
        {
            var character = glyphs[i].CodePoint;
            if (character == '\n')
                return i + 1;

            width += glyphs[i].Advance;
            if (width > limit && character != ' ' && i > start)
            {
                _splitsWord |= lastBreak == start;
                if (lastBreak == start)
                    return i;

                if (glyphs[lastBreak - 1].CodePoint == SoftHyphen)
                    glyphs[lastBreak - 1].Glyph = _settings.Font.GetGlyph('-');
                return lastBreak;
            }

            if (character == ' ' || (character == '-' && i > start && !glyphs[i - 1].IsBlank))
                lastBreak = i + 1;
            else if (character == SoftHyphen && i > start && width + HyphenWidth(glyphs[i]) <= limit)
                lastBreak = i + 1;
        }

        return glyphs.Length;
    }

    float HyphenWidth(in PlacedGlyph glyph) => _settings.Font.GetGlyph('-').Advance * glyph.Size;

    void HideSoftHyphens()
    {
        foreach (ref var glyph in CollectionsMarshal.AsSpan(_glyphs))
        {
            if (glyph.CodePoint == SoftHyphen)
                glyph.Glyph = default;
        }
    }

    Line MeasureLine(int start, int end)
    {
        var (pen, inkWidth, size) = (0f, 0f, 0f);
        foreach (ref readonly var glyph in Glyphs[start..end])
        {
            pen += glyph.Advance;
            size = Math.Max(size, glyph.Size);
            if (!glyph.IsBlank)
                inkWidth = pen;
        }

        // Blanks at a line break take no room, but those that end the text do: they keep neighbouring texts apart.
        return new Line(start, end, (end == _glyphs.Count ? pen : inkWidth) * Scale, size * Scale);
    }

    void Measure()
    {
        var size = Vector2.Zero;
        for (var i = 0; i < _lines.Count; i++)
            size = new Vector2(Math.Max(size.X, _lines[i].Width), size.Y + HeightOf(i));
        Size = size;
    }

    float HeightOf(int line) => _lines[line].FontSize * LineHeight * (line == 0 ? 1 : _settings.LineSpacing);

    void DropLastLine()
    {
        CollectionsMarshal.SetCount(_glyphs, _lines[^1].Start);
        _lines.RemoveAt(_lines.Count - 1);
        Measure();
    }

    void Place()
    {
        // Capitals and digits sit in the middle of their line, so that a centred label looks centred.
        var baselineRise = (LineHeight - _settings.Font.CapHeight) / 2;
        var bottom = (_settings.Box.Y - Size.Y) * _settings.Alignment.Y + Size.Y;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            bottom -= HeightOf(i);
            var pen = new Vector2((_settings.Box.X - line.Width) * _settings.Alignment.X, bottom + line.FontSize * baselineRise);
            foreach (ref var glyph in CollectionsMarshal.AsSpan(_glyphs)[line.Start..line.End])
            {
                glyph.Size *= Scale;
                glyph.Origin = pen;
                pen.X += glyph.Advance;
            }
        }
    }

    readonly record struct Line(int Start, int End, float Width, float FontSize);
}
