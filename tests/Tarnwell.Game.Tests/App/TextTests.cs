/*
 * Pins the text, number and JSON helpers in Utils, StringUtils, JsonUtils and FieldJson with exact
 * inputs and outputs. The constructor sets a Turkish culture before each test, so parsing or
 * formatting that relied on the current culture would show up as a wrong separator or letter. One
 * test concerns weighted random draws instead.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Tarnwell.Game.Tests.App;

/// <summary>Runs under a culture with a decimal comma and its own casing, which must change nothing.</summary>
public sealed class TextTests : EngineTest
{
    public TextTests() => CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("tr-TR");

    public override void Dispose()
    {
        // The culture belongs to the thread, which can go on to run other tests.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        base.Dispose();
    }

    [Theory]
    [InlineData(999, "999", "999", "999")]
    [InlineData(9_999, "9,999", "9,999", "9999")]
    [InlineData(10_050, "10,050", "10.05K", "10K")]
    [InlineData(99_999, "99,999", "99.99K", "99.9K")]
    [InlineData(123_456, "123,456", "123.45K", "123K")]
    [InlineData(1_050_000, "1,050,000", "1.05M", "1.05M")]
    [InlineData(25_500_000_000, "25,500,000,000", "25.5B", "25.5B")]
    [InlineData(999_999_999_999, "999,999,999,999", "999.99B", "999B")]
    [InlineData(long.MaxValue, "9,223,372,036,854,775,807", "9223372.03T", "9223372T")]
    [InlineData(-123_456, "-123,456", "-123.45K", "-123K")]
    public void Amounts_are_cut_and_never_rounded(long amount, string grouped, string twoDecimals, string threeDigits)
    {
        Assert.Equal(grouped, StringUtils.FormatNumberWithSplit(amount));
        // Below 10,000 the digits stay, grouped here but not in the three-digit form. Above that,
        // 99,999 is cut to 99.99K and 99.9K, never raised to 100K, and trailing zeros are dropped:
        // 10.0K becomes 10K. T is the largest unit, so long.MaxValue keeps seven digits before it.
        Assert.Equal(twoDecimals, StringUtils.FormatBigNumber(amount));
        Assert.Equal(threeDigits, StringUtils.FormatBigNumberTo3Digital(amount));
    }

    [Theory]
    [InlineData(0, "00:00:00", "00:00", "0d 00h:00m:00s")]
    [InlineData(3_725, "01:02:05", "62:05", "0d 01h:02m:05s")]
    [InlineData(86_400, "24:00:00", "1440:00", "1d 00h:00m:00s")]
    public void The_largest_unit_of_a_clock_takes_all_that_is_left(int seconds, string hours, string minutes, string days)
    {
        // 3,725 seconds are 1 h 2 min 5 s, or 62:05 when minutes lead. A full day shows as
        // 24:00:00 instead of wrapping to zero.
        Assert.Equal([hours, hours], [StringUtils.SecondToHMS(seconds), Utils.GetCountdownString(seconds, "hh:mm:ss")]);
        Assert.Equal([minutes, minutes], [StringUtils.SecondToMS(seconds), Utils.GetCountdownString(seconds, "mm:ss")]);
        Assert.Equal(days, StringUtils.SecondToDHMS(seconds));
    }

    /// <summary>
    /// At limit 4, a cut keeps four Latin letters but only two 花. An emoji takes two UTF-16 units
    /// and must not be split between them.
    /// </summary>
    [Theory]
    [InlineData("Wilhelmina", "Wilh...")]
    [InlineData("花花花", "花花花")]
    [InlineData("花花花花花", "花花...")]
    [InlineData("ab😀😀😀", "ab😀😀...")]
    [InlineData(null, "")]
    public void A_long_nickname_is_cut_by_display_width(string? nick, string shown) => Assert.Equal(shown, Utils.ShortenNick(nick, 4));

    /// <summary>
    /// Only numbers with more than two decimals change. The ties 2.345 and 0.125 go to the even
    /// digit, giving 2.34 and 0.12; -6.999 loses its zeros as -7, and -0.001 becomes 0 without a
    /// sign.
    /// </summary>
    [Fact]
    public void Long_fractions_are_rounded_to_even() =>
        Assert.Equal("1.50 3.14 2.34 0.12 -7 0", Utils.CutFloat("1.50 3.14159 2.345 0.125 -6.999 -0.001"));

    [Theory]
    [InlineData("12.5|-3", true)]
    [InlineData("12,5|-3", false)]
    [InlineData("1|2|3", false)]
    [InlineData(null, false)]
    public void A_coordinate_is_two_numbers(string? text, bool isValid)
    {
        Assert.Equal(isValid, Utils.ParseConfigCoord(text, out var point));
        // A comma is refused even though the current culture uses it for decimals, and a failed
        // parse leaves the point at its default.
        Assert.Equal(isValid ? new Vector3(12.5f, -3, 0) : default, point);
    }

    [Fact]
    public void Rows_are_indexed_by_their_members_and_the_later_of_two_stays()
    {
        List<pb.InitItemConfig> rows = [new() { itemId = "7", count = 2 }, new() { itemId = "7", count = 2 }];

        // The key joins the named members with an underscore. The rows hold equal values, so only
        // a comparison by reference shows that the later one stayed.
        Assert.Same(rows[1], Assert.Single(Utils.ChangeArr2Dic(rows, ["itemId", "count"]), pair => pair.Key == "7_2").Value);
    }

    [Fact]
    public void Loose_JSON_converts_where_it_can_and_gives_defaults_where_it_cannot()
    {
        var json = JsonNode.Parse("""{"text":"12","fraction":"3.9","number":3.5,"flag":"TRUE"}""");

        Assert.Equal(12, JsonUtils.GetInt(json, "text"));
        // A fraction held as text is cut to 3 here, whereas GetInt below refuses the number 3.5,
        // gives 0 and logs an error.
        Assert.Equal(3, JsonUtils.GetLong(json, "fraction"));
        Assert.Equal(3.5, JsonUtils.GetDouble(json, "number"));
        Assert.True(JsonUtils.GetBool(json, "flag"));
        // The text has no return code, and int.MinValue marks that.
        Assert.Equal(int.MinValue, JsonUtils.GetRequestRet(json));
        Assert.Equal(7, JsonUtils.GetInt(new JsonArray(), "text", 7));
        Assert.Equal(0, JsonUtils.GetInt(json, "number"));
        // Exactly one error is expected, so a missing member and an array in place of an object
        // give their defaults silently.
        Assert.Contains("Parse int fail.:3.5", Assert.Single(TakeErrors()));
    }

    /// <summary>
    /// The backslash in the key is itself escaped, so the quote after it ends the key. In the value
    /// the quote is escaped, and the comma, brace and colon around it must not cause line breaks.
    /// </summary>
    [Fact]
    public void Indenting_JSON_leaves_its_texts_alone() => Assert.Equal(
        """
        {
            "a": [
                1,
                2
            ],
            "b\\": "x,\"{y:"
        }
        """.ReplaceLineEndings(),
        JsonPrettyPrinter.FormatJson("""{"a":[1,2],"b\\":"x,\"{y:"}"""));

    [Fact]
    public void A_shared_map_is_stored_as_two_lists_and_read_as_far_as_both_go()
    {
        var live = new Dictionary<string, int> { ["a"] = 1 };
        var carrier = new SerializationDictionary<string, int>(live);
        // Added after the carrier was made, yet it appears in the JSON: the carrier refers to the
        // map instead of copying it.
        live["b"] = 2;

        Assert.Equal("""{"keys":["a","b"],"values":[1,2]}""", FieldJson.ToJson(carrier));
        // The third key has no value and is dropped, so the result equals the two pairs of live.
        var read = FieldJson.FromJson<SerializationDictionary<string, int>>("""{"keys":["a","b","c"],"values":[1,2]}""");
        Assert.Equal(live, read?.ToDictionary());
    }

    [Fact]
    public void The_first_weight_has_one_chance_more_and_the_last_one_fewer()
    {
        var draws = Enumerable.Range(0, 3000).Select(_ => Utils.LinearRandom([1, 1, 1])).ToList();

        // The weights act as 2, 1 and 0, so index 0 is expected in 2,000 of 3,000 draws. The
        // standard deviation is about 26, which puts the limits almost four deviations away.
        Assert.InRange(draws.Count(index => index == 0), 1900, 2100);
        Assert.DoesNotContain(2, draws);
    }
}
