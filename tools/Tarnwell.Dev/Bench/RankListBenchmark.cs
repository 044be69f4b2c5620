using pb;
using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.App.IdleTasks;
using Tarnwell.Game.Compete;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Dev.Bench;

/// <summary>
/// The competitions' crowds: the star ranking's list with a thousand players, scrolled from top to bottom, and the icons that a
/// tournament's score gains fly into its entrance.
/// </summary>
sealed class RankListBenchmark : IBenchmark
{
    /// <summary>Six frames a row, about as fast as a thumb flicks through and slow enough for the list to keep up.</summary>
    const int Frames = 6 * ListBenchmark.Rows;

    /// <summary>The same limit as every other list of the game.</summary>
    const int MostLiveViews = 19;

    const int MostFlyingIcons = 10;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.BeginAtSlot();
        game.UntilOnline();
        game.Open(WinID.UIRankView);
        game.Wait(1);
        game.Tap("UIStarRankView/Body/Tabs/Players");
        game.Wait(0.5f);
        var list = Nodes.Find("UIStarRankView/Body/Players/List").RequireComponent<VirtualList>();
        yield return new Figure("ui.rank_list_live_views", ListBenchmark.MostLiveViews(game, list, Frames, share: 1), AtMost: MostLiveViews);

        game.TapWhenReady("UIStarRankView/Close");
        game.UntilClosed(WinID.UIRankView);
        yield return new Figure("compete.tournament_flying_icons", FlyingIcons(game), AtMost: MostFlyingIcons);
    }

    /// <summary>The most icons in the air at once while gains of 1, 25 and 400 points fly in.</summary>
    static int FlyingIcons(Driver game)
    {
        PlayerMgr.Instance.AddStar(60, refresh: true);
        for (var i = 0; i < 20 && (i < 3 || GameBehaviourManager.IsPause); i++)
        {
            if (UIManager.Instance.IsWinOpened(WinID.LevelUpView))
                game.TapWhenReady("LevelUpView/Tap");
            else if (UIManager.Instance.IsWinOpened(WinID.CommonAwardView))
                game.TapWhenReady("OpenBox");
            game.Wait(1);
        }

        game.Server("tournament start 0 7200");
        game.Until(() => TournamentMgr.Instance.tournamentData.TournamentInfo?.State == TOURNAMENT_STATE.TOURNAMENT_STATE_ON_GOING);
        game.Wait(1);

        var most = 0;
        foreach (var gain in (int[])[1, 25, 400])
        {
            var landed = false;
            TournamentMgr.Instance.ShowGainScore(gain, () => landed = true);
            for (var frame = 0; frame < 600 && !landed; frame++)
            {
                game.Step();
                most = Math.Max(most, Nodes.Matching("Tournament/Fly/Small").Count() + Nodes.Matching("Tournament/Fly/End").Count());
            }
        }

        return most;
    }
}
