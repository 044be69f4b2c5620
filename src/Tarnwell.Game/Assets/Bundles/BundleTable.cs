using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets.Downloads;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>
/// The loaded bundles. A load that succeeds takes one reference, which <see cref="UnloadBundle"/> gives back; one that fails keeps none.
/// </summary>
sealed class BundleTable(Component host, BundleDirectory directory)
{
    readonly Dictionary<string, AssetBundleInfo> _loaded = [];
    readonly Dictionary<string, Flight> _inFlight = [];
    Routine? _manifestLoad;

    /// <summary>The bundle, when it is loaded along with everything it needs. Takes no reference.</summary>
    public AssetBundleInfo? GetLoadedAssetBundle(string bundleName) =>
        _loaded.GetValueOrDefault(bundleName) is { OwnLoads: > 0 } info ? info : null;

    /// <summary>Reads the manifest afresh. Asynchronous loads wait for it; synchronous ones go by the old one meanwhile.</summary>
    public Routine LoadManifest() => _manifestLoad = _manifestLoad is { IsDone: false } ? _manifestLoad : host.StartRoutine(ReplaceManifest());

    /// <summary>Waits until the manifest is not being replaced.</summary>
    public IEnumerator WaitForManifest()
    {
        if (_manifestLoad is not null)
            yield return _manifestLoad;
    }

    /// <summary>Loads a bundle, after its dependencies, and hands it over; null when it or one of them cannot be loaded.</summary>
    public IEnumerator LoadBundleInCoroutine(string bundleName, BundleLoadType loadType, Action<AssetBundleInfo?> onDone)
    {
        if (loadType != BundleLoadType.Manifest)
            yield return WaitForManifest();

        var needed = NamesToTake(bundleName, loadType);
        List<string> taken = [];
        foreach (var name in needed)
        {
            if (!TryTakeLoaded(name))
            {
                var flight = Board(name);
                yield return flight.Request;
                if (!Land(flight, name, name == bundleName ? loadType : BundleLoadType.Dependency))
                    break;
            }

            taken.Add(name);
        }

        onDone(Settle(needed, taken));
    }

    public AssetBundleInfo? LoadSync(string bundleName)
    {
        var needed = NamesToTake(bundleName, BundleNames.IsRemote(bundleName) ? BundleLoadType.RemoteBundle : BundleLoadType.Default);
        return Settle(needed, [.. needed.TakeWhile(name => TryTakeLoaded(name) || TryTakeFromFile(name))]);
    }

    public void UnloadBundle(string bundleName)
    {
        if (GetLoadedAssetBundle(bundleName) is not { } info)
            return;

        UnloadBundleInternal(bundleName, force: false);
        if (--info.OwnLoads == 0)
            UnloadDependencies(info.Dependencies);
    }

    /// <summary>The dependencies that the bundle does not hold yet, and last the bundle itself.</summary>
    List<string> NamesToTake(string bundleName, BundleLoadType loadType) =>
        loadType == BundleLoadType.Default && GetLoadedAssetBundle(bundleName) is null
            ? [.. directory.DependenciesOf(bundleName), bundleName]
            : [bundleName];

    /// <summary>Hands the references on the dependencies to the bundle, unless the load failed or another load has done so meanwhile.</summary>
    AssetBundleInfo? Settle(List<string> needed, List<string> taken)
    {
        if (taken.Count < needed.Count)
        {
            UnloadDependencies(taken);
            return null;
        }

        var info = _loaded[taken[^1]];
        if (info.OwnLoads++ == 0)
            info.Dependencies = taken[..^1];
        else
            UnloadDependencies(taken[..^1]);

        return info;
    }

    bool TryTakeLoaded(string name)
    {
        if (!_loaded.TryGetValue(name, out var info))
            return false;

        info.referencedCount++;
        return true;
    }

    bool TryTakeFromFile(string name)
    {
        if (Bundle.LoadFromFile(GetSyncLoadAssetUrl(PatchManager.Instance.GetFileLocalURL(name))) is not { } bundle)
        {
            QHLogger.Error(GameAssetsManager.LOG_TAG, $"bundle is null. bundleName: {name}");
            return false;
        }

        _loaded[name] = new AssetBundleInfo(bundle) { referencedCount = 1 };
        return true;
    }

    Flight Board(string name)
    {
        if (!_inFlight.TryGetValue(name, out var flight))
            _inFlight[name] = flight = new Flight(Bundle.LoadAsync(PatchManager.Instance.GetFileLocalURL(name)));

        flight.Waiting++;
        return flight;
    }

    /// <summary>Says whether the read succeeded. The first load to ask enters the bundle, with a reference for each that waited.</summary>
    bool Land(Flight flight, string name, BundleLoadType loadType)
    {
        var request = flight.Request;
        if (_inFlight.GetValueOrDefault(name) != flight)
            return request.Bundle is not null;

        _inFlight.Remove(name);
        if (request.Bundle is not { } bundle)
        {
            QHLogger.Error($"Load AssetBundle failed. BundleName: {name} Error: {request.Error} URL: {request.Url}");
            return false;
        }

        if (!_loaded.TryAdd(name, new AssetBundleInfo(bundle)))
        {
            QHLogger.Warning($"[{name}] is already loaded. loadType is {loadType}");
            bundle.Unload();
        }

        _loaded[name].referencedCount += flight.Waiting;
        return true;
    }

    IEnumerator ReplaceManifest()
    {
        UnloadBundleInternal(BundleManifestName, force: true);
        yield return LoadBundleInCoroutine(BundleManifestName, BundleLoadType.Manifest, info =>
        {
            if (info?.assetBundle.Load<BundleManifest>(BundleManifest.AssetName) is { } manifest)
                directory.UseManifest(manifest);
            else
                QHLogger.Error($"Load bundle failed:{BundleManifestName}");
        });
    }

    void UnloadDependencies(List<string> names) => names.ForEach(name => UnloadBundleInternal(name, force: false));

    void UnloadBundleInternal(string name, bool force)
    {
        if (!_loaded.TryGetValue(name, out var info) || (!force && --info.referencedCount > 0))
            return;

        _loaded.Remove(name);
        info.assetBundle.Unload(destroyAssets: true);
    }

    static string GetSyncLoadAssetUrl(string url) =>
        url.StartsWith(DownloadHelper.LocalFilePrefix, StringComparison.Ordinal) ? url[DownloadHelper.LocalFilePrefix.Length..] : url;

    /// <summary>One read of a bundle file, shared by all the loads that want it.</summary>
    sealed class Flight(BundleRequest request)
    {
        public BundleRequest Request => request;
        public int Waiting { get; set; }
    }
}
