/*
 * Checks the two pure text helpers of the inbox, the age of a message and the filling of its
 * format, without starting the game.
 */
using Tarnwell.Game.Social.Inbox;

namespace Tarnwell.Game.Tests.Social;

public sealed class InboxTests
{
    /// <summary>
    /// Ages are cut, not rounded: 3599 seconds are 59 minutes. Below six minutes, and for a message
    /// dated in the future, the text is "now".
    /// </summary>
    [Theory]
    [InlineData(5 * 60 + 59, MessageTexts.NowKey, 0)]
    [InlineData(6 * 60, MessageTexts.MinutesAgoKey, 6)]
    [InlineData(59 * 60 + 59, MessageTexts.MinutesAgoKey, 59)]
    [InlineData(3_600, MessageTexts.HoursAgoKey, 1)]
    [InlineData(23 * 3_600 + 59 * 60, MessageTexts.HoursAgoKey, 23)]
    [InlineData(86_400, MessageTexts.DayAgoKey, 1)]
    [InlineData(-500, MessageTexts.NowKey, 0)]
    public void A_message_s_age_reads_in_whole_units(long age, string key, long count) =>
        Assert.Equal((key, count), MessageTexts.Ago(1_800_000_000 - age, 1_800_000_000));

    /// <summary>
    /// A placeholder without a value becomes empty, and a format that can't be parsed is shown
    /// unchanged instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("stole {0} coins", new[] { "500" }, "stole 500 coins")]
    [InlineData("stole {0} coins from {1}", new[] { "500" }, "stole 500 coins from ")]
    [InlineData("struck your garden", new string[0], "struck your garden")]
    [InlineData("a {broken format", new[] { "1" }, "a {broken format")]
    public void A_message_s_text_shows_what_its_values_fill(string format, string[] values, string shown) =>
        Assert.Equal(shown, MessageTexts.Fill(format, values));
}
