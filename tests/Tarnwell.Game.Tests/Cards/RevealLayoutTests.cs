/*
 * Checks the grid on which the cards of an opened box are laid out, for counts from none to nine.
 * Layout works from the count alone and returns the positions, the scale of the cards and the
 * height of their container.
 */
using Tarnwell.Game.Cards;

namespace Tarnwell.Game.Tests.Cards;

public sealed class RevealLayoutTests
{
    /// <summary>
    /// Up to two columns keep the scale 0.7, and three or four shrink to 0.45. The height starts at
    /// 133 and grows by 17 a row, so three rows give 184. Five cards make rows of three and two,
    /// the last one filled from the left.
    /// </summary>
    [Theory]
    [InlineData(0, 0.7f, 133f, "")]
    [InlineData(1, 0.7f, 150f, "0,0")]
    [InlineData(2, 0.7f, 150f, "-162,0 162,0")]
    [InlineData(3, 0.45f, 150f, "-227,0 0,0 227,0")]
    [InlineData(4, 0.7f, 167f, "-162,210 162,210 -162,-210 162,-210")]
    [InlineData(5, 0.45f, 167f, "-227,140 0,140 227,140 -227,-140 0,-140")]
    [InlineData(8, 0.45f, 167f, "-292,140 -97,140 97,140 292,140 -292,-140 -97,-140 97,-140 292,-140")]
    [InlineData(9, 0.45f, 184f, "-227,280 0,280 227,280 -227,0 0,0 227,0 -227,-280 0,-280 227,-280")]
    public void Cards_of_a_box_land_on_a_grid_as_square_as_their_number_allows_and_none_needs_no_grid(int count, float scale, float y, string places)
    {
        var (positions, shownScale, containerY) = CardCollectionAwardComponent.Layout(count);

        Assert.Equal((scale, y), (shownScale, containerY));
        // The cast cuts off fractions, so the expected places are whole numbers.
        Assert.Equal(places, string.Join(' ', positions.Select(point => $"{(int)point.X},{(int)point.Y}")));
    }
}
