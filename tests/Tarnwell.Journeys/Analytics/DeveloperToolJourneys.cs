using Tarnwell.Desktop;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Routines;
using Tarnwell.Engine.Input;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Analytics;

public sealed class DeveloperToolJourneys
{
    [Fact]
    public void The_console_takes_commands_as_typed_and_the_frame_time_stays_on_after_a_restart()
    {
        using var journey = new Journey { Options = new PlayOptions { Environment = CgiType.Test } };
        journey.Play(game =>
        {
            game.Begin();
            game.Until(() => Nodes.IsShown("Tester/Open") && Nodes.IsShown("DebugIndicator/Label"));
            Assert.Matches(@"^TEST \d{4}-\d\d-\d\d \d\d:\d\d:\d\d\n\d+ FPS$", Nodes.TextOf("DebugIndicator/Label"));

            InputQueue.Current.PressKey(Key.Grave);
            game.Wait(0.2f);
            Assert.True(Nodes.IsShown("Tester/Panel/Field"));
            game.Tap("Tester/Panel/Field");
            InputQueue.Current.Type("@Fps");
            InputQueue.Current.PressKey(Key.Enter);
            game.Until(() => FPSDisplay.instance is not null, within: 2);
            Assert.Equal(1, Host.Current.Settings.GetInt(PrefsKeys.Fps));
            game.Wait(0.5f);
            Assert.Matches(@"^\d+ ms \(\d+ fps\)$", Nodes.TextOf("FPSDisplay/Label"));

            Assert.False(GameDebuger.ExcuteCommand("@CGI"));
            Assert.True(GameDebuger.ExcuteCommand("@chat 12"));
            var raised = 0;
            EventCenter.AddListener(EventNames.NewDays, _ => raised++);
            Assert.True(GameDebuger.ExcuteCommand("@newday"));
            Assert.Equal(1, raised);
        });

        journey.Play(game =>
        {
            game.Begin();
            game.Until(() => FPSDisplay.instance is not null, within: 3);
            GameDebuger.ExcuteCommand("@FPS");
            game.Wait(0.2f);
            Assert.Null(FPSDisplay.instance);
            Assert.Equal(0, Host.Current.Settings.GetInt(PrefsKeys.Fps));
        });
    }

    [Fact]
    public void The_gm_menu_adds_coins_goes_back_along_its_pages_and_runs_ten_times_faster() => RunIn(CgiType.Test, game =>
    {
        game.Begin();
        game.Open(WinID.GmMenuView);
        var coins = ItemMgr.Instance.GetGoldCoinCount();
        GmMenuMgr.Instance.OnEnterMenuPage("Data");
        GmMenuMgr.Instance.OnEnterMenuPage("Danger");
        game.Wait(0.3f);
        Assert.Equal("Danger", GmMenuMgr.Instance.currentPageInfo?.Id);
        game.Tap("GmMenuView/Close");
        Assert.Equal("Data", GmMenuMgr.Instance.currentPageInfo?.Id);
        game.Tap("GmMenuView/Close");
        Assert.Equal("Main", GmMenuMgr.Instance.currentPageInfo?.Id);

        Assert.True(GMMenuMethod.TryRun("ModifiedGold", null, "2500"));
        Assert.True(GMMenuMethod.TryRun("SpeedX10", null, ""));
        Assert.Equal((coins + 2500, 10f), (ItemMgr.Instance.GetGoldCoinCount(), Time.Scale));
        Assert.True(GMMenuMethod.TryRun("SpeedX10", null, ""));
        Assert.Equal(1f, Time.Scale);
        game.Tap("GmMenuView/Close");
        game.UntilClosed(WinID.GmMenuView);
    });

    [Fact]
    public void A_release_build_has_no_console_and_its_gm_menu_closes_at_once() => RunIn(CgiType.Release, game =>
    {
        game.Begin();
        Assert.Null(GameDebuger.Instance);
        Assert.False(GameDebuger.ExcuteCommand("@FPS"));
        CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.GmMenuView));
        game.Wait(0.5f);
        Assert.False(Waits.IsOpen(WinID.GmMenuView));
    });

    static void RunIn(CgiType environment, Action<Driver> leg)
    {
        using var journey = new Journey { Options = new PlayOptions { Environment = environment } };
        journey.Play(leg);
    }
}
