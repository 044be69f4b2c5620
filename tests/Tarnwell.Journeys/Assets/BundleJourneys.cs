using Tarnwell.Dev.Gallery;
using Tarnwell.Engine.Bundles;
using Tarnwell.Engine.Templates;
using Tarnwell.Game.Assets;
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
        foreach (var path in WinConfig.WinPrefabPathDict.Values.Where(GameAssetsManager.Instance.IsBuilt))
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

    /// <summary>Atlases and whatever was loaded synchronously, with all that they need.</summary>
    static IEnumerable<string> Pinned(HashSet<string> loadedAtOnce)
    {
        var manifest = LoadedBundles.Current.All.Select(bundle => bundle.Load<BundleManifest>(BundleManifest.AssetName)).First(found => found is not null)!;
        return LoadedBundles.Current.All
            .Where(bundle => bundle.Name.StartsWith("atlas_", StringComparison.Ordinal) || loadedAtOnce.Overlaps(bundle.AssetNames))
            .SelectMany(bundle => manifest.GetAllDependencies(bundle.Name).Append(bundle.Name));
    }
}
