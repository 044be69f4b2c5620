using Tarnwell.Engine.Platform;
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
        Assert.Equal([GameConfig.FacebookFansUrl], ((HeadlessShell)Host.Current.Shell).OpenedUrls);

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

    /// <summary>The heroine stands beneath the menu's few early options, and aside once the unlocked rows would lie across her.</summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("50071", false)]
    public void The_menus_heroine_never_lies_under_its_rows(string? task, bool standsThere) => Journey.Run(game =>
    {
        if (task is null)
            game.Begin();
        else
            game.BeginAt(task);
        game.Open(WinID.UIMenu);
        game.Wait(1);
        Assert.Equal(standsThere, Nodes.IsShown("UIMenu/Vessa"));
        Assert.Equal(standsThere ? 4 : 8, Nodes.Find("UIMenu/Options/Content").Children.Count(row => row.ActiveInHierarchy));
    });
}
