/*
 * Follows a published patch through its life: fetched at the version check, kept over later
 * starts, cut off by a kill, or damaged on the way or on disk. The tests share one BuiltPatch, so
 * none may change its output, and each publishes it within its own journey. AssertVersion then
 * tells the old content from the new in the running game, and the server's list of requests shows
 * what was really fetched.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.App.Routines;
using Tarnwell.Game.App.Settings;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Net.Login;
using Tarnwell.Game.UI;
using static Tarnwell.Journeys.Assets.BuiltPatch;

namespace Tarnwell.Journeys.Assets;

public sealed class PatchJourneys(BuiltPatch patch) : IClassFixture<BuiltPatch>
{
    /// <summary>
    /// Kept in ordinal order, capitals first, because Fetched sorts that way and the comparison
    /// heeds the order.
    /// </summary>
    static readonly string[] Changed =
    [
        "AssetBundleFiles.txt", "assetbundles", "assets_hotfix", LargeBundle, MenuBundle, "variants_notes.english", "variants_notes.german",
    ];

    [Fact]
    public void A_patch_fetches_only_what_changed_and_stays_in_force_until_another_build_is_installed()
    {
        using var journey = new Journey();
        journey.Play(game =>
        {
            game.CheckVersionAtLogin();
            AssertVersion(game, isPatched: false);
            Assert.Empty(game.Fetched());
        });

        Publish(journey);
        journey.Play(game =>
        {
            game.CheckVersionAtLogin();
            // The first digit must not be 0, so the text matches only once the download has made
            // progress.
            var progress = $"^{Language.GetText(LoginView.DownloadingPatchKey)} [1-9]";
            game.Until(() => Regex.IsMatch(Nodes.TextOf("LoginView/Percent"), progress));
            AssertVersion(game, isPatched: true);
            Assert.Equal(Changed, game.Fetched());
            // The German path yields the English text: the variant in force decides, not the one
            // named in the path.
            Assert.Equal("English", GameAssetsManager.Instance.LoadAssetSync<TextAsset>(NoteIn("German"))?.Text);
        });

        journey.Play(game =>
        {
            AssertVersion(game, isPatched: true);
            Assert.Empty(game.Fetched());
            // Makes the next start take the installed build for a different one, which must drop
            // the patch.
            Host.Current.Settings.SetString(PrefsKeys.BuildTimestampPrefsKey, "an older build");
        });
        journey.Play(game => AssertVersion(game, isPatched: false));
    }

    [Fact]
    public void Killed_in_mid_patch_the_game_starts_on_the_old_version_and_resumes_with_the_missing_parts()
    {
        using var journey = new Journey();
        Publish(journey);
        var finished = journey.Play(game =>
        {
            game.CheckVersionAtLogin();
            game.Until(() => FinishedRanges().Length > 0);
            Journey.Kill(game, FinishedRanges());
            return FinishedRanges();
        });

        // This start makes no version check, so the half-fetched patch must neither show nor go on
        // loading.
        journey.Play(game => AssertVersion(game, isPatched: false));
        journey.Play(game =>
        {
            game.CheckVersionAtLogin();
            AssertVersion(game, isPatched: true);
            Assert.Contains(LargeBundle, game.Fetched());
            // Each entry of finished is a file name and the offset where a complete part begins,
            // so a request that starts with one would fetch that part again.
            Assert.DoesNotContain(game.Requests(), request => finished.Any(request.StartsWith));
        });
    }

    [Fact]
    public void A_corrupt_download_moves_nothing_until_the_retry_and_a_bundle_damaged_later_is_an_error_line()
    {
        using var journey = new Journey();
        Publish(journey);
        journey.Play(game =>
        {
            game.Errors.Expect("md5 not equal");
            game.Errors.Expect($"Download file[{MenuBundle}] failed.");
            game.Server($"spoil bytes {MenuBundle} 1");
            game.CheckVersionAtLogin();
            game.UntilOpen(WinID.DownloadRetryDialog);
            game.Wait(1);
            // One bad bundle holds back the whole set: even the files that arrived intact must not
            // be moved yet.
            Assert.Empty(Directory.GetFiles(Updating.AcceptedFolder));

            game.TapWhenReady("DownloadRetryDialog/Confirm");
            AssertVersion(game, isPatched: true);
            var menu = Directory.GetFiles(Updating.AcceptedFolder, $"{MenuBundle}-*").Single();
            // Cuts off the last byte after the patch was accepted, so the damage can only come to
            // light when a later start loads the bundle.
            File.WriteAllBytes(menu, File.ReadAllBytes(menu)[..^1]);
        });

        journey.Play(game =>
        {
            game.Errors.Expect(MenuBundle);
            game.Errors.Expect($"LoadWinResource failed: {WinID.UIMenu}");
            game.Begin();
            CoroutineProxy.Start(UIManager.Instance.OpenWin(WinID.UIMenu));
            game.UntilIdle();
            Assert.Contains(game.Errors.All, line => line.Contains("The bundle is damaged."));
            // Another window still opens, so the damaged bundle costs only its own window.
            game.Open(WinID.SettingsPanel);
        });
    }

    /// <summary>
    /// Looks for two marks of the patch, a button shown by its script and a node in its menu
    /// bundle, and both must agree. It begins play itself, so a version check has to be requested
    /// before the call.
    /// </summary>
    static void AssertVersion(Driver game, bool isPatched)
    {
        game.Begin();
        Assert.Equal(isPatched, Nodes.IsShown(ScriptedButton));
        game.Open(WinID.UIMenu);
        game.Wait(1);
        Assert.Equal(isPatched, Nodes.IsShown(NewMenuNode));
    }

    /// <summary>How the requests for the complete part files begin.</summary>
    static string[] FinishedRanges() =>
    [
        .. new DirectoryInfo(Updating.DownloadFolder).GetFiles($"{LargeBundle}*@temp*")
            .Where(part => part.Length == HttpDownload.FILE_SIZE_LIMIT)
            .Select(part => part.Name.Split("@temp"))
            .Select(name => $"{name[0]} bytes={int.Parse(name[1], CultureInfo.InvariantCulture) * HttpDownload.FILE_SIZE_LIMIT}-"),
    ];

    /// <summary>
    /// Uses up a start of its own, which makes no version check and so leaves the patch for the
    /// next one to fetch.
    /// </summary>
    void Publish(Journey journey) => journey.Play(Running(patch.PublishCommand));

    static Action<Driver> Running(string command) => game => game.Server(command);
}
