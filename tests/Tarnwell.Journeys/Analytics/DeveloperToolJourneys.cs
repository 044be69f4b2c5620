/*
 * Plays the developer tools in a running game: typed console commands, the GM menu, and their
 * absence in public environments. Each journey starts the game with a chosen environment, and a
 * leg drives it through taps, keys and direct calls. A second leg of the same journey starts from
 * the settings the first one stored, which is how the restart is tested. The public runs also ask
 * the server, since hiding the menu on the client alone wouldn't stop a command from being sent.
 */
using Tarnwell.Desktop;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Events;
using Tarnwell.Game.App.Routines;
using Tarnwell.Engine.Input;
using Tarnwell.Game.Analytics;
using Tarnwell.Game.Analytics.DevTools;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Data;
using Tarnwell.Game.Net;
using Tarnwell.Game.UI;
using Tarnwell.Protocol;
using pb;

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
            // The label needs some frames to measure before it has numbers to show.
            game.Wait(0.5f);
            Assert.Matches(@"^\d+ ms \(\d+ fps\)$", Nodes.TextOf("FPSDisplay/Label"));

            // Without its argument the environment command is refused, and the return value says
            // so.
            Assert.False(GameDebuger.ExcuteCommand("@CGI"));
            Assert.True(GameDebuger.ExcuteCommand("@chat 12"));
            var raised = 0;
            EventCenter.AddListener(EventNames.NewDays, _ => raised++);
            Assert.True(GameDebuger.ExcuteCommand("@newday"));
            Assert.Equal(1, raised);

            // The panel's environment buttons send values that the environment command knows.
            game.Tap("Tester/Panel/Row2/Test");
            // Choosing an environment stores it and asks the loop to quit, so this tap has to be
            // the last act of the leg.
            Assert.Equal(((int)CgiType.Test, true), (Host.Current.Settings.GetInt(PrefsKeys.GameCgiType), game.Session.Loop.QuitRequested));
        });

        journey.Play(game =>
        {
            game.Begin();
            game.Until(() => FPSDisplay.instance is not null, within: 3);
            // The same command switches the display off again and stores 0, so the next start
            // wouldn't bring it back.
            GameDebuger.ExcuteCommand("@FPS");
            game.Wait(0.2f);
            Assert.Null(FPSDisplay.instance);
            Assert.Equal(0, Host.Current.Settings.GetInt(PrefsKeys.Fps));

            InputQueue.Current.PressKey(Key.Grave);
            game.Wait(0.2f);
            game.Tap("Tester/Panel/Row2/Pre");
            Assert.Equal((int)CgiType.Pre, Host.Current.Settings.GetInt(PrefsKeys.GameCgiType));
        });
    }

    [Fact]
    public void The_gm_menu_adds_coins_goes_back_along_its_pages_and_runs_ten_times_faster() => RunIn(CgiType.Test, game =>
    {
        game.Begin();
        game.Open(WinID.GmMenuView);
        var coins = ItemMgr.Instance.GetGoldCoinCount();
        // Entering Data and then Danger builds a trail above Main. Each tap on Close goes one page
        // back along it, and the window itself closes just when the tap comes on Main.
        GmMenuMgr.Instance.OnEnterMenuPage("Data");
        GmMenuMgr.Instance.OnEnterMenuPage("Danger");
        game.Wait(0.3f);
        Assert.Equal("Danger", GmMenuMgr.Instance.currentPageInfo?.Id);
        game.Tap("GmMenuView/Close");
        Assert.Equal("Data", GmMenuMgr.Instance.currentPageInfo?.Id);
        game.Tap("GmMenuView/Close");
        Assert.Equal("Main", GmMenuMgr.Instance.currentPageInfo?.Id);

        // The typed amount is added to the balance and doesn't replace it, hence coins + 2500
        // below.
        Assert.True(GMMenuMethod.TryRun("ModifiedGold", null, "2500"));
        Assert.True(GMMenuMethod.TryRun("SpeedX10", null, ""));
        Assert.Equal((coins + 2500, 10f), (ItemMgr.Instance.GetGoldCoinCount(), Time.Scale));
        // A second run of the command returns the time scale to 1, so the closing of the window is
        // played at normal speed.
        Assert.True(GMMenuMethod.TryRun("SpeedX10", null, ""));
        Assert.Equal(1f, Time.Scale);
        game.Tap("GmMenuView/Close");
        game.UntilClosed(WinID.GmMenuView);
    });

    /// <summary>
    /// Release and Pre must behave alike here. The client side is checked first, then a GM command
    /// is sent past the missing menu to see what the server makes of it.
    /// </summary>
    [Theory]
    [InlineData(CgiType.Release)]
    [InlineData(CgiType.Pre)]
    public void A_public_build_has_no_console_nor_key_and_its_gm_menu_closes_and_the_server_refuses_its_gm_commands(CgiType environment) =>
        RunIn(environment, game =>
        {
            game.Begin();
            game.UntilOnline();
            Assert.Null(GameDebuger.Instance);
            // The call is static and has to answer false even though no console instance exists.
            Assert.False(GameDebuger.ExcuteCommand("@FPS"));
            InputQueue.Current.PressKey(Key.Grave);
            game.Wait(0.2f);
            Assert.False(Nodes.IsShown("Tester/Panel/Field") || Nodes.IsShown("Tester/Open") || Nodes.IsShown("DebugIndicator/Label"));
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.GmMenuView));
            game.Wait(0.5f);
            Assert.False(Waits.IsOpen(WinID.GmMenuView));

            // A client that sends the command anyway is refused by the server, and the server's clock stays.
            var clock = game.Server("clock");
            var codes = new List<int>();
            // An answer without a head counts as code 0, which fails the check below and so can't
            // pass for a refusal.
            NetworkEventCenter.AddListener(CMD.CMD_LOBBY_GM_COMMAND_RSP, body => codes.Add(ProtoHelper.Deserialize<LobbyGmCommandRsp>(body).Head?.Code ?? 0));
            GmMenuMgr.Instance.ModifyServerTime("+2d");
            game.Until(() => codes.Count > 0, within: 5);
            Assert.Equal((int)ERR_CODE.ERR_CODE_SERVER_AUTH, Assert.Single(codes));
            // It goes on ticking while the answer comes, but it hasn't jumped the two days.
            Assert.InRange(ServerClock(game) - ServerClock(clock), TimeSpan.Zero, TimeSpan.FromMinutes(1));
        });

    static DateTimeOffset ServerClock(Driver game) => ServerClock(game.Server("clock"));

    /// <summary>
    /// A time without an offset is read as UTC, so the machine's own time zone doesn't shift the
    /// result.
    /// </summary>
    static DateTimeOffset ServerClock(string said) =>
        DateTimeOffset.Parse(said.Trim(), System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AssumeUniversal);

    /// <summary>
    /// Plays a single leg in a journey of its own, which is disposed even when the leg throws.
    /// </summary>
    static void RunIn(CgiType environment, Action<Driver> leg)
    {
        using var journey = new Journey { Options = new PlayOptions { Environment = environment } };
        journey.Play(leg);
    }
}
