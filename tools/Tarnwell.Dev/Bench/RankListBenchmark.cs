using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Dev.Bench;

/// <summary>The star ranking's list with a thousand players, scrolled through.</summary>
sealed class RankListBenchmark : IBenchmark
{
    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        game.Open(WinID.UIRankView);
        game.Wait(1);
        game.Tap("UIStarRankView/Body/Tabs/Players");
        game.Wait(0.5f);
        var list = Nodes.Find("UIStarRankView/Body/Players/List").RequireComponent<VirtualList>();
        yield return new Figure("ui.rank_list_live_views", ListBenchmark.MostLiveViews(game, list), AtMost: 19);
    }
}
