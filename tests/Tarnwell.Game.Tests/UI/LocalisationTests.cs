/*
 * Checks how language files, device cultures and player languages turn into displayed text, and
 * how presets and bending change a text's mesh. The number tests switch shared state, the current
 * culture or Language.CurrentLanguage, and put it back in a finally block, so that a failed
 * assertion can't leak a foreign format into later tests. The mesh tests start from one common
 * text and read its vertices four to a glyph, the first corner standing above the fourth.
 */
using System.Globalization;
using Tarnwell.Engine.Fonts;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Localisation;

namespace Tarnwell.Game.Tests.UI;

public sealed class LocalisationTests : GameTest
{
    [Fact]
    public void A_language_file_is_cut_at_any_line_end_and_at_the_first_equals_sign()
    {
        Dictionary<string, string> texts = [];
        // The input mixes \r\n, a lone \r and \n. " b = 1 = 2 " splits at its first equals sign
        // and is trimmed on both sides, giving "b" and "1 = 2". A line without an equals sign is
        // dropped without an error, an escaped \n becomes a real line break, and a repeated key
        // logs one error while its last value wins.
        TextParser.Parse("a=old\r\n\r\n b = 1 = 2 \rno entry\n//c=x\\ny\nd=\na=new", texts, deleteComments: false);

        Assert.Equal(new() { ["a"] = "new", ["b"] = "1 = 2", ["//c"] = "x\ny", ["d"] = "" }, texts);
        Assert.Contains("Repeated key: a", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// Matching goes by language and not by region, so Austrian German gives German. French falls
    /// back to English although SupportedLanguages has a French constant, and so does the invariant
    /// culture, whose name is empty.
    /// </summary>
    [Theory]
    [InlineData("de-AT", "German")]
    [InlineData("pt-BR", "Portuguese")]
    [InlineData("fr-FR", "English")]
    [InlineData("", "English")]
    public void A_device_keeps_its_language_only_when_that_is_on_offer(string culture, string language) =>
        Assert.Equal(language, SupportedLanguages.GetLangByUserSystemLang(CultureInfo.GetCultureInfo(culture)));

    // A decimal follows the player's language and never the device's number format: an English game on a German device writes "1.5".
    [Theory]
    [InlineData(1.5, "de-DE", "1.5")]
    [InlineData(1.5, "pt-BR", "1.5")]
    [InlineData(1.25, "pt-PT", "1.25")]
    [InlineData(2.0, "en-US", "2")]
    public void A_decimal_in_a_sentence_takes_the_game_s_point(double value, string culture, string written)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(written, SupportedLanguages.FormatDecimal(value));
            Assert.Equal("12.34K", StringUtils.FormatBigNumber(12_345));
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    // German and Portuguese group thousands with a point and write decimals after a comma, where "15,000" would read as fifteen; a
    // language without a form of its own, French here, writes numbers as English does. Each column is one function over its amounts.
    [Theory]
    [InlineData(SupportedLanguages.English, "0 999 1,000 1,234,567 -1,234,567 9,223,372,036,854,775,807",
        "9,999 12.34K 1.05M 25.5B 9223372.03T -123.45K", "9999 12.3K 1.05M 25.5B 1.23T -10K", "1.5 0.25 -3")]
    [InlineData(SupportedLanguages.German, "0 999 1.000 1.234.567 -1.234.567 9.223.372.036.854.775.807",
        "9.999 12,34K 1,05M 25,5B 9223372,03T -123,45K", "9999 12,3K 1,05M 25,5B 1,23T -10K", "1,5 0,25 -3")]
    [InlineData(SupportedLanguages.Portuguese, "0 999 1.000 1.234.567 -1.234.567 9.223.372.036.854.775.807",
        "9.999 12,34K 1,05M 25,5B 9223372,03T -123,45K", "9999 12,3K 1,05M 25,5B 1,23T -10K", "1,5 0,25 -3")]
    [InlineData(SupportedLanguages.French, "0 999 1,000 1,234,567 -1,234,567 9,223,372,036,854,775,807",
        "9,999 12.34K 1.05M 25.5B 9223372.03T -123.45K", "9999 12.3K 1.05M 25.5B 1.23T -10K", "1.5 0.25 -3")]
    public void Amounts_take_the_separators_of_the_player_s_language(string language, string grouped, string twoDecimals, string threeDigits,
        string decimals)
    {
        var before = Language.CurrentLanguage;
        Language.CurrentLanguage = language;
        try
        {
            // Includes long.MaxValue and a negative amount, so grouping has to hold at the edge of
            // the range and must not count the minus sign as a digit.
            Assert.Equal(grouped, Shown(StringUtils.FormatNumberWithSplit, 0, 999, 1_000, 1_234_567, -1_234_567, long.MaxValue));
            // Digits past the second decimal are cut, not rounded: -123,456 is -123.456K and shows
            // as -123.45K, and long.MaxValue ends in .03T where rounding would give .04T.
            Assert.Equal(twoDecimals, Shown(StringUtils.FormatBigNumber, 9_999, 12_345, 1_050_000, 25_500_000_000, long.MaxValue, -123_456));
            // Three digits are kept in all, whole part included: 12,345 gives 12.3K and 1,050,000
            // gives 1.05M. -10,050 would be -10.0K, whose trailing zero is dropped. 9,999 stays
            // whole and, unlike in the format above, ungrouped.
            Assert.Equal(threeDigits, Shown(StringUtils.FormatBigNumberTo3Digital, 9_999, 12_345, 1_050_000, 25_500_000_000, 1_234_567_890_123, -10_050));
            Assert.Equal(decimals, string.Join(' ', new[] { 1.5, 0.25, -3.0 }.Select(SupportedLanguages.FormatDecimal)));
        }
        finally
        {
            Language.CurrentLanguage = before;
        }

        static string Shown(Func<long, string> format, params long[] amounts) => string.Join(' ', amounts.Select(format));
    }

    [Fact]
    public void Presets_dress_a_text_and_what_they_leave_unset_stays()
    {
        var text = MakeText();
        (text.Outline, text.Wrap) = (0.1f, true);
        var language = text.Owner.Attach(new Language { key = " Common.confirm ", shadowEffectType = TextEffect.ShadowEffectType.DarkRed });
        PropertyUtils.SetTextColor(text, "100011");

        Assert.Equal(("OK", true, "TitleFont"), (text.Value, text.Wrap, text.Font!.Name));
        Assert.Equal(0.1f, text.Outline, 0.001f);
        // Shadow and outline are stored relative to the font size, so multiplying by 64 gives them
        // in text units.
        Assert.Equal(-2.475f, text.Shadow.Y * text.FontSize, 0.001f);
        Assert.Equal(0xff6d125d, text.OutlineColor.ToArgb());

        // A thickness of 2 comes to 6 units at this size. The 0.1 set by hand was 6.4 units, so
        // the check tells the preset's outline from the earlier one.
        language.SetOutlineEffect(TextEffect.OutlineEffectType.DarkBlue, default, thick: 2);
        Assert.Equal(6, text.Outline * text.FontSize, 0.001f);

        // White keeps the colour set earlier from tinting the gradient. The last glyph's upper and
        // lower corners then show its two end colours.
        text.Color = Color.White;
        language.SetGradientEffect(TextEffect.GradientEffectType.Yellow, default, default);
        Assert.Equal((0xfffdf3cb, 0xfff9db73), (text.Mesh.Vertices[^4].Color.ToArgb(), text.Mesh.Vertices[^1].Color.ToArgb()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_full_bend_lays_the_glyphs_upright_on_a_half_circle(bool isLowerArc)
    {
        var text = MakeText();
        text.Value = "IIIIIIIIIIIIIIIIIIIII";
        text.Owner.Attach(new TextColorGradient { bend = 1, isLowerArc = isLowerArc });

        var vertices = text.Mesh.Vertices;
        var firstUp = vertices[0].Position - vertices[3].Position;
        var lastUp = vertices[^4].Position - vertices[^1].Position;
        // The up edge of the first letter must lie within about 11 degrees of horizontal, as 0.98
        // is the cosine of that angle. It points to negative X with isLowerArc and to positive X
        // without it; the last letter mirrors it.
        Assert.InRange(firstUp.X / firstUp.Length() * (isLowerArc ? -1 : 1), 0.98f, 1);
        Assert.Equal(-firstUp.X, lastUp.X, 1f);
    }

    static Text MakeText() => new SceneObject("Text").Attach(new Text
    {
        Font = GameAssetsManager.Instance.LoadAssetSync<Font>("Assets/Fonts/TitleFont"),
        FontSize = 64,
    });
}
