/*
 * Tests how scripted play behaves and how it reports failure, in two ways. Scripts are fed to a
 * separate worker process through Drive, which fixes the seed at 7, and are judged by exit code,
 * error text or picture. The other tests call the same kind of steps on a journey's game and read
 * the message of the DriveException.
 */
using Tarnwell.Dev;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Tools;

public sealed class DriveTests
{
    [Fact]
    public void The_same_seed_and_input_draw_the_same_frame()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwell-frames-");
        var frames = Enumerable.Range(0, 2).Select(run =>
        {
            var picture = Path.Combine(folder.FullName, $"{run}.png");
            var drive = Drive($"until playing\nwait 3\ndrag 400 700 300 600 0.5\ntap 400 900\nwait 2\nshot {picture}");
            Assert.True(drive.ExitCode == 0, drive.Errors);
            return File.ReadAllBytes(picture);
        }).ToList();
        // ToList has already run both drives by now. Left lazy, they would run only at the
        // comparison, when the folder for their pictures was gone.
        folder.Delete(recursive: true);

        Assert.True(frames[0].SequenceEqual(frames[1]));
    }

    /// <summary>
    /// The rows fail in different ways, by an unknown command, a node that is not shown, a wait
    /// that runs out and a logged error, and all must end in exit code 1.
    /// </summary>
    [Theory]
    [InlineData("wait 1\nfly away", "line 2: 'fly away' is not a command")]
    [InlineData("until playing\ntap Nowhere/Nothing", "Nothing shown is called 'Nowhere/Nothing'")]
    [InlineData("until open ShopView", "in vain for ShopView to open")]
    [InlineData("lua hotfix.type('EngineLog').Error('planted')", "unexpected error line")]
    public void A_script_that_goes_wrong_fails_and_says_why(string script, string reason)
    {
        var drive = Drive(script);

        Assert.Equal(1, drive.ExitCode);
        Assert.Contains(reason, drive.Errors);
    }

    [Fact]
    public void A_guest_s_friend_list_is_not_waited_on_in_vain_and_fills_once_bound() => Journey.Run(game =>
    {
        game.Begin();
        game.OpenFriends();
        Assert.Contains("A guest has no friends", Assert.Throws<DriveException>(() => game.TapFriend(0)).Message);

        UIManager.Instance.CloseAllWin();
        game.BindToSocialNetwork();
        game.OpenFriends();
        game.TapFriend(0);
        game.UntilOpen(WinID.CommonFriendOption);
    });

    [Fact]
    public void A_tap_on_a_covered_or_blocked_button_fails_and_names_the_obstacle() => Journey.Run(game =>
    {
        game.Begin();
        game.Open(WinID.SettingsPanel);
        game.Wait(1);
        GameInputUtils.DisableInputUntil(1f);
        Assert.Contains("Disable", Assert.Throws<DriveException>(() => game.Tap("UISettings/Music/Switch")).Message);

        game.Open(WinID.SwitchLanguageConfirmView);
        // The block on input must have lapsed by the next tap, so that the covering window is the
        // obstacle named.
        game.Wait(2);
        Assert.Contains("SwitchLanguageConfirmView", Assert.Throws<DriveException>(() => game.Tap("UISettings/Sound/Switch")).Message);
    });

    static Worker Drive(string script) => Worker.Run([.. Worker.Dev, "drive", "--seed", "7"], input: script);
}
