/*
 * Checks that faults in the drop and level tables are reported by their two rules. Each case
 * writes one table beside an Item table that knows only item 7, so any other item number is a
 * fault.
 */
using Tarnwell.Content.Data;
using Tarnwell.Content.Rewards;

namespace Tarnwell.Content.Tests.Rewards;

public sealed class RewardTableTests : ContentTest
{
    /// <summary>
    /// In the first case d1 awards d2 and d2 awards d1. With dropType 3 the third numbers fall from
    /// 3 to 1 where they must rise, and the level rows are given as 2 before 1.
    /// </summary>
    [Theory]
    [InlineData("Drop", "dropId,dropType,awards\nd1,1,d2:1\nd2,1,7:1|d1:1", "contains itself")]
    [InlineData("Drop", "dropId,dropType,awards\nd1,1,7:1|8:1", "no item \"8\"")]
    [InlineData("Drop", "dropId,dropType,awards\nd1,1,d2:1", "no drop \"d2\"")]
    [InlineData("Drop", "dropId,dropType,awards\nd1,1,d31:1\nd31,1,cardBox2:1", "no box \"d31\"")]
    [InlineData("Drop", "dropId,dropType,awards\nd1,2,7:1:0", "some weight")]
    [InlineData("Drop", "dropId,dropType,awards\nd1,3,7:1:3|7:2:1", "rising first draws")]
    [InlineData("Level", "level,levelupStar\n2,5\n1,9", "must be level")]
    public void A_broken_table_fails_the_build(string table, string rows, string cause)
    {
        Settings = Settings with { RuleFilter = rule => rule is DropTableRule or LevelTableRule };
        Write("Tables/Item.csv", "itemId\n7");
        Write($"Tables/{table}.csv", rows);

        var problems = TryBuild().Problems;

        // All passes on an empty list, so this line is what proves that the build failed.
        Assert.NotEmpty(problems);
        Assert.All(problems, problem => Assert.Contains(cause, problem.ToString()));
    }
}
