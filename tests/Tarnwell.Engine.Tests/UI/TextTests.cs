/*
 * Checks how a text is broken into lines, shrunk, styled and drawn. The first half reads the
 * glyphs Generate returns: those with the same Origin.Y make up a line, and Spell turns them back
 * into letters to compare, with | between lines. The later tests look at mesh vertices or at
 * pixels of the rendered canvas. At the default size a line is 48 high, which the height checks
 * build on; a MinScale of 1 forbids shrinking, so a text that is too wide has to break.
 */
using SkiaSharp;
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Rendering;
using Tarnwell.Engine.UI;

namespace Tarnwell.Engine.Tests.UI;

public sealed class TextTests : CanvasTest
{
    /// <summary>
    /// Ten digits offer no place to break, so seven fill the line and three go on below. No-break
    /// spaces glue words in the same way: the glued part is too wide and gets cut where the line is
    /// full, not at the ordinary blank near the end.
    /// </summary>
    [Theory]
    [InlineData("one two three", "one two|three")]
    [InlineData("one\n\ntwo", "one||two")]
    [InlineData("well-known", "well-|known")]
    [InlineData("0000000000", "0000000|000")]
    [InlineData("one\u00a0two\u00a0a a", "one\u00a0two|\u00a0a a")]
    public void Lines_break_at_blanks_and_hyphens_and_inside_a_word_only_when_they_must(string value, string lines)
    {
        var label = Label(value, width: 172);
        (label.Wrap, label.MinScale) = (true, 1);

        // Blanks and newlines at a line's end are glyphs too and are trimmed off. No-break spaces
        // are not, which is why one shows at the start of a line in the last case.
        var shown = label.Generate()!.Glyphs.ToArray().GroupBy(glyph => glyph.Origin.Y).Select(line => Spell(line).Trim(' ', '\n'));
        Assert.Equal(lines, string.Join('|', shown));
        // An empty line counts in full: one, a blank line and two make 3 * 48 = 144.
        Assert.Equal(lines.Split('|').Length * 48, label.PreferredHeight, 0.01f);
    }

    // At 400 the words fall into a full line and a lone word under it; balanced, they take the same two lines, evenly.
    [Theory]
    [InlineData("one two three four five six", true, "one two three|four five six")]
    [InlineData("one two three", true, "one two three")]
    [InlineData("one two three four five six", false, "one two three four five six")]
    public void Balanced_lines_keep_their_count_and_come_out_even_in_the_least_width(string value, bool wrap, string lines)
    {
        var label = Label(value, width: 100);
        (label.Wrap, label.MinScale) = (wrap, 1);

        label.BalanceLines(400);

        var shown = label.Generate()!.Glyphs.ToArray().GroupBy(glyph => glyph.Origin.Y).Select(line => Spell(line).Trim(' ', '\n'));
        Assert.Equal(lines, string.Join('|', shown));
        // Where the text breaks, the label must end up as narrow as its longest line, within 2. A
        // text that stays on one line, or may not wrap, gets the whole 400.
        var least = lines.Contains('|') ? label.Generate()!.Size.X : 400;
        Assert.InRange(label.Transform.Size.X, least, least + 2);
    }

    // Centred in its own box, a text of two to four lines comes out even; set to a side, or five lines long, it runs full.
    [Theory]
    [InlineData("one two three four five six", Alignment.Center, 400, "one two three|four five six")]
    [InlineData("one two three four five six", Alignment.Top, 400, "one two three|four five six")]
    [InlineData("one two three four five six", Alignment.Left, 400, "one two three four|five six")]
    [InlineData("one two three four five six seven eight nine ten", Alignment.Center, 300, "one two|three four|five six seven|eight nine ten")]
    [InlineData("one two three four five six seven eight nine ten", Alignment.Left, 300, "one two three|four five six|seven eight|nine ten")]
    [InlineData("one two three four five six seven", Alignment.Center, 172, "one two|three|four|five six|seven")]
    public void Short_centred_texts_wrap_into_even_lines_in_their_own_box(string value, Alignment align, float width, string lines)
    {
        var label = Label(value, width: width);
        (label.Wrap, label.MinScale, label.Align) = (true, 1, align);

        var shown = label.Generate()!.Glyphs.ToArray().GroupBy(glyph => glyph.Origin.Y).Select(line => Spell(line).Trim(' ', '\n'));
        Assert.Equal(lines, string.Join('|', shown));
        // Evening out the lines here moves the breaks and leaves the box alone, unlike
        // BalanceLines, which sets the width.
        Assert.Equal(width, label.Transform.Size.X);
    }

