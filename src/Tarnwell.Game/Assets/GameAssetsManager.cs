using Tarnwell.Engine.Bundles;
using Tarnwell.Game.Assets.Bundles;
using Tarnwell.Game.Assets.Manifests;

namespace Tarnwell.Game.Assets;

/// <summary>Loads assets by path from the bundles in force. A load that fails is logged and gives null; nothing throws.</summary>
public sealed class GameAssetsManager : MonoSingleton<GameAssetsManager>
{
    public const string LOG_TAG = "GameAssetsManager";

    static readonly WaitForSeconds UnloadInterval = Wait.Seconds(1);

    readonly BundleDirectory _directory = new();
    readonly BundleTable _bundles;
    readonly AssetLoads _loads;

    public GameAssetsManager()
    {
        _bundles = new BundleTable(this, _directory);
        _loads = new AssetLoads(this, _bundles, _directory);
    }

    /// <summary>The atlas format that a developer has asked for in "ui_atlas.cfg"; else empty.</summary>
    public static string debugAtlasFormat { get; set; } = "";

    /// <summary>Arms <see cref="UnloadUnusedAssetsAfterPatch"/> for one call.</summary>
    public bool ShouldUnloadAfterPatch { get; set; }

    /// <summary>The bundle that holds a path. A text without "/" is a bundle name already.</summary>
    public static string GetBundleNameByPath(string path) => BundleNames.OfPath(path);

    /// <summary>The asset's name inside its bundle: the path's last segment.</summary>
    public static string GetAssetNameByPath(string path) => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>The path of an atlas in this device's picture set.</summary>
    public static string getAtlasPath(string subPath) =>
        $"{(PatchManager.UseSDAtlas() ? AssetBundleConst.SDAtlasFolder : AssetBundleConst.AtlasFolder)}/{subPath}";

    public static string GetDebugAtlasFormat()
    {
        EngineLog.Info($" debugAtlasFormat : {debugAtlasFormat}");
        return debugAtlasFormat;
    }

    /// <summary>Reads the bundles' dependencies and variants: at start-up, and again after a patch. The active variants stay.</summary>
    public IEnumerator LoadManifest()
    {
        yield return _bundles.LoadManifest();
    }

    public void SetActiveVariants(params IEnumerable<string> variants) => _directory.SetActiveVariants(variants);

    /// <summary>The bundle to load in place of a name; null when it has variants and none of them is active.</summary>
    public string? RemapVariantName(string bundleName) => _directory.RemapVariantName(bundleName);

    /// <summary>Whether the build has the bundle that would hold this path.</summary>
    public bool HasBundleOf(string path) => _directory.Has(GetBundleNameByPath(path));

    /// <summary>Whether an active bundle holds the asset at this path. Its bundle is loaded to look, and stays loaded.</summary>
    public bool HasAsset(string path) =>
        HasBundleOf(path) && LoadAssetBundleSync(path)?.assetBundle.AssetNames.Contains(GetAssetNameByPath(path)) == true;

    /// <inheritdoc cref="BundleTable.GetLoadedAssetBundle"/>
    public AssetBundleInfo? GetLoadedAssetBundle(string bundleName) => _bundles.GetLoadedAssetBundle(bundleName);

    /// <inheritdoc cref="LoadAsset(IEnumerable{string}, Type, Action{Asset?[]}?)"/>
    public GameAssetRequest LoadAsset<T>(string path, Action<T?>? callback = null) where T : Asset =>
        LoadAsset([path], typeof(T), assets => callback?.Invoke(assets[0] as T));

    /// <inheritdoc cref="LoadAsset(IEnumerable{string}, Type, Action{Asset?[]}?)"/>
    public GameAssetRequest LoadAsset<T>(IEnumerable<string> paths, Action<T?[]>? callback = null) where T : Asset =>
        LoadAsset(paths, typeof(T), assets => callback?.Invoke(Array.ConvertAll(assets, asset => asset as T)));

