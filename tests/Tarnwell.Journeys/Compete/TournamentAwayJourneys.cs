/*
 * Follows one tournament over three plays of the same journey: the player enrols, stays away until
 * it has closed, is paid at the next login, and finds nothing more to collect at the login after
 * that. The coins counted at the end of the second play are carried into the third to prove that
 * the reward is not paid twice.
 */
using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Compete;

public sealed class TournamentAwayJourneys
{
    /// <summary>
    /// The coins stand first because the second play returns the first count for the third to
    /// compare.
    /// </summary>
    static readonly string[] Counted = [ItemMgr.GOLD_COIN_ID, ItemMgr.ENERGY_ID];

    /// <summary>The offers that a level or a login may pop up stand in the way of the idle slot.</summary>
    static void CloseOffers(Driver game)
    {
        // Offers may come up late, so six passes two seconds apart are made instead of one.
        for (var pass = 0; pass < 6; pass++)
        {
            foreach (var offer in (WinID[])[WinID.DailyGiftPackageView, WinID.MultipleStagesGiftPackageView, WinID.ThreeStagesGiftPackageView])
                UIManager.Instance.CloseWin(offer);
            game.Wait(2);
        }
    }

    [Fact]
    public void A_tournament_that_closes_while_the_player_is_away_pays_at_the_next_login_and_only_once()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.BeginAtSlot();
            game.UntilOnline();
            TournamentJourneys.ClimbToTournaments(game);

            game.Server("tournament start 5 600");
            game.Wait(20);
            // Three attacks at 10 points each give 30, past the 20 that enrol.
            for (var i = 0; i < 3; i++)
                SyncUtil.Send(CMD.CMD_SYNC_SLOT_ATTAK, new SyncSlotAttack { robot = true, betMultiple = 1, attack = new SlotAttack { result = ATTACK_RESULT.ATTACK_RESULT_SUCCESS, uid = "robot1" } });
            game.Until(TournamentMgr.Instance.IsPlayerEnroll);
            game.Wait(3);
            if (UIManager.Instance.IsWinOpened(WinID.TournamentRankView))
                game.TapWhenReady("TournamentRankView/Close");
            CloseOffers(game);
        });

        journey.Pass(TimeSpan.FromHours(2));
        var paid = journey.Play(game =>
        {
            game.UntilPlaying();
            game.UntilOnline();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            CloseOffers(game);
            game.Until(() => UIManager.Instance.IsWinOpened(WinID.TournamentRankView), within: 60, what: "the ranking of the closed tournament");
            // Counted with the ranking open but not yet collected, so that a rise can be put down
            // to the collection.
            var before = Counted.Select(ItemMgr.Instance.GetItemCount).ToArray();
            game.CollectTournamentRank();
            CloseOffers(game);
            var after = Counted.Select(ItemMgr.Instance.GetItemCount).ToArray();
            Assert.True(after.Zip(before).Any(pair => pair.First > pair.Second), "the rank reward was paid");
            return after[0];
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            game.UntilOnline();
            NavigationMgr.Instance.Jump2Page(NavigationPageID.Slot, withAnim: false);
            // Half a minute gives a second payment time to show itself.
            game.Wait(30);
            Assert.False(UIManager.Instance.IsWinOpened(WinID.TournamentRankView));
            Assert.Equal(paid, ItemMgr.Instance.GetItemCount(ItemMgr.GOLD_COIN_ID));
        });
    }
}