    /// <summary>
    /// The third word has two soft hyphens and breaks at the second, the last one that still fits.
    /// In the wide case neither a hyphen nor a gap may show.
    /// </summary>
    [Theory]
    [InlineData("Kräuter\u00adsammlerin", 240, "Kräuter-|sammlerin")]
    [InlineData("Unkraut\u00adbändigerin ab", 1000, "Unkrautbändigerin ab")]
    [InlineData("ab\u00adcdefgh\u00adijklm", 240, "abcdefgh-|ijklm")]
    public void A_soft_hyphen_breaks_a_long_word_and_shows_only_where_it_does(string value, float width, string lines)
    {
        var label = Label(value, width: width);
        (label.Wrap, label.MinScale) = (true, 1);

        var generated = label.Generate()!;
        // Leaves out glyphs with Id 0 that are not blank, so a soft hyphen turns up in the
        // compared text only where it has something to draw.
        var drawn = generated.Glyphs.ToArray().Where(glyph => glyph.Glyph.Id != 0 || glyph.IsBlank);
        var shown = drawn.GroupBy(glyph => glyph.Origin.Y).Select(line => string.Concat(line.Select(Drawn)).Trim(' '));
        Assert.Equal(lines, string.Join('|', shown));
        Assert.Equal(1, generated.Scale);
        Assert.InRange(generated.Size.X, 0, width + 0.01f);
        // Trailing blanks are dropped so that the width runs to the end of the last visible glyph.
        var firstLine = drawn.TakeWhile(glyph => glyph.Origin.Y == drawn.First().Origin.Y).Where(glyph => !glyph.IsBlank).ToArray();
        var firstWidth = firstLine[^1].Origin.X + firstLine[^1].Advance - firstLine[0].Origin.X;
        // The line must be as wide as the same letters typed with an ordinary hyphen. So a soft
        // hyphen at the break takes a hyphen's full width, and one inside an unbroken word takes
        // none.
        Assert.Equal(Label(lines.Split('|')[0]).PreferredWidth, firstWidth, 0.01f);

        static char Drawn(PlacedGlyph glyph) => glyph.CodePoint == '\u00ad' ? '-' : (char)glyph.CodePoint;
    }

    /// <summary>
    /// The long single word may wrap but stays on one line: it is shrunk before it is cut. Three
    /// lines at full size would need 3 * 48 = 144 of height, so the last text must shrink to fit
    /// the 100.
    /// </summary>
    [Theory]
    [InlineData("Belohnung abholen", false, 1)]
    [InlineData("Benachrichtigungen", true, 1)]
    [InlineData("Baue den Brunnen im Garten wieder auf", true, 3)]
    public void A_text_shrinks_to_fit_its_rectangle(string value, bool wrap, int lines)
    {
        var label = Label(value, width: 240, height: 100);
        label.Wrap = wrap;

        var size = label.Generate()!.Size;
        // The lower bound catches a text that shrinks much further than it has to.
        Assert.InRange(size.X, 190, 240.01f);
        Assert.InRange(size.Y, 0, 100);
        Assert.Equal(lines, label.LineCount);
        Assert.Equal(label.AdvanceWidth, label.PreferredWidth, 0.01f);
    }

    [Fact]
    public void Shrinking_stops_at_the_least_scale_and_truncation_drops_whole_lines()
    {
        var label = Label("aa bb cc dd ee ff", width: 45, height: 80);
        (label.Wrap, label.Truncate, label.MinScale) = (true, true, 0.75f);

        Assert.Equal(0.75f, label.Generate()!.Scale);
        // At 0.75 a line is 36 high, so two lines take 72 of the 80 and a third would need 108.
        // Each word has a line of its own, which leaves the first two, with their blanks.
        Assert.Equal("aa bb ", Spell(label.Generate()!.Glyphs.ToArray()));
    }

