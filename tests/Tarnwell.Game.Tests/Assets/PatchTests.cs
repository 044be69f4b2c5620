/*
 * Exercises patching, from the sign that names a manifest to the text finally loaded. The
 * constructor installs a package, publishes it on the loopback server and starts the app. Apply
 * then takes the login's steps for a patch, and InitRemote readies the list of bundles fetched on
 * demand. Tests look at the requests made, the files on disk and the loaded texts, and call
 * StartApp again on the same data folder to see what lasts. Hotfix scripts and GameSettings belong
 * to the process, so Dispose puts them back.
 */
using System.Text;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Tests.Assets;

public sealed class PatchTests : AssetsTest
{
    const string Shop = "Assets/Shop/View", Pets = "Assets/Pets/View", Kit = "Assets/Kit/Button";
    const string ShippedSkin = "Remote/SlotSkin/Slot001001/Skin", RemoteSkin = "Remote/SlotSkin/Winter/Skin";

    // The slot is the process's, so the script replaces something that no other test reads.
    const string Script = "hotfix.replace('GameAssetsManager', 'GetDebugAtlasFormat', function() return 'patched' end)";

    readonly TestBuild _package = Package();
    /// <summary>
    /// Besides new texts, the patch gives Shop a dependency on assets_kit that the package lacks,
    /// so a stale dependency manifest would show in the loaded bundles.
    /// </summary>
    readonly TestBuild _patch = Package().WithText(Shop, "new shop", "assets_kit").WithText(Kit, "new button");
    /// <summary>
    /// Read before a test can change it, so that Dispose can restore it.
    /// </summary>
    readonly CgiType _environment = GameSettings.Instance.cgiType;

    public PatchTests()
    {
        _package.Install(ContentFolder);
        _package.Publish(Server);
        StartApp();
    }

    static bool IsScriptInForce => GameAssetsManager.GetDebugAtlasFormat() == "patched";

    /// <summary>
    /// Drops the HEAD requests and takes the sign out of each name. Ordinal order puts the
    /// capitalised manifest names before the bundles.
    /// </summary>
    IEnumerable<string> Fetched => Server.Requests
        .Where(request => request.StartsWith("GET", StringComparison.Ordinal))
        .Select(request => AssetBundleFileInfo.GetUnsignedFileName(request.Split(' ')[1]))
        .Order(StringComparer.Ordinal);

    string Downloads => Path.Combine(DataFolder, "AssetBundles");

    public override void Dispose()
    {
        ForgetScript();
        GameSettings.Instance.thinApk = false;
        GameSettings.Instance.cgiType = _environment;
        base.Dispose();
    }

    [Fact]
    public void A_patch_fetches_only_what_changed_and_shows_at_once_and_after_a_restart()
    {
        // The package's own sign calls for no update, hence false.
        Assert.False(Patches.InitializeParams(Server.Root, _package.Sign, ""));
        List<float> progress = [];

        Assert.True(Apply(_patch, progress));

        Assert.Equal(["AssetBundleFiles.txt", "assetbundles", "assets_kit", "assets_shop"], Fetched);
        // Sorting the reports, dropping the last and adding 1 must give the same list, so progress
        // never falls and ends at exactly 1.
        Assert.Equal([.. progress.Order().SkipLast(1), 1], progress);
        Assert.Equal("new shop", LoadText(Shop));
        Assert.Equal("assets_kit assets_shop", LoadedBundleNames);
        Assert.Equal("Hallo", LoadText("Variants/Logo/English/Logo"));

        // After a restart the changed text comes from the patch, while Pets, which was never
        // fetched, still comes from the package.
        StartApp();
        Assert.False(Patches.InitializeParams(Server.Root, _patch.Sign, ""));
        Assert.Equal(("new shop", "pets"), (LoadText(Shop), LoadText(Pets)));
    }

    [Fact]
    public void A_corrupt_file_moves_nothing_and_the_next_try_fetches_only_that_file()
    {
        Server.Faults[_patch.FileOf("assets_shop")] = TestContentServer.Fault.WrongBytes;
        Assert.False(Apply(_patch));
        // The failure can be reported while other files are still arriving, so this waits for
        // three finished ones; unfinished parts have an @ in their names.
        StepUntil(() => Directory.GetFiles(Path.Combine(DataFolder, "AssetBundlesTemp")).Count(file => !file.Contains('@')) == 3);
        AssertErrors("md5 not equal", "Download file[assets_shop] failed.");
        // Nothing leaves the temporary folder until all files are good, so the restarted app still
        // runs on the package.
        Assert.Empty(Directory.GetFiles(Downloads));

        StartApp();
        Assert.Equal("shop", LoadText(Shop));
        Server.Faults.Clear();
        Server.Requests.Clear();

        // The three good files are taken from the temporary folder, and only the corrupt one is
        // asked for again.
        Assert.True(Apply(_patch));
        Assert.Equal(["assets_shop"], Fetched);
    }

