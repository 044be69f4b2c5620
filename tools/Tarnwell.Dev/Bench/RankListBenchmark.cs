using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Dev.Bench;

/// <summary>The star ranking's list with a thousand players, scrolled through.</summary>
sealed class RankListBenchmark : IBenchmark
{
    const int Rows = 1000;
    const int Frames = 600;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        game.Open(WinID.UIRankView);
        game.Wait(1);
        game.Tap("UIStarRankView/Body/Tabs/Players");
        game.Wait(0.5f);
        var list = Nodes.Find("UIStarRankView/Body/Players/List").RequireComponent<VirtualList>();
        list.OnRequestItem = null;
        list.Rebuild(Rows);

        var views = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            list.scrollRect.VerticalPosition = 1 - (frame / (10f * Frames));
            game.Step();
            views = Math.Max(views, list.Items.Count);
        }

        yield return new Figure("ui.rank_list_live_views", views, AtMost: 19);
    }
}