    /// <summary>
    /// In the second case the size is no number and the colour is empty, so the tags are shown as
    /// typed, and so is the closing tag that has no valid opening one.
    /// </summary>
    [Theory]
    [InlineData("a<size=60>b<color=#ff0000>c</color></size>d", "abcd")]
    [InlineData("1 < 2 > 0 <size=big></size><color=>", "1 < 2 > 0 <size=big></size><color=>")]
    public void Only_well_formed_tags_are_hidden(string value, string shown) => Assert.Equal(shown, Spell(Label(value).Generate()!.Glyphs.ToArray()));

    [Fact]
    public void Tags_size_and_colour_their_glyphs_which_still_fade_with_the_text()
    {
        // The text ends in half a surrogate pair, which is no character by itself, and a Chinese
        // character; the mesh has to come out all the same.
        var label = Label("H <size=80><color=#ff0000>H</color></size>\ud800\u4e2d");
        label.Alpha = 0.5f;

        var vertices = label.Mesh.Vertices.ToArray();
        // A glyph has four vertices and the blank has none, so the second H starts at vertex 4.
        // The text's alpha applies to the tag's colour as well as to the label's own.
        Assert.Equal([Color.White.WithAlpha(0.5f), Red.WithAlpha(0.5f)], [vertices[0].Color, vertices[4].Color]);
        Assert.Equal(2 * (vertices[1].Position - vertices[3].Position).Y, (vertices[5].Position - vertices[7].Position).Y, 0.01f);
        // One glyph at twice the size doubles the height of the whole line, from 48 to 96.
        Assert.Equal(96, label.PreferredHeight, 0.01f);
    }

    [Theory]
    [InlineData(Alignment.TopLeft, -1, 1)]
    [InlineData(Alignment.Center, 0, 0)]
    [InlineData(Alignment.BottomRight, 1, -1)]
    public void Capitals_sit_in_the_middle_of_their_line_at_the_aligned_place(Alignment align, int x, int y)
    {
        var label = Label("H", width: 200, height: 148);
        label.Align = align;

        var center = label.Mesh.CalculateBounds().Center;
        Assert.Equal(x * (200 - label.PreferredWidth) / 2, center.X, 1f);
        Assert.Equal(y * 50, center.Y, 1f);
    }

    [Fact]
    public void Outline_and_shadow_lie_behind_the_face_and_survive_the_growth_of_their_atlas()
    {
        var label = Dress(Label("I"));
        Color[] expected = [Color.White, Red, Blue, Color.Black];
        Assert.Equal(expected, Probe());

        // So many new letters at this size make the atlas grow. They stand 400 higher, clear of
        // the probed points, so the first label must look just as before.
        var crowd = Dress(Label("ABCDEFGHJKLMNOPQRSTUVWXYZ"));
        crowd.Transform.AnchoredPosition = new Vector2(0, 400);
        Assert.Equal(expected, Probe());
        // The two labels end up with different textures, so the first one goes on drawing from the
        // one it was built with.
        Assert.NotSame(label.MainTexture, crowd.MainTexture);

        // The face, the outline beside it, the shadow below it, and the bare background as far
        // above, where a shadow cast downwards must not show.
        static Color[] Probe() => [PixelAt(0, 0), PixelAt(15, 0), PixelAt(0, -55), PixelAt(0, 55)];

        static Text Dress(Text text)
        {
            (text.FontSize, text.Outline, text.OutlineColor) = (100, 0.1f, Red);
            (text.Shadow, text.ShadowColor) = (new Vector2(0, -0.2f), Blue);
            return text;
        }
    }

