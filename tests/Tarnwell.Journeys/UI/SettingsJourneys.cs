using Tarnwell.Engine.Platform;
using Tarnwell.Engine.UI;
using Tarnwell.Game.App;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.UI;

public sealed class SettingsJourneys
{
    [Fact]
    public void German_and_the_sound_switches_survive_a_restart()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.Begin();
            game.Open(WinID.UIMenu);
            game.TapWhenReady("UIMenu/Settings");
            game.TapWhenReady("UISettings/Music/Switch");
            game.TapWhenReady("UISettings/Choose");
            game.TapWhenReady("SwitchLanguageView/InnerList/1");
            game.TapWhenReady("SwitchLanguageConfirmView/Confirm");
            game.Until(() => Global.GameStatus != GameStatus.Playing);
            game.Begin();
            game.Open(WinID.SettingsPanel);
            game.Wait(1);
            Assert.Equal("Einstellungen", Nodes.TextOf("UISettings/Title"));
            // "15,000" would read as fifteen to a German: the thousands take a point.
            Assert.Equal("15.000", Nodes.TextOf("Top/Coins/Amount"));
        });

        journey.Play(game =>
        {
            game.UntilPlaying();
            Assert.Equal(("German", false, true), (Language.CurrentLanguage, AudioPlayer.Instance.IsMusicOn, AudioPlayer.Instance.IsSoundOn));
        });
    }

    [Fact]
    public void The_settings_lead_to_the_fan_page_and_to_help() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.Open(WinID.SettingsPanel);
        game.TapWhenReady("UISettings/Fans");
        var shell = (HeadlessShell)Host.Current.Shell;
        Assert.Equal([GameConfig.FacebookFansUrl], shell.OpenedUrls);
        Assert.False(Nodes.IsShown("Info/TopTip"));

        // A desktop with nothing to open the page with: the player is told, not left wondering.
        shell.OpensUrls = false;
        game.Tap("UISettings/Fans");
        game.Until(() => Nodes.IsShown("Info/TopTip"), within: 1);
        Assert.Equal(Language.GetText("Common.OpenPage.fail"), Nodes.TextOf("Info/TopTip"));

        game.TapWhenReady("UISettings/Support");
        game.Until(() => Nodes.IsShown("SupportChat/Compose/Send"));
    });

    [Fact]
    public void A_forced_log_off_takes_the_menus_mask_away() => Journey.Run(game =>
    {
        game.Begin();
        game.UntilOnline();
        game.Open(WinID.UIMenu);
        game.Wait(1);

        game.Server("logoff");
        game.Until(() => Global.GameStatus != GameStatus.Playing);
        game.Begin();

        Assert.False(Nodes.Find("GameCanvas").Find("BlackMask")!.RequireComponent<Engine.UI.Image>().RaycastTarget);
    });

    /// <summary>The heroine stands beneath the menu's rows, smaller as more unlock, and aside once there is no room left for her:
    /// she never lies under a row, and a panel with room beneath its rows is never left empty.</summary>
    [Theory]
    [InlineData(null, 4, true)]
    [InlineData("10006", 5, true)]
    [InlineData("50071", 8, false)]
    public void The_menus_heroine_stands_in_the_room_beneath_its_rows(string? task, int rows, bool standsThere) => Journey.Run(game =>
    {
        if (task is null)
            game.Begin();
        else
            game.BeginAt(task);
        game.Open(WinID.UIMenu);
        game.Wait(1);
        var shown = Nodes.Find("UIMenu/Options/Content").Children.Where(row => row.ActiveInHierarchy).ToList();
        Assert.Equal((rows, standsThere), (shown.Count, Nodes.IsShown("UIMenu/Vessa")));
        if (!standsThere)
            return;

        var vessa = Nodes.Find("UIMenu/Vessa").Transform;
        var brim = vessa.LocalToScreen(new Vector2(0, vessa.Rect.YMax - 60)).Y;
        var top = shown[0].Transform.LocalToScreen(new Vector2(0, shown[0].Transform.Rect.YMax)).Y;
        var foot = shown[^1].Transform.LocalToScreen(new Vector2(0, shown[^1].Transform.Rect.Y)).Y;
        // Measured down the screen from the list's top: her hat's brim lies past the foot of the lowest row.
        Assert.True((brim - top) / (foot - top) >= 1, $"her hat's brim at {brim} lies among the rows, from {top} to {foot}");
    });
}
