/*
 * Keeps one request per path and lets several handles share it. A load takes hold of the known
 * request or starts a new one, whose routine on the host takes the bundle, loads from it and then
 * completes the waiting handles. A request that was given back stays in the table for reuse until
 * CheckLoadAssetRequests or ReleaseGivenBack releases it together with a bundle reference. A
 * request that is still loading is not released.
 */
using Tarnwell.Engine.Bundles;

namespace Tarnwell.Game.Assets.Bundles;

/// <summary>The asynchronous loads by path, the handles that wait for them, and the release of those that were given back.</summary>
sealed class AssetLoads(Component host, BundleTable bundles, BundleDirectory directory)
{
    const int MaxCacheCount = 100;
    const float MaxCacheTime = 10;
    const float ReadyCallbackDelay = 0.02f;

    readonly OrderedDictionary<string, LoadAssetRequest> _requests = [];
    readonly List<GameAssetRequest> _waitingHandles = [];

    /// <summary>
    /// The query runs afresh at each use, so it reflects the table at that moment; code that
    /// releases while walking it must copy it first, as ReleaseGivenBack does.
    /// </summary>
    IEnumerable<LoadAssetRequest> Releasable => _requests.Values.Where(request => request.IsUnloaded() && request.isLoadFinish());

    /// <summary>
    /// A path that occurs twice in one call gets a single request, since the second lookup finds
    /// what the first has added. The asset type counts only for a new request; a known one keeps
    /// its own.
    /// </summary>
    public GameAssetRequest Load(IEnumerable<string> paths, Type assetType, Action<Asset?[]>? callback) =>
        Track(new GameAssetRequest([.. paths.Select(path => Hold(path) ?? Start(new LoadAssetRequest(path, assetType)))], callback));

    public GameAssetRequest LoadGardenAtlas(string path, int atlasFileCount) =>
        Track(new GameAssetRequest([Hold(path) ?? StartSheets(new LoadTPAtlasRequest(path, atlasFileCount))], callback: null));

    /// <summary>Releases the request that was given back first, once too many wait or it has waited long enough.</summary>
    public void CheckLoadAssetRequests()
    {
        if (Releasable.MinBy(request => request.unloadTime) is not { } oldest)
            return;

        var waited = Time.Now - oldest.unloadTime;
        // One call releases at most one request. If the oldest was given back 4 seconds ago, it
        // goes only when at least 101 are releasable; after 10.5 seconds it goes regardless. One
        // given back at this very moment stays.
        if (waited > MaxCacheTime || (waited > 0 && Releasable.Count() > MaxCacheCount))
            Release(oldest);
    }

    public void ReleaseGivenBack() => Releasable.ToList().ForEach(Release);

    /// <summary>Forgets every request. Those still held keep their assets and their bundles for good.</summary>
    public void ForgetAll() => _requests.Clear();

    /// <summary>
    /// Null tells the caller to start a request. A request that was given back but not yet released
    /// is taken up again here, without a second load.
    /// </summary>
    LoadAssetRequest? Hold(string path)
    {
        var known = _requests.GetValueOrDefault(path);
        known?.Reload();
        return known;
    }

    LoadAssetRequest Start(LoadAssetRequest request)
    {
        _requests.Add(request.path, request);
        host.StartRoutine(LoadAssetInCoroutine(request));
        return request;
    }

    // Each sheet takes a reference and the release gives back one, so a garden atlas stays loaded: the garden's sprites rely on it.
    LoadTPAtlasRequest StartSheets(LoadTPAtlasRequest request)
    {
        _requests.Add(request.path, request);
        for (var index = 0; index < request.atlasFileCount; index++)
            host.StartRoutine(LoadGardenAtlasInCoroutine(request, index));

        return request;
    }

    GameAssetRequest Track(GameAssetRequest handle)
    {
        // A handle whose requests are all known may be complete already. The short delay lets the
        // caller receive the handle before its callback runs.
        if (handle.IsLoadComplete())
            Utils.DelayCall(handle.OnLoadComplete, ReadyCallbackDelay);
        else
            _waitingHandles.Add(handle);

        return handle;
    }

    IEnumerator LoadAssetInCoroutine(LoadAssetRequest request)
    {
        yield return TakeBundle(request);
        if (request.Assetbundle is { } bundle)
        {
            var load = bundle.LoadAsync(request.assetName, request.assetType);
            yield return load;
            request.asset = load.Asset;
            if (request.asset is null)
                QHLogger.Error($"Load asset failed:{request.path}");
        }

        // Covers both a missing bundle and an asset that the bundle lacks. It is set before the
        // handles are checked, so that their callbacks see the outcome.
        request.failed = request.asset is null;
        CheckGameAssetReqeust();
    }

    IEnumerator LoadGardenAtlasInCoroutine(LoadTPAtlasRequest request, int index)
    {
        EngineLog.Info($"LoadGardenAtlasInCoroutine bundleName : {BundleNames.OfPath(request.path)}");
        yield return TakeBundle(request);

        // Sheets are numbered from 0: the name "tree" with a count of 2 loads "tree0" and "tree1".
        var load = request.Assetbundle?.LoadWithSubAssetsAsync($"{request.assetName}{index}", request.assetType);
        if (load is not null)
            yield return load;

        // Runs without a bundle too, with an empty list, so each sheet reports to the request
        // once.
        request.addSprites(load?.Assets ?? []);
        CheckGameAssetReqeust();
    }

    IEnumerator TakeBundle(LoadAssetRequest request)
    {
        yield return bundles.WaitForManifest();

        var listedName = BundleNames.OfPath(request.path);
        request.bundleName = directory.RemapVariantName(listedName);
        // The sheets of one atlas run this side by side on the same request, so the first bundle
        // to arrive is kept. Without a name there is no active variant and nothing is loaded.
        if (request.bundleName is { } name)
            yield return bundles.LoadBundleInCoroutine(name, LoadTypeOf(request, name), info => request.Assetbundle ??= info?.assetBundle);

        if (request.Assetbundle is null)
            QHLogger.Error($"Load bundle failed:{request.bundleName ?? listedName}");
    }

    static BundleLoadType LoadTypeOf(LoadAssetRequest request, string bundleName) =>
        request.assetType == typeof(BundleManifest) ? BundleLoadType.Manifest
        : BundleNames.IsRemote(bundleName) ? BundleLoadType.RemoteBundle
        : BundleLoadType.Default;

    /// <summary>Completes the handles that are ready, the newest first. Their callbacks may start further loads.</summary>
    void CheckGameAssetReqeust()
    {
        // The search starts over after each callback, because a callback may change the list.
        // Removing the handle first keeps a nested check from completing it twice.
        while (_waitingHandles.FindLast(handle => handle.IsLoadComplete()) is { } ready)
        {
            _waitingHandles.Remove(ready);
            ready.OnLoadComplete();
        }
    }

    void Release(LoadAssetRequest request)
    {
        // A request whose bundle never loaded holds no reference, so there is none to give back.
        if (request is { Assetbundle: not null, bundleName: { } name })
            bundles.UnloadBundle(name);

        request.Destroy();
        _requests.Remove(request.path);
    }
}
