/*
 * Checks the update prompt and the reward for a player from an older version. The server's
 * announcement has to be made before CheckVersionAtLogin, which brings up the prompt. The reward
 * test needs three starts in one journey: the first stores an old version, the second collects,
 * and the third finds the balance unchanged.
 */
using Tarnwell.Game.App;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Assets;

public sealed class NewVersionJourneys
{
    const string Prompt = "VerUpdateView";

    static long Energy => ItemMgr.Instance.GetItemCount(ItemMgr.ENERGY_ID);

    [Fact]
    public void A_forced_update_has_no_way_out() => Journey.Run(game =>
    {
        game.Server("announce forced");
        game.CheckVersionAtLogin();
        game.TapWhenReady($"{Prompt}/Update");
        // The prompt has to survive even a call that closes all windows, not just lack a close
        // button.
        UIManager.Instance.CloseAllWin();
        game.Wait(5);

        Assert.Equal((true, false), (Nodes.IsShown(Prompt), Nodes.IsShown($"{Prompt}/Close")));
        Assert.Equal(GameStatus.Login, Global.GameStatus);
    });

    [Fact]
    public void An_optional_update_holds_the_login_until_it_is_closed_and_stays_on_offer() => Journey.Run(game =>
    {
        game.Server("announce optional");
        game.CheckVersionAtLogin();
        game.Wait(3);
        Assert.Equal(GameStatus.Login, Global.GameStatus);

        game.Tap($"{Prompt}/Close");
        game.Begin();
        Assert.False(Nodes.IsShown(Prompt));
        game.TapWhenReady("UIMainView/Left/Update");
        game.Until(() => Nodes.IsShown(Prompt), within: 2);
    });

    [Fact]
    public void A_player_from_an_older_version_is_paid_once_whatever_the_taps_and_starts()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            VerUpdateMgr.Instance.SetFirsetCheckVersion("0.11.0");
        });

        var energy = journey.Play(game =>
        {
            game.UntilOpen(WinID.UIVerUpdateRewardView);
            game.Wait(1);
            var before = Energy;
            var collect = Nodes.Reach("VerUpdateRewardView/Collect");
            // Two taps with no wait between them: a reward paid per tap would add twice
            // VerUpdatRewardCount and fail the check below.
            game.Tap(collect);
            game.Tap(collect);
            Assert.Equal(before + VerUpdateMgr.VerUpdatRewardCount, Energy);
            return Energy;
        });

        journey.Play(game =>
        {
            game.Begin();
            Assert.Equal(energy, Energy);
        });
    }
}
