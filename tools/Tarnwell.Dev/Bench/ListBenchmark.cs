using Tarnwell.Desktop;
using Tarnwell.Dev.Drive;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Dev.Bench;

/// <summary>A list of a thousand rows, scrolled through and then left alone.</summary>
sealed class ListBenchmark : IBenchmark
{
    public const int Rows = 1000;
    const int Frames = 600;

    public IEnumerable<Figure> Measure()
    {
        using var game = new Driver(new PlayOptions());
        game.Begin();
        game.Open(WinID.SwitchLanguageView);
        game.Wait(1);
        var list = Nodes.Find("SwitchLanguageView/List").RequireComponent<VirtualList>();
        yield return new Figure("ui.list_live_views", MostLiveViews(game, list), AtMost: 19);

        game.Wait(30);
        var withList = LeastBytesPerSecond(game);
        list.Owner.SetActive(false);
        yield return new Figure("ui.list_rest_bytes_per_s", Math.Max(0, withList - LeastBytesPerSecond(game)), AtMost: 0);
    }

    /// <summary>Fills the list with a thousand rows and scrolls through them; returns the most row views that were alive at once.</summary>
    /// <param name="frames">How many frames the scroll takes.</param>
    /// <param name="share">How much of the list it scrolls through, from the top: 1 for all of it.</param>
    public static int MostLiveViews(Driver game, VirtualList list, int frames = Frames, float share = 0.1f)
    {
        list.OnRequestItem = null;
        list.Rebuild(Rows);
        var views = 0;
        for (var frame = 0; frame < frames; frame++)
        {
            list.scrollRect.VerticalPosition = 1 - (share * frame / (frames - 1f));
            game.Step();
            views = Math.Max(views, list.Items.Count);
        }
        return views;
    }

    // The least of several seconds leaves out what the rest of the game allocates now and then.
    static long LeastBytesPerSecond(Driver game) => Enumerable.Range(0, 10).Min(_ =>
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < game.Session.Loop.TargetFrameRate; frame++)
            game.Session.Loop.Step(game.FrameSeconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    });
}
