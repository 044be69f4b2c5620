/*
 * Checks how many tasks a coin balance covers when paid from the cheapest up, and which task
 * counts as cheapest.
 */
using Tarnwell.Game.UI.Hud;

namespace Tarnwell.Game.Tests.UI;

public sealed class TaskPricesTests
{
    [Theory]
    [InlineData(250, new long[] { 300, 100, 100 }, 2)]
    [InlineData(200, new long[] { 100, 100 }, 2)]
    [InlineData(99, new long[] { 100 }, 0)]
    [InlineData(0, new long[] { 50, 0 }, 1)]
    public void Coins_pay_for_the_cheapest_tasks_one_after_another(long coins, long[] prices, int affordable) =>
        Assert.Equal(affordable, TaskPrices.CountAffordable(prices, coins));

    /// <summary>
    /// A free task gives way just to one after it: {0, 50} picks the 50, but {50, 0} picks the 0.
    /// Ties keep the earlier task.
    /// </summary>
    [Theory]
    [InlineData(new long[] { 300, 100, 100 }, "b")]
    [InlineData(new long[] { 0, 50 }, "b")]
    [InlineData(new long[] { 50, 0 }, "b")]
    [InlineData(new long[] { 0 }, "a")]
    [InlineData(new long[0], "")]
    public void The_first_of_the_cheapest_tasks_is_chosen_but_a_free_one_yields_to_the_next(long[] prices, string chosen) =>
        Assert.Equal(chosen, TaskPrices.Cheapest(prices.Select((_, index) => $"{(char)('a' + index)}"), id => prices[id[0] - 'a']));
}