    [Fact]
    public void A_patch_that_lost_a_file_is_mended()
    {
        Apply(_patch);
        File.Delete(Path.Combine(Downloads, _patch.FileOf("assets_kit")));
        Assert.False(Patches.IsExistValidPatch());

        // Apply itself asserts that an update is needed, so the same sign must be accepted again
        // once a file is gone.
        Assert.True(Apply(_patch));
        Assert.True(Patches.IsExistValidPatch());
    }

    [Fact]
    public void An_empty_sign_returns_to_the_package_and_the_next_check_deletes_the_patch()
    {
        Apply(_patch);

        Assert.True(Apply(sign: ""));
        Assert.Equal("shop", LoadText(Shop));
        // Going back to the package leaves the patch files on disk; it is this next check that
        // removes them.
        Assert.False(Patches.InitializeParams(Server.Root, "", ""));
        Assert.Empty(Directory.GetFiles(Downloads));
    }

    /// <summary>
    /// The path escapes through the name, through the sign that becomes part of the file name, and
    /// through a backslash.
    /// </summary>
    [Theory]
    [InlineData("../evil|0123|4")]
    [InlineData("evil|/../../0123|4")]
    [InlineData(@"sub\evil|0123|4")]
    public void A_manifest_that_points_outside_its_folder_is_refused(string line)
    {
        var bytes = Encoding.UTF8.GetBytes(line);
        // The sign matches the bytes, so the manifest passes its MD5 check and only the path check
        // can refuse it.
        var sign = AssetBundleFileInfo.SignOf(bytes);
        Server.Files[$"AssetBundleFiles-{sign}.txt"] = Server.Files[$"AssetBundleRemoteFiles-{sign}.txt"] = bytes;

        Assert.False(Apply(sign));
        // Once its manifest is refused, the update must fail too instead of running on an earlier
        // list.
        Assert.False(Await<bool>(done => Patches.UpdatePatch(done, null)));
        Assert.False(Apply(sign: $"/../../{sign}"));
        InitRemote(sign);

        Assert.Equal(3, TakeErrors().Count(error => error.Contains("outside the bundle folder")));
        Assert.Empty(Directory.GetFiles(Downloads));
    }

    [Fact]
    public void SD_devices_and_thin_packages_fetch_what_they_lack()
    {
        StartApp(usesSD: true);
        Assert.True(Apply(_package.SignSD));
        // Only the small atlas that the package lacks is fetched; sdatlas_commonatlas is listed as
        // well but not asked for.
        Assert.Equal(["sdatlas_shopicon"], Fetched);
        Assert.Equal("small", LoadText(GameAssetsManager.getAtlasPath("ShopIcon")));

        Server.Requests.Clear();
        GameSettings.Instance.thinApk = true;
        // The small atlas is on disk from the first round and is not fetched again. Thin mode adds
        // the bundles it finds missing.
        Assert.True(Apply(_package.SignSD));
        Assert.Equal(["assets_pets", "assets_shop", "variants_logo.english", "variants_logo.german"], Fetched);
    }

    [Fact]
    public void A_remote_bundle_arrives_on_demand_while_a_shipped_one_ignores_newer_manifests()
    {
        var newer = Package().WithText(RemoteSkin, "deep snow").WithText(ShippedSkin, "repainted");
        newer.Publish(Server);
        InitRemote(newer.RemoteSign);
        // A skin shipped in the package counts as downloaded from the start.
        Assert.Equal((true, false), (Patches.IsRemoteFileDownloaded(ShippedSkin), Patches.IsRemoteFileDownloaded(RemoteSkin)));

        Assert.False(Await<bool>(done => Patches.DownloadRemoteFile("Remote/SlotSkin/Unknown/Skin", done)));
        AssertErrors("The file is not exist: remote_slotskin_unknown");
        // Both skins are asked for, but only the winter one travels. The shipped one keeps its
        // text "classic", although the newer manifest lists a repainted version.
        Assert.True(Await<bool>(done => Patches.DownloadRemoteFile([RemoteSkin, ShippedSkin], done)));

        StartApp();
        Assert.Equal(("deep snow", "classic"), (LoadText(RemoteSkin), LoadText(ShippedSkin)));
        Assert.Equal(["AssetBundleRemoteFiles.txt", "remote_slotskin_winter"], Fetched);
    }

    [Fact]
    public void A_patched_script_runs_at_every_start_until_a_new_build_is_installed()
    {
        Apply(_patch.WithText(PatchManager.HotFixFilePath, Script));
        Assert.True(IsScriptInForce);

        // The replacement lives in the process and would survive StartApp, so it is removed first;
        // otherwise the next check would pass on leftovers.
        ForgetScript();
        StartApp();
        Assert.True(IsScriptInForce);

        ForgetScript();
        // Another timestamp marks a new build. The patch made for the old one is then ignored,
        // both its script and its bundles.
        _package.Install(ContentFolder, timestamp: "2");
        StartApp();
        Assert.False(IsScriptInForce);
        Assert.Equal("shop", LoadText(Shop));
    }

