/*
 * Checks how ConfigLevel reads a range from text and matches levels against it.
 */
namespace Tarnwell.Protocol.Tests;

public sealed class ConfigLevelTests
{
    /// <summary>
    /// In "3|x" the upper bound fails after the lower is set and becomes 0; three parts leave both
    /// bounds at 1 and 2.
    /// </summary>
    [Theory]
    [InlineData("3|10", true, 3, 10)]
    [InlineData("3|x", false, 3, 0)]
    [InlineData("x|10", false, 0, 2)]
    [InlineData("3|10|12", false, 1, 2)]
    public void Parsing_fills_the_bounds_it_reaches(string text, bool parsed, int min, int max)
    {
        var range = new ConfigLevel { lvMin = 1, lvMax = 2 };

        Assert.Equal((parsed, min, max), (range.TryParse(text), range.lvMin, range.lvMax));
    }

    [Fact]
    public void Both_bounds_are_inside_the_range() =>
        Assert.Equal([3, 4, 5], Enumerable.Range(0, 9).Where(new ConfigLevel { lvMin = 3, lvMax = 5 }.Match));
}
