/*
 * Opens windows one after another in a running game and measures their close buttons against the
 * screen, then does the same for the menu's frame and options. The first journey gathers each
 * button that is cut off and fails once at the end with the whole list, while the menu journey
 * stops at its first misfit. Each window is closed, and its closing awaited, before the next one
 * opens, so that the look at the shown nodes meets the buttons of one window at a time.
 */
using Tarnwell.Dev.Gallery;
using Tarnwell.Engine.Mathematics;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Shop;
using Tarnwell.Game.UI;
using Tarnwell.Game.UI.Menu;
using pb;

namespace Tarnwell.Journeys.UI;

/// <summary>A control that reaches past the screen's edge is cut off there, however well it sits on its window's frame.</summary>
public sealed class WindowEdgeJourneys
{
    [Fact]
    public void Every_window_s_close_buttons_lie_wholly_on_the_screen() => Journey.Run(game =>
    {
        game.BeginWithEveryEntrance();

        var cut = new List<string>();
        void LookAtTheCloses(WinID window)
        {
            foreach (var close in Nodes.Shown.Where(node => node.GetComponent<ClosesWindow>() is not null))
            {
                var box = close.Transform.OnScreen();
                // The smaller and larger of each pair are taken because a box may run either way
                // along an axis, as a mirrored control's does. There is no tolerance: a box that
                // ends exactly on the edge passes.
                if (MathF.Min(box.X, box.XMax) < 0 || MathF.Max(box.X, box.XMax) > Screen.Width
                    || MathF.Min(box.Y, box.YMax) < 0 || MathF.Max(box.Y, box.YMax) > Screen.Height)
                    cut.Add($"{window}: {close.Name} at {box}");
            }
        }

        // The gallery's windows that need no staging, and the wide ones that it stages.
        (WinID, Func<object?>)[] wide = [(WinID.ShopView, () => null), (WinID.TaskView, () => null), (WinID.DailyTimedTreasureView, () => null)];
        foreach (var (window, parameters) in SampleWindows.All.Concat(wide))
        {
            game.Open(window, parameters());
            game.Wait(1.5f);
            LookAtTheCloses(window);
            UIManager.Instance.CloseWin(window);
            game.UntilClosed(window);
        }

        // These two are opened through their manager by package type, so the journey has to wait
        // for the window that belongs to the type.
        foreach (var (type, window) in new[]
        {
            (GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_DAILY, WinID.DailyGiftPackageView),
            (GIFT_PACKAGE_TYPE.GIFT_PACKAGE_TYPE_MULTIPLE_STAGES, WinID.MultipleStagesGiftPackageView),
        })
        {
            GiftPackageMgr.Instance.OpenGiftPackageView(type, autoAfterLogin: false, showNewUnlock: false);
            game.UntilOpen(window);
            game.Wait(2);
            LookAtTheCloses(window);
            UIManager.Instance.CloseWin(window);
            game.UntilClosed(window);
        }

        Assert.Empty(cut);
    });
    /// <summary>The menu slides in from the screen's side and stands whole there, its frame's rim on every side and every option inside it.</summary>
    [Fact]
    public void The_menu_stands_whole_on_the_screen() => Journey.Run(game =>
    {
        game.BeginWithEveryEntrance();
        game.TapWhenReady("Top/Menu");
        game.UntilOpen(WinID.UIMenu);
        game.Wait(1.5f);

        var screen = new Rect(Vector2.Zero, Screen.Size);
        var frame = Nodes.Find("UIMenu/Panel/Frame").Transform.OnScreen();
        Assert.True(Holds(screen, frame), $"The menu's frame lies at {frame}, past the screen's {screen}.");
        foreach (var option in Nodes.Shown.Where(node => node.GetComponent<UIMenuOption>() is not null))
        {
            var box = option.Transform.OnScreen();
            Assert.True(Holds(frame, box), $"The option {option.Name} lies at {box}, past the frame's {frame}.");
        }
    });

    /// <summary>
    /// Allows half a unit on each side for rounding: with an outer edge at 0, an inner edge at -0.5
    /// passes and one at -0.6 fails. Both rectangles must have X no greater than XMax, since the
    /// sides are compared as they stand.
    /// </summary>
    static bool Holds(Rect outer, Rect inner) =>
        inner.X >= outer.X - 0.5f && inner.XMax <= outer.XMax + 0.5f && inner.Y >= outer.Y - 0.5f && inner.YMax <= outer.YMax + 0.5f;
}
