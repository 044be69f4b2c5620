using Tarnwell.Engine.Scripting;
using Tarnwell.Game.Assets.Downloads;
using Tarnwell.Game.Assets.Manifests;
using Tarnwell.Game.Assets.Patches;

namespace Tarnwell.Game.Assets;

/// <summary>Knows which copy of every bundle is in force, downloads patches and remote bundles, and runs the hot-fix script.</summary>
public sealed class PatchManager : MonoSingleton<PatchManager>
{
    public const string LOG_TAG = "PatchMgr";
    public const string RemoteConfigFileName = AssetBundleConst.AssetBundleRemoteFiles;
    public const string HotFixFilePath = "Assets/HotFix/HotFix.lua";

    readonly BundleCatalog _catalog = new();
    readonly BundleDownloader _downloader;
    readonly PatchUpdater _updater;
    readonly RemoteBundles _remoteBundles;

    public PatchManager()
    {
        _downloader = new BundleDownloader(this);
        _updater = new PatchUpdater(_catalog, _downloader);
        _remoteBundles = new RemoteBundles(_catalog, _downloader);
    }

    /// <summary>The main manifest's name. Until the component exists it is the standard one on every device.</summary>
    public static string ConfigFileName => Exists && UseSDAtlas() ? AssetBundleConst.AssetBundleFilesSD : AssetBundleConst.AssetBundleFiles;

    /// <summary>The one Lua machine of the process, made on first use.</summary>
    public static LuaMachine luaEnv =>
        field ??= new LuaMachine(typeof(PatchManager).Assembly, typeof(LuaMachine).Assembly, typeof(pb.CheckUpdateReq).Assembly);

    /// <summary>Set once <see cref="InitRemoteConfig"/> has ended, whatever its result.</summary>
    public bool IsRemoteConfigInitialized => _remoteBundles.IsRemoteConfigInitialized;

    /// <summary>Whether this device uses the SD picture set.</summary>
    public static bool UseSDAtlas() => !Host.Current.Device.SupportsAstc;

    public static void SetupHotfix()
    {
        QHLogger.Info(LOG_TAG, "setup hotfix.");
        HotFixScript.LoadLuaScript();
    }

    /// <summary>Puts the recorded manifests in force and runs the hot-fix script: at start-up, and again after a patch.</summary>
    public IEnumerator Initialize()
    {
        yield return _catalog.Load();
        SetupHotfix();
    }

    /// <summary>Where a bundle is to be loaded from, whether or not it is there yet. A name that no manifest lists comes back unchanged.</summary>
    public string GetFileLocalURL(string fileName)
    {
        if (_catalog.Find(fileName) is not { } file)
        {
            QHLogger.Error(LOG_TAG, $"Get file localURL failed. FileName:{fileName}");
            return fileName;
        }

        var folder = _catalog.IsFileExitsInStreamingPath(file) ? BundleFolders.Shipped : BundleFolders.Persistent;
        return BundleFolders.UrlOf(folder, file.signedFileName);
    }

    public bool IsFileExitsInManifest(string fileName) => _catalog.Find(fileName) is not null;

    /// <summary>Whether the bundle of this name is on the device, as shipped or downloaded.</summary>
    public bool IsFileOnDevice(string fileName) => _catalog.Find(fileName) is { } file && _catalog.IsFileExists(file);

    public string GetPackageConfigSign() => _catalog.GetPackageConfigSign();

    public string GetExistConfigSign() => PatchRecords.ConfigSign;

    /// <summary>Whether a patch is recorded and every file of it is on the device.</summary>
    public bool IsExistValidPatch() => _updater.IsExistValidPatch();

    /// <summary>Takes the signs that the server names (empty for the package's) and says whether a patch must be downloaded.</summary>
    public bool InitializeParams(string cdnRoot, string configSign, string remoteConfigSign) =>
        _updater.InitializeParams(cdnRoot, configSign, remoteConfigSign);

    /// <summary>Works out what the patch lacks; the callback gets the success flag and the bytes to fetch.</summary>
    public void LoadPatchManifest(Action<bool, ulong>? onComplete) => StartRoutine(_updater.LoadPatchManifest(onComplete));

    /// <summary>Downloads what <see cref="LoadPatchManifest"/> found lacking. After a success, run <see cref="Initialize"/> again.</summary>
    public void UpdatePatch(Action<bool>? onComplete, DownloadProgress? updateProgress) => _updater.UpdatePatch(onComplete, updateProgress);

    /// <summary>Brings the remote manifest to the sign that the account login gave.</summary>
    public void InitRemoteConfig(string cdnRoot, string remoteConfigSign) =>
        StartRoutine(_remoteBundles.InitRemoteConfig(cdnRoot, remoteConfigSign));

    /// <summary>Whether the remote bundle of an asset path is on the device.</summary>
    public bool IsRemoteFileDownloaded(string path) => _remoteBundles.IsDownloaded(path);

    /// <inheritdoc cref="DownloadRemoteFile(IReadOnlyList{string}, Action{bool}?, DownloadProgress?)"/>
    public ulong DownloadRemoteFile(string path, Action<bool>? onComplete = null, DownloadProgress? updateProgress = null) =>
        DownloadRemoteFile([path], onComplete, updateProgress);

    /// <summary>Fetches the remote bundles of asset paths and gives the bytes to fetch. With none, it completes inside the call.</summary>
    public ulong DownloadRemoteFile(IReadOnlyList<string> paths, Action<bool>? onComplete = null, DownloadProgress? updateProgress = null) =>
        _remoteBundles.Download(paths, onComplete, updateProgress);

    protected override void OnAwake()
    {
        base.OnAwake();
        BundleFolders.Create();
    }

    protected override void OnDestroyed() => _downloader.DropCallbacks();
}