    /// <summary>Starts a load. The callback never runs inside this call, even when everything is loaded already.</summary>
    public GameAssetRequest LoadAsset(IEnumerable<string> paths, Type assetType, Action<Asset?[]>? callback = null) =>
        _loads.Load(paths, assetType, callback);

    /// <summary>Loads at once, and keeps the asset's bundle loaded for good.</summary>
    public T? LoadAssetSync<T>(string path) where T : Asset
    {
        var assetName = GetAssetNameByPath(path);
        EngineLog.Info($"LoadAssetSync assetName : {assetName}");
        if (LoadAssetBundleSync(path) is not { } info)
        {
            QHLogger.Error($"Load bundle failed:{GetBundleNameByPath(path)}");
            return null;
        }

        var asset = info.assetBundle.Load<T>(assetName);
        if (asset is null)
            QHLogger.Error($"Load asset failed:{path}");

        return asset;
    }

    /// <summary>Loads the bundle of a path at once, and keeps it loaded for good.</summary>
    public AssetBundleInfo? LoadAssetBundleSync(string path) => ActiveBundleOf(path) is { } name ? _bundles.LoadSync(name) : null;

    /// <summary>Loads the bundle of a scene for good. The callback runs only when that succeeds.</summary>
    public IEnumerator LoadSceneAssetBundle(string path, Action<Bundle>? callback = null)
    {
        if (ActiveBundleOf(path) is not { } name)
            yield break;

        yield return _bundles.LoadBundleInCoroutine(name, BundleLoadType.Default, info =>
        {
            if (info is not null)
                callback?.Invoke(info.assetBundle);
        });
    }

    /// <summary>Downloads a remote bundle, given by its name, unless it is on the device, and loads it for good.</summary>
    public IEnumerator LoadAssetBundle(string assetName)
    {
        bool? isPresent = null;
        PatchManager.Instance.DownloadRemoteFile(assetName, success => isPresent = success);
        yield return Wait.Until(() => isPresent is not null);

        if (isPresent == true && RemapVariantName(assetName) is { } name)
            yield return _bundles.LoadBundleInCoroutine(name, BundleLoadType.RemoteBundle, _ => { });
    }

    /// <summary>Loads the sheets of a garden atlas; the handle's request is a <see cref="LoadTPAtlasRequest"/> with the sprites.</summary>
    public GameAssetRequest LoadGardenAtlas(string path, int atlasFileCount) => _loads.LoadGardenAtlas(path, atlasFileCount);

    public void LoadGardenAtlasSync(LoadTPAtlasRequest loadReqeust)
    {
        loadReqeust.clearSprites();
        var bundle = LoadAssetBundleSync(loadReqeust.path)?.assetBundle;
        for (var index = 0; index < loadReqeust.atlasFileCount; index++)
            loadReqeust.addSprites(bundle?.LoadWithSubAssets($"{loadReqeust.assetName}{index}", loadReqeust.assetType) ?? []);
    }

    /// <summary>For a switch of gardens: releases what was given back, and leaves what is still held loaded for good.</summary>
    public void ReleaseGardenAssetSync()
    {
        _loads.ReleaseGivenBack();
        _loads.ForgetAll();
    }

    /// <summary>Releases everything that was given back, without the usual wait.</summary>
    public void UnloadUnusedAssets() => _loads.ReleaseGivenBack();

    public void UnloadUnusedAssetsAfterPatch(float delay)
    {
        if (!ShouldUnloadAfterPatch)
            return;

        ShouldUnloadAfterPatch = false;
        Utils.DelayCall(LoadedBundles.Current.ReleaseUnusedAssets, delay);
    }

    protected override void OnAwake()
    {
        InstanceOrNull?.Destroy();
        base.OnAwake();
    }

    protected override void OnFirstFrame() => StartRoutine(ReleaseIdleAssets());

    string? ActiveBundleOf(string path) => RemapVariantName(GetBundleNameByPath(path));

    IEnumerator ReleaseIdleAssets()
    {
        while (true)
        {
            yield return UnloadInterval;
            _loads.CheckLoadAssetRequests();
        }
    }
}