    [Fact]
    public void A_script_that_throws_is_logged_and_the_game_goes_on()
    {
        Assert.True(Apply(_patch.WithText(PatchManager.HotFixFilePath, "error('boom')")));

        AssertErrors("boom");
        // The bundle that carried the script must be given back even though the script threw.
        Assert.Equal("", LoadedBundleNames);
        Assert.Equal("new shop", LoadText(Shop));
    }

    [Fact]
    public void An_endless_script_is_stopped_and_the_start_goes_on_without_it_or_its_text_in_the_log()
    {
        // The replacement comes before the endless loop, so stopping the script must also undo
        // what it had already put in force.
        const string Endless = Script + "\nlocal secret = 'kept-out-of-the-log'\nwhile true do end";
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Record(LogEntry entry) => log.Enqueue(entry.ToString());
        EngineLog.Written += Record;
        var applied = Apply(_patch.WithText(PatchManager.HotFixFilePath, Endless));
        // The event would otherwise keep calling this recorder after the test.
        EngineLog.Written -= Record;

        Assert.True(applied);
        AssertErrors("budget");
        Assert.False(IsScriptInForce);
        Assert.DoesNotContain(log, line => line.Contains("kept-out-of-the-log"));
        // The log names the script by its hash, which identifies it without showing its text.
        Assert.Contains(log, line => line.Contains("sha256 "));
        Assert.Equal("new shop", LoadText(Shop));
    }

    [Fact]
    public void A_script_reaches_the_managers_and_the_protocol()
    {
        // The colon calls a method on the instance and the dot a static one. StartApp made German
        // active, so the English name is remapped; it passes through a protocol message on its way
        // back.
        const string Reach = """
            local assets, request = hotfix.type('GameAssetsManager'), hotfix.type('pb.CheckUpdateReq')()
            request.Version = assets.Instance:RemapVariantName('variants_logo.english')
            return request.Version, hotfix.type('PatchManager').UseSDAtlas()
            """;

        Assert.Equal(["variants_logo.german", false], PatchManager.luaEnv.Run(Reach, "test"));
    }

    [Theory]
    [InlineData(CgiType.Release, false)]
    [InlineData(CgiType.Pre, false)]
    [InlineData(CgiType.Test, true)]
    public void A_loose_script_runs_only_in_development(CgiType environment, bool runs)
    {
        File.WriteAllText(Path.Combine(DataFolder, "HotFix.lua"), Script);
        GameSettings.Instance.cgiType = environment;

        // StartApp had already run this before the file existed, so it is called again to pick up
        // the script and the chosen environment.
        PatchManager.SetupHotfix();

        Assert.Equal(runs, IsScriptInForce);
    }

    /// <summary>
    /// Each call makes a separate build, so a patch can change its texts without touching the
    /// installed package.
    /// </summary>
    static TestBuild Package() => new TestBuild()
        .WithText(Shop, "shop").WithText(Pets, "pets").WithText(Kit, "button")
        .WithText("Variants/Logo/English/Logo", "Hello").WithText("Variants/Logo/German/Logo", "Hallo")
        .WithText("SDAtlas/CommonAtlas", "small").WithText("SDAtlas/ShopIcon", "small")
        .WithText(ShippedSkin, "classic").WithText(RemoteSkin, "snow");

    static void ForgetScript() => PatchManager.luaEnv.Run("hotfix.restore('GameAssetsManager', 'GetDebugAtlasFormat')", "test");

    bool Apply(TestBuild patch, List<float>? progress = null)
    {
        patch.Publish(Server);
        return Apply(patch.Sign, progress);
    }

    /// <summary>Takes the steps that the login takes once the server has named a sign.</summary>
    bool Apply(string sign, List<float>? progress = null)
    {
        // Demands that the sign calls for an update; a test that expects none must call
        // InitializeParams itself.
        Assert.True(Patches.InitializeParams(Server.Root, sign, ""));
        // The update runs only if the manifest was loaded, as the second wait is skipped after a
        // failure.
        if (!Await<bool>(done => Patches.LoadPatchManifest((success, _) => done(success)))
            || !Await<bool>(done => Patches.UpdatePatch(done, (share, _, _) => progress?.Add(share))))
        {
            return false;
        }

        // Reads the patch and the bundle manifest again, so the new files count without a restart.
        Run(Patches.Initialize());
        Run(Assets.LoadManifest());
        return true;
    }

    /// <summary>
    /// There is no callback to wait for, only the flag, which must also turn true when the manifest
    /// is refused.
    /// </summary>
    void InitRemote(string sign)
    {
        Patches.InitRemoteConfig(Server.Root, sign);
        StepUntil(() => Patches.IsRemoteConfigInitialized);
    }
}
