/*
 * Rebuilds the language window's list with 1000 rows, drags it twelve times and jumps to three
 * positions, checking that the expected row lies inside the window and that few row views exist
 * throughout.
 */
using Tarnwell.Engine.Platform;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Lists;

namespace Tarnwell.Journeys.UI;

public sealed class VirtualListJourneys
{
    [Fact]
    public void A_thousand_rows_scroll_over_few_views_that_always_cover_the_window() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.SwitchLanguageView);
        game.Wait(1);
        var list = Nodes.Find("SwitchLanguageView/List").RequireComponent<VirtualList>();
        list.OnRequestItem = null;
        list.Rebuild(1000);

        // The count is checked after each drag, so views that pile up while scrolling fail here
        // and not only at rest.
        for (var swipe = 0; swipe < 12; swipe++)
        {
            game.Drag(Screen.Size / 2 - new Vector2(0, 150), Screen.Size / 2 + new Vector2(0, 400), 0.2f);
            Assert.InRange(list.Items.Count, 1, 19);
        }

        // Position 1 is the top and 0 the bottom: row 0 belongs to 1, row 999 to 0, row 500 to the
        // middle.
        foreach (var (position, row) in new[] { (0.5f, 500), (0f, 999), (1f, 0) })
        {
            list.scrollRect.StopMovement();
            list.scrollRect.VerticalPosition = position;
            game.Wait(1);
            var shown = list.Items.Single(item => item.Index == row).rectTransform.WorldRect;
            Assert.True(list.Transform.WorldRect.Contains(shown.Center), $"Row {row} is outside the window.");
        }

        Assert.InRange(list.Items[0].gameObject.Parent!.Children.Count, 1, 20);
    });
}
