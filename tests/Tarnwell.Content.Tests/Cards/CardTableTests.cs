/*
 * Checks that card tables fail the build when they begin above the lowest level at which cards
 * unlock.
 */
using Tarnwell.Content.Cards;

namespace Tarnwell.Content.Tests.Cards;

public sealed class CardTableTests : ContentTest
{
    [Theory]
    [InlineData("CardSeasonShop.csv", "lv,goods\n7,", "the shop has a row for level 6")]
    [InlineData("CardSeason.yaml", "- { id: 1, startTimestamp: 1, endTimestamp: 2, award: [{ level: \"7|14\", dropID: d1 }] }", "reach down to 6")]
    public void The_shop_and_the_awards_reach_down_to_the_lower_level_that_opens_the_cards(string table, string rows, string cause)
    {
        // Leaves the other rules out, since the last check wants the same cause in each problem.
        Settings = Settings with { RuleFilter = rule => rule is CardTablesRule };
        Write("Tables/NewFunUnlock.csv", "id,unlockLv,flag\nUnlockCardCollection,7,UnlockCardCollection");
        // The second table unlocks at 6, so shop rows or awards that begin at 7 are too late.
        Write("Tables/NewFunUnlock_B.csv", "id,unlockLv,flag\nUnlockCardCollection,6,UnlockCardCollection");
        Write($"Tables/{table}", rows);

        var problems = TryBuild().Problems;

        Assert.NotEmpty(problems);
        Assert.All(problems, problem => Assert.Contains(cause, problem.ToString()));
    }
}