    [Fact]
    public void The_outline_follows_a_modifier_but_is_not_tinted_by_it()
    {
        var label = Label("I");
        (label.FontSize, label.Outline, label.OutlineColor) = (100, 0.1f, Red);
        label.Owner.AddComponent<MoveAndTint>();

        // The face has moved by 200 and turned blue, the outline has moved with it but stays red,
        // and nothing is left at the old place.
        Assert.Equal([Blue, Red, Color.Black], [PixelAt(200, 0), PixelAt(215, 0), PixelAt(0, 0)]);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6667f)]
    public void A_text_that_stands_still_is_drawn_again_as_it_was(float scale)
    {
        var label = Label("Level 7: 1,284,500");
        (label.FontSize, label.Outline, label.OutlineColor, label.Shadow) = (44, 0.1f, Red, new Vector2(0.05f, -0.08f));
        // The fractions, like the scale of 0.6667, put glyph edges between pixels, where a slight
        // difference in drawing would show.
        label.Transform.AnchoredPosition = new Vector2(0.37f, 0.81f);
        var firstDrawing = Screen();

        // This capture is thrown away: the third is the one compared, by which time the text has
        // stood still for a while.
        Screen();
        var unchanged = Screen();
        Assert.Equal(firstDrawing.Length, unchanged.Length);
        Assert.All(firstDrawing.Zip(unchanged), pair => Assert.InRange(Distance(pair.First, pair.Second), 0, 2));
        // Pure red comes from the outline, which proves that the captures hold the text and are
        // not two equal blank screens.
        Assert.Contains(unchanged, pixel => pixel == SKColors.Red);

        static int Distance(SKColor a, SKColor b) => Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green);

        SKColor[] Screen()
        {
            var screen = RenderSystem.Current.Capture(scale);
            using var bitmap = SKBitmap.Decode(screen.EncodePng());
            // The capture belongs to the caller and can go once it is encoded; the pixels are
            // taken from the decoded bitmap.
            screen.Destroy();
            return bitmap.Pixels;
        }
    }

    /// <summary>
    /// Each row names a change, then the point to look at and how bright it must be. At y = 60 the
    /// background shows above the letter until it is doubled in size.
    /// </summary>
    [Theory]
    [InlineData("value", 0, 0, 0)]
    [InlineData("colour", 0, 0, 0.5f)]
    [InlineData("place", 0, 0, 0)]
    [InlineData("scale", 0, 60, 1)]
    [InlineData("fade", 0, 0, 0.5f)]
    [InlineData("material", 0, 0, 0.5f)]
    [InlineData("pressed", 0, 60, 1)]
    [InlineData("hidden", 0, 0, 0)]
    public void A_still_text_shows_a_change_in_the_next_frame(string change, float x, float y, float brightness)
    {
        var label = Label("I", width: 200, height: 200);
        (label.FontSize, label.Outline) = (100, 0.1f);
        // The centre is read twice, so the text has already been drawn unchanged once when the
        // change comes.
        Assert.Equal([Color.White, Color.White, Color.Black], [PixelAt(0, 0), PixelAt(0, 0), PixelAt(0, 60)]);

        switch (change)
        {
            case "value": label.Value = " "; break;
            case "colour": label.Color = new Color(0.5f, 0.5f, 0.5f); break;
            case "place": label.Transform.AnchoredPosition = new Vector2(300, 0); break;
            case "scale": label.Transform.LocalScale = new Vector3(2); break;
            case "fade": label.Owner.Attach(new CanvasGroup { Alpha = 0.5f }); break;
            case "material":
                label.Material = Material.Of(Shader.Default).Copy();
                label.Material.Color = new Color(0.5f, 0.5f, 0.5f);
                break;
            // The button doubles the label while it is held down, and sixty frames give that time
            // to finish. The press needs RaycastTarget to find the text.
            case "pressed":
                (label.RaycastTarget, label.Owner.AddComponent<Button>().Squash) = (true, 2);
                Queue.Press(At(0, 0));
                Step(60);
                break;
            case "hidden": label.Enabled = false; break;
        }

        // Read twice: the change must be there in the first drawing and still be there when the
        // text is drawn again unchanged.
        Assert.Equal(brightness, PixelAt(x, y).G, 0.02f);
        Assert.Equal(brightness, PixelAt(x, y).G, 0.02f);
    }

    /// <summary>
    /// FromBytes answers unreadable data with null and does not throw, so a caller has to check the
    /// result.
    /// </summary>
    [Fact]
    public void Bytes_that_are_no_font_are_refused() => Assert.Null(Font.FromBytes("not a font"u8));

    /// <summary>
    /// Each code point becomes one char, which holds up to U+FFFF; newlines and blanks are
    /// included.
    /// </summary>
    static string Spell(IEnumerable<PlacedGlyph> glyphs) => string.Concat(glyphs.Select(glyph => (char)glyph.CodePoint));

    sealed class MoveAndTint : MeshModifier
    {
        public override void ModifyMesh(Mesh mesh)
        {
            // Taking each vertex by reference writes the change into the mesh itself; a plain loop
            // variable would be a copy.
            foreach (ref var vertex in mesh.Vertices)
                vertex = vertex with { Position = vertex.Position + new Vector2(200, 0), Color = Blue };
        }
    }
}
