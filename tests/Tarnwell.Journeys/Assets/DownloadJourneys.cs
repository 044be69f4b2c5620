/*
 * Checks which bundles the game fetches from its content server, and that it refuses content from
 * a server with an unverified certificate, a manifest entry that leads out of its folder, and a
 * loose script in a release environment. Where a version check is needed, CheckVersionAtLogin has
 * to come before play begins. Errors that a test provokes are announced with Errors.Expect before
 * the step that causes them.
 */
using System.Text;
using Tarnwell.Desktop;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Assets;

public sealed class DownloadJourneys
{
    /// <summary>
    /// Each row makes the package lesser through one variable, then names a bundle that must be
    /// fetched for it and one that must not be.
    /// </summary>
    [Theory]
    [InlineData(DesktopDevice.NoAstcVariable, "1", "sdatlas_uimain", "atlas_uimain")]
    [InlineData("TARNWELL_GameSettings__thinApk", "true", "assets_slot", "assets_login")]
    public void A_lesser_package_fetches_what_it_lacks_once(string variable, string value, string lacking, string notNeeded)
    {
        using var journey = new Journey { Variables = { [variable] = value } };
        var fetched = journey.Play(PlayAfterCheck);

        Assert.Contains(lacking, fetched);
        Assert.DoesNotContain(notNeeded, fetched);
        // The second start does the same in the same journey and must fetch nothing, so the first
        // start's downloads were kept.
        Assert.Empty(journey.Play(PlayAfterCheck));

        static string[] PlayAfterCheck(Driver game)
        {
            game.CheckVersionAtLogin();
            game.BeginAtSlot();
            return game.Fetched();
        }
    }

    [Fact]
    public void A_content_server_with_an_untrusted_certificate_is_asked_for_nothing() => Journey.Run(game =>
    {
        game.Errors.Expect("SSL");
        game.Errors.Expect($"Download file[{AssetBundleConst.AssetBundleFiles}] failed.");
        game.UntilPlaying();

        // The local server's certificate is trusted only under the server's own names.
        var stranger = $"https://localhost:{game.Session.Server.LocateAsync().Result!.TlsPort}";
        // Stays null until the callback has run, which tells a load that failed from one that
        // hasn't ended.
        bool? isLoaded = null;
        PatchManager.Instance.InitializeParams(stranger, AssetBundleFileInfo.SignOf([]), "");
        PatchManager.Instance.LoadPatchManifest((success, _) => isLoaded = success);
        game.Until(() => isLoaded is not null);

        Assert.False(isLoaded);
        Assert.Contains(game.Errors.All, line => line.Contains("SSL"));
    });

    [Fact]
    public void A_manifest_that_names_a_file_outside_its_folder_ends_in_the_retry_dialog() => Journey.Run(game =>
    {
        var manifest = Encoding.UTF8.GetBytes($"../escape|{AssetBundleFileInfo.SignOf([1])}|1");
        // The manifest's true sign goes into its file name and the build info, so that it is
        // turned down for the path it names and not for a wrong sign.
        var sign = AssetBundleFileInfo.SignOf(manifest);
        var forged = Directory.CreateDirectory(Path.Combine(Host.Current.DataFolder, "forged", AssetBundleConst.AssetBundleFolder));
        File.WriteAllBytes(Path.Combine(forged.FullName, AssetBundleFileInfo.GetSignedFileName(AssetBundleConst.AssetBundleFiles, sign)), manifest);
        File.WriteAllText(Path.Combine(forged.FullName, AssetBundleConst.AssetBundleBuildInfo), $"1|{sign},{sign}|");
        game.Server($"publish {forged.Parent!.FullName}");

        game.Errors.Expect("outside the bundle folder");
        game.CheckVersionAtLogin();
        game.UntilOpen(WinID.DownloadRetryDialog);
        // The bundle folder lies in the data folder, so a file written one level above it would
        // still be found here.
        Assert.Empty(Directory.GetFiles(Host.Current.DataFolder, "escape*", SearchOption.AllDirectories));
    });

    [Theory]
    [InlineData(CgiType.Test, true)]
    [InlineData(CgiType.Release, false)]
    public void A_loose_script_that_throws_stops_no_start_and_is_ignored_in_release(CgiType environment, bool runs)
    {
        using var journey = new Journey { Options = new PlayOptions { Environment = environment } };
        Directory.CreateDirectory(journey.DataFolder);
        File.WriteAllText(Path.Combine(journey.DataFolder, "HotFix.lua"), "error('planted')");
        journey.Play(game =>
        {
            game.Errors.Expect("planted");
            game.Begin();
            // The error is allowed in both environments, so its presence alone shows whether the
            // script ran.
            Assert.Equal(runs, game.Errors.All.Count > 0);
        });
    }
}
