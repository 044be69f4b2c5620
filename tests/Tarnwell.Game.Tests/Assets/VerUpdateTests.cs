/*
 * Tests VerUpdateMgr on a scene object made anew for each test: whether a player is due a reward
 * for updating, the payment of that reward, and the update prompt. The first check records the
 * version that the player began with, and later answers compare it with the version of the app.
 */
using Tarnwell.Engine.UI;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Versions;
using Tarnwell.Game.UI;

namespace Tarnwell.Game.Tests.Assets;

public sealed class VerUpdateTests : GameTest
{
    readonly VerUpdateMgr _updates;

    public VerUpdateTests() => _updates = new SceneObject("Updates").AddComponent<VerUpdateMgr>();

    [Fact]
    public void A_player_who_began_in_this_version_is_not_due_a_reward_and_one_from_an_older_version_is()
    {
        _updates.CheckToShowUpdateReward();
        Assert.Equal(Host.Current.Device.AppVersion, _updates.GetFirstCheckVersion());
        Assert.True(_updates.IsNewPlayerFromCurVersion());

        // Overwrites the version recorded by the check above, which turns the same player into one
        // who began earlier.
        _updates.SetFirsetCheckVersion("0.11.3");
        Assert.False(_updates.IsNewPlayerFromCurVersion());
        Assert.True(_updates.IsUpdateRewardEnable());
    }

    [Fact]
    public void The_reward_is_paid_once_however_often_it_is_collected()
    {
        _updates.Owner.AddComponent<UIManager>();
        GiveItem(ItemMgr.ENERGY_ID, 7);

        _updates.ShowVerUpdateReward();
        _updates.ShowVerUpdateReward();

        Assert.Equal(57, Count(ItemMgr.ENERGY_ID));
        // The single flow record shows 7 added to 50 to make 57, so the second call neither paid
        // nor reported anything.
        Assert.Contains("|2|7|50|57|405|", Assert.Single(Reported("t_important_flow")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_an_optional_prompt_has_a_way_out(bool isForced)
    {
        // Whether the update is forced has to be set before the view is shown, as the view's
        // buttons depend on it.
        _updates.SetUpdateParam(isForced);
        _updates.ShowVerUpdateView();

        var prompt = Assert.Single(SceneObject.Roots, root => root.GetComponent<VerUpdateView>() is not null);
        Assert.Equal(isForced ? ["Update"] : ["Update", "Close"], prompt.GetComponentsInChildren<Button>().Select(button => button.Owner.Name));
    }
}
