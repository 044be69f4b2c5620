/*
 * Pins how SplitGreeting divides a letter's first line: the greeting keeps its comma, and the body
 * loses its leading spaces.
 */
using Tarnwell.Game.Story.Player;

namespace Tarnwell.Game.Tests.Story;

public sealed class LetterPageTests
{
    /// <summary>
    /// A comma with nothing before it, or with no space after it, makes no greeting, and the line
    /// stays whole.
    /// </summary>
    [Theory]
    [InlineData("Dear Vessa, gone to fetch the tide. Back for tea.", "Dear Vessa,", "gone to fetch the tide. Back for tea.")]
    [InlineData("Querida Vessa,  fui buscar a maré.", "Querida Vessa,", "fui buscar a maré.")]
    [InlineData("Back for tea.", null, "Back for tea.")]
    [InlineData(", and then some", null, ", and then some")]
    [InlineData("Yes,no", null, "Yes,no")]
    public void A_letter_opens_with_what_its_first_line_says_up_to_the_first_comma(string line, string? greeting, string body) =>
        Assert.Equal((greeting, body), LetterPage.SplitGreeting(line));
}
