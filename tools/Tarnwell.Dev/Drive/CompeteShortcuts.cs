using pb;
using Tarnwell.Game.Compete;
using Tarnwell.Game.UI;

namespace Tarnwell.Dev.Drive;

/// <summary>Ways through the windows of a tournament.</summary>
public static class CompeteShortcuts
{
    extension(Driver game)
    {
        /// <summary>Once online, opens the star ranking on its world tab and waits until the server's list of more than one player is in.</summary>
        public void OpenWorldRanking()
        {
            game.UntilOnline();
            game.Open(WinID.UIRankView);
            game.Wait(1);
            game.Tap("UIStarRankView/Body/Tabs/Players");
            game.Until(() => StarRankMgr.Instance.GetRankData(StarRankType.StarRankWorld, out var list) && list.Count > 1, what: "the world ranking");
        }

        /// <summary>
        /// Once a closed tournament's ranking is up, collects its rank reward there and in the reward window that follows, the winner's or
        /// the ordinary one, until that has closed.
        /// </summary>
        public void CollectTournamentRank()
        {
            game.TapWhenReady("TournamentRankView/Footer/Collect");
            game.Until(() => Waits.IsOpen(WinID.TournamentNormalRewadView) || Waits.IsOpen(WinID.TournamentWinnerView), what: "the reward window");
            var window = Waits.IsOpen(WinID.TournamentWinnerView) ? WinID.TournamentWinnerView : WinID.TournamentNormalRewadView;
            game.TapWhenReady($"{window}/Footer/Collect");
            game.UntilClosed(window);
        }
    }
}
