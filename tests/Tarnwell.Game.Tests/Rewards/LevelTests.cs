/*
 * Tests what follows from a player's stars: levels completed, features unlocked and previews
 * shown. The constructor gives a table in which levels 1 to 4 end at 10, 30, 60 and 100 stars in
 * total, and the tests reach a level by adding stars to the player.
 */
using pb;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Tests.Rewards;

public sealed class LevelTests : GameTest
{
    public LevelTests() => GiveTable(ConfigKeys.LevelConfig,
        ((int[])[10, 30, 60, 100]).Select((stars, row) => new LevelConfig { level = row + 1, levelupStar = stars }));

    static NewFunUnlockMgr Unlocks => NewFunUnlockMgr.Instance;

    /// <summary>
    /// The stars are added first, so the calculation has to count back from the present total by
    /// the amount gained. 9 + 26 = 35 passes 10 and 30 and completes levels 1 and 2; 559 passes 60
    /// and 100, but level 4 is the highest and is left out.
    /// </summary>
    [Theory]
    [InlineData(0, 9, "")]
    [InlineData(9, 1, "1")]
    [InlineData(9, 26, "1 2")]
    [InlineData(35, -30, "")]
    [InlineData(59, 500, "3")]
    [InlineData(99, 1, "")]
    public void Stars_complete_each_level_that_they_pass_except_the_highest(int owned, int gained, string completed)
    {
        Player.AddStar(owned + gained, refresh: false);

        Assert.Equal(completed, string.Join(' ', new LevelUpViewParam().AddAward(ItemMgr.STAR_ID, gained).CalculateFinishLv()));
    }

    [Fact]
    public void The_features_of_every_level_passed_are_announced_in_table_order()
    {
        // 30 stars jump from level 1 to 3. Shop comes before Rank because of its row, not its
        // level; the level 1 feature and the unknown id 77 stay silent. The second check reaches
        // level 4, which opens nothing, and raises no event.
        GiveTable(ConfigKeys.NewFunUnlockConfig,
            Unlock("UnlockSetting", 1, "Old"), Unlock("UnlockShop", 3, "Shop"), Unlock("10", 2, "Rank"), Unlock("77", 2, "Unknown"));
        Unlocks.Init();
        var raised = Listen("Old", "Shop", "Rank", "Unknown", EventNames.UnlockNewFun);
        Assert.False(Unlocks.IsUnlocked(NewFunUnlockType.UnlockShop));

        Player.AddStar(30, refresh: false);
        Unlocks.CheckCanUnlockNewFun();
        Player.AddStar(30, refresh: false);
        Unlocks.CheckCanUnlockNewFun();

        Assert.Equal(["Shop", "Rank", EventNames.UnlockNewFun], raised);
        Assert.True(Unlocks.IsUnlocked(NewFunUnlockType.UnlockShop));
        Assert.False(Unlocks.IsUnlocked(NewFunUnlockType.UnlockTournament));
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(10, "x")]
    [InlineData(30, "y")]
    [InlineData(60, null)]
    public void The_first_preview_whose_levels_hold_the_player_is_shown(int stars, string? shown)
    {
        // hideLv is exclusive: at level 2 both rows fit and x wins as the first, at level 3 only y
        // is left, and level 4 hides it too.
        GiveTable<FunPreviewConfig>(ConfigKeys.FunPreviewConfig,
            [new() { id = "x", showLv = 2, hideLv = 3 }, new() { id = "y", showLv = 2, hideLv = 4 }]);
        FunPreviewMgr.Instance.Init();
        Player.AddStar(stars, refresh: false);

        Assert.Equal(shown, FunPreviewMgr.Instance.TryGetCurPreviewConfig(out var preview) ? preview.id : null);
    }

    static NewFunUnlockConfig Unlock(string id, int level, string flag) => new() { id = id, unlockLv = level, flag = flag };
}
