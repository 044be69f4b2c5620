using Tarnwell.Dev.Gallery;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Templates;
using Tarnwell.Engine.Platform;
using Tarnwell.Game.Assets;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.UI;

namespace Tarnwell.Journeys.Assets;

public sealed class BundleJourneys
{
    const string SyncLoadLine = "LoadAssetSync assetName : ";

    /// <summary>A closed window is kept for 20 s and its template for 10 s more, and then one path goes each second.</summary>
    static readonly float ReleaseSeconds = 40 + WinConfig.WinPrefabPathDict.Count;

    static IEnumerable<string> Loaded => LoadedBundles.Current.All.Select(bundle => bundle.Name);

    [Fact]
    public void Opening_and_closing_every_window_leaves_only_pinned_bundles_behind() => Journey.Run(game =>
    {
        var loadedAtOnce = new HashSet<string>();
        EngineLog.Written += entry => loadedAtOnce.UnionWith(entry.Message.Split(SyncLoadLine).Skip(1));
        game.Begin();
        var before = Loaded.ToList();

        // Windows that only play can reach are stood in for by their templates.
        var shipped = ShippedWindowTemplates().ToList();
        Assert.Contains(WinConfig.WinPrefabPathDict[WinID.SettingsPanel], shipped);
        foreach (var path in shipped)
        {
            var handle = GameAssetsManager.Instance.LoadAsset<Template>(path);
            game.Until(handle.IsLoadComplete);
            handle.Unload();
        }

        foreach (var (window, parameters) in SampleWindows.All)
        {
            game.Open(window, parameters());
            game.Wait(0.5f);
            UIManager.Instance.CloseWin(window);
            game.UntilClosed(window);
        }

        Assert.NotEmpty(Leftovers());
        game.Wait(ReleaseSeconds);
        Assert.Empty(Leftovers());

        List<string> Leftovers() => [.. Loaded.Except(before).Except(Pinned(loadedAtOnce))];
    });

    [Fact]
    public void Windows_opened_and_closed_again_leave_no_more_of_the_scene_behind() => Journey.Run(game =>
    {
        game.Begin();
        var afterOnce = SceneAfterEveryWindow(game);
        Assert.Equal(afterOnce, SceneAfterEveryWindow(game));
    });

    /// <summary>How many scene objects there are once every window has been opened, closed and let go.</summary>
    static int SceneAfterEveryWindow(Driver game)
    {
        foreach (var (window, parameters) in SampleWindows.All)
        {
            game.Open(window, parameters());
            game.Wait(0.5f);
            UIManager.Instance.CloseWin(window);
            game.UntilClosed(window);
        }

        game.Wait(ReleaseSeconds);
        return SceneObject.Roots.Sum(CountBelow);

        static int CountBelow(SceneObject node) => 1 + node.Children.Sum(CountBelow);
    }

    /// <summary>The window templates that the installed bundles hold. Windows of features still to come have none.</summary>
    static IEnumerable<string> ShippedWindowTemplates()
    {
        var pathsByBundle = WinConfig.WinPrefabPathDict.Values.ToLookup(GameAssetsManager.GetBundleNameByPath);
        var folder = new DirectoryInfo(Path.Combine(Host.Current.ContentFolder, AssetBundleConst.AssetBundleFolder));

        // A bundle's file is its name, a dash and its digest.
        foreach (var file in folder.GetFiles().Where(file => pathsByBundle.Contains(BundleOf(file))))
        {
            var names = BundleFile.Decode(File.ReadAllBytes(file.FullName)).Entries.Select(entry => entry.Name).ToHashSet();
            foreach (var path in pathsByBundle[BundleOf(file)].Where(path => names.Contains(GameAssetsManager.GetAssetNameByPath(path))))
                yield return path;
        }

        static string BundleOf(FileInfo file) => file.Name[..Math.Max(file.Name.LastIndexOf('-'), 0)];
    }

    /// <summary>Atlases and whatever was loaded synchronously, with all that they need.</summary>
    static IEnumerable<string> Pinned(HashSet<string> loadedAtOnce)
    {
        var manifest = LoadedBundles.Current.All.Select(bundle => bundle.Load<BundleManifest>(BundleManifest.AssetName)).First(found => found is not null)!;
        return LoadedBundles.Current.All
            .Where(bundle => bundle.Name.StartsWith("atlas_", StringComparison.Ordinal) || loadedAtOnce.Overlaps(bundle.AssetNames))
            .SelectMany(bundle => manifest.GetAllDependencies(bundle.Name).Append(bundle.Name));
    }
}
