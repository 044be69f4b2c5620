/*
 * Checks what garden repairs cost: the gold offer for a step, the mending of lost levels and a
 * dispel. The first two theories build their step with the Step helper, so their expected prices
 * come from its small price table. The dispel theory needs no step, only a cost and a rate.
 */
using GardenData;
using pb;
using Tarnwell.Game.Garden.Scene.Repairs;
using Tarnwell.Game.Garden.Scene.Repairs.Window;
using static pb.STEP_STATE;
using static Tarnwell.Game.Garden.Scene.Repairs.Window.SelectStepViewMode;

namespace Tarnwell.Game.Tests.Garden;

public sealed class RepairPriceTests
{
    /// <summary>
    /// A normal step at level 1 is offered level 2 for 200, while level 3 is the last in the table
    /// and gets no offer. For a locked step the long tap requires the bare 500, but the story adds
    /// the tasks' 70 to make 570. A null task cost in a story means no offer.
    /// </summary>
    [Theory]
    [InlineData(STEP_STATE_NORMAL, 1, FromLongTap, true, null, "200 of 200")]
    [InlineData(STEP_STATE_NORMAL, 1, FromLongTap, false, null, null)]
    [InlineData(STEP_STATE_NORMAL, 3, FromLongTap, true, null, null)]
    [InlineData(STEP_STATE_NORMAL, 1, FromStory, true, 70, null)]
    [InlineData(STEP_STATE_LOCK, 1, FromLongTap, false, 70, "500 of 500")]
    [InlineData(STEP_STATE_LOCK, 1, FromStory, true, 70, "500 of 570")]
    [InlineData(STEP_STATE_LOCK, 1, FromStory, true, null, null)]
    public void The_gold_button_takes_its_price_and_in_a_story_also_requires_the_tasks(
        STEP_STATE state, int level, SelectStepViewMode mode, bool canLevelUp, int? taskCost, string? expected)
    {
        var offer = StepOffer.For(Step(state, level, lost: 0), mode, canLevelUp, taskCost);

        Assert.Equal(expected, offer is null ? null : $"{offer.Price} of {offer.Required}");
    }

    /// <summary>
    /// The 99 is 33 percent of level 3's price of 300, and the 300 equals 150 percent of level 2's
    /// 200. With nothing lost the price is zero.
    /// </summary>
    [Theory]
    [InlineData(STEP_STATE_BROKEN, 2, 300)]
    [InlineData(STEP_STATE_NORMAL, 1, 99)]
    [InlineData(STEP_STATE_BROKEN, 0, 0)]
    public void Mending_costs_a_share_of_the_lost_level_and_never_pays(STEP_STATE state, int lost, long price) =>
        Assert.Equal(price, MendPrice.OfStep(Step(state, level: 3, lost), fixBrokenRate: 150, fixLevelRate: 33));

    /// <summary>
    /// The rate is a percentage on top of the cost: 1000 and 15 percent give 1150. For 333 and 10
    /// percent, 366.3 comes out as the whole number 366.
    /// </summary>
    [Theory]
    [InlineData(1000, 15, 1150)]
    [InlineData(333, 10, 366)]
    public void A_dispel_grows_with_the_slots_rate(long cost, int rate, long price) => Assert.Equal(price, MendPrice.OfDispel(cost, rate));

    /// <summary>
    /// Levels 1 to 3 cost 100, 200 and 300, and the unlock costs 500.
    /// </summary>
    static StepData Step(STEP_STATE state, int level, int lost)
    {
        var row = new GardenLevelupConfig { unlockPrices = 500 };
        row.levelupItem.AddRange(Enumerable.Range(1, 3).Select(number => new GardenLevelupItem { level = number, prices = 100 * number }));
        var step = new StepData { stepId = "hut_a", stepState = state, stepLevel = level };
        step.initLevelupData(row);
        step.setAttackTimes(lost);
        return step;
    }
}
