/*
 * Checks how pets turn food into levels and stars into breaks. The constructor readies the drop
 * and pet managers and creates one pet at level 1, which Feed then raises through the same request
 * the game uses. Results are read back from the pet's data, the item count and the player's stars.
 */
using Tarnwell.Game.Pets;
using Tarnwell.Game.Rewards;

namespace Tarnwell.Game.Tests.Pets;

public sealed class PetGrowthTests : GameTest
{
    public PetGrowthTests()
    {
        DropMgr.Instance.Init();
        Pets.Init();
        Pets.CreatePetData(PetIds.Doruro, 1, isOnSeat: true, lv: 1);
    }

    static PetsMgr Pets => PetsMgr.Instance;

    static Game.Pets.PetData Doruro => Pets.GetPetData(PetIds.Doruro)!;

    /// <summary>
    /// The request must answer before it returns, as an answer that came later would leave the
    /// outcome at two falses.
    /// </summary>
    static (bool Success, bool Levelled) Feed()
    {
        (bool, bool) outcome = default;
        Pets.RequestLevelUp(PetIds.Doruro, (success, levelled, _) => outcome = (success, levelled));
        return outcome;
    }

    /// <summary>
    /// Level 1 needs 100 food. With 99 all of it becomes experience, and with 250 the pet rises
    /// once and keeps 150 food for a later request.
    /// </summary>
    [Theory]
    [InlineData(99, false, 1, 99, 0)]
    [InlineData(100, true, 2, 0, 0)]
    [InlineData(250, true, 2, 0, 150)]
    public void Food_short_of_the_level_is_all_eaten_and_enough_raises_one_level(long food, bool levelled, int level, long exp, long left)
    {
        GiveItem(ItemMgr.PET_FOOD_ID, food);

        Assert.Equal((true, levelled), Feed());
        Assert.Equal((level, exp, left), (Doruro.pet.level, Doruro.pet.exp, Count(ItemMgr.PET_FOOD_ID)));
    }

    /// <summary>
    /// Four feeds lead from level 1 to 5, where a break is due. There the request fails with an
    /// error line although plenty of food is left.
    /// </summary>
    [Fact]
    public void A_level_pays_its_stars_once_and_a_break_level_refuses_food_until_the_break()
    {
        GiveItem(ItemMgr.PET_FOOD_ID, 100_000);
        var stars = Player.GetStar();
        for (var level = 1; level < 5; level++)
            Assert.Equal((true, true), Feed());

        Assert.Equal(stars + 3, Player.GetStar());
        Assert.True(Doruro.pet.isNeedBreak);
        Assert.Equal((false, false), Feed());
        Assert.Contains("pet need break first.", Assert.Single(TakeErrors()));
        Assert.False(Pets.CanBreakNow(PetIds.Doruro));
        Assert.Equal(5, Doruro.TotalFreeSpins);

        // Only stars were lacking, so 40 more make the break possible. It adds one free spin, 5 to
        // 6, and lets the pet eat again.
        Player.AddStar(40, refresh: false);
        Assert.True(Pets.CanBreakNow(PetIds.Doruro));
        var broke = false;
        Pets.RequestBreak(PetIds.Doruro, success => broke = success);

        Assert.True(broke);
        Assert.Equal((1, 6, 5), (Doruro.breakCount, Doruro.TotalFreeSpins, Doruro.AttackCoinAddRate));
        Assert.Equal((true, true), Feed());
    }

    /// <summary>
    /// Level 15 is the top, so the request is refused without an error line and the food stays
    /// untouched.
    /// </summary>
    [Fact]
    public void The_highest_level_takes_no_food_and_shows_no_dot()
    {
        var top = Pets.GenPetData(PetIds.Roriri, 15, true, 0);
        Pets.AddPetData(top);
        GiveItem(ItemMgr.PET_FOOD_ID, 100_000);

        Assert.False(Pets.CanLevelUp(PetIds.Roriri, 100_000));
        // Starts as two trues, so that a callback that never came would fail the test.
        var outcome = (true, true);
        Pets.RequestLevelUp(PetIds.Roriri, (success, levelled, _) => outcome = (success, levelled));

        Assert.Equal((false, false), outcome);
        Assert.Equal(100_000, Count(ItemMgr.PET_FOOD_ID));
        Assert.Equal(15, top.pet.level);
    }
}
