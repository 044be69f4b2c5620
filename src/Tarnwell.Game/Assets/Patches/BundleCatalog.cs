using Tarnwell.Game.Assets.Bundles;
using Tarnwell.Game.Assets.Manifests;
using static Tarnwell.Game.Assets.Manifests.AssetBundleConst;
using static Tarnwell.Game.Assets.PatchManager;
using BuildInfo = Tarnwell.Game.Assets.Manifests.AssetBundleBuildInfo;

namespace Tarnwell.Game.Assets.Patches;

/// <summary>The shipped manifests and those in force, and from them which copy of a file counts: the package's or a downloaded one.</summary>
sealed class BundleCatalog
{
    readonly AssetBundleFileManifest _originRemoteManifest = new();
    readonly AssetBundleFileManifest _remoteManifest = new();

    public BuildInfo BuildInfo => field ??= PatchRecords.ReadBuildInfo();

    /// <summary>The main manifest that the package ships.</summary>
    public AssetBundleFileManifest OriginManifest { get; } = new();

    /// <summary>The main manifest in force.</summary>
    public AssetBundleFileManifest Manifest { get; } = new();

    public string ConfigSign { get; private set; } = "";
    public string RemoteConfigSign { get; private set; } = "";

    public static bool IsOriginFile(string fileName) => LocalRemoteBundle.Contains(fileName);

    public static bool IsConfigFile(string fileName) => fileName == ConfigFileName || fileName == RemoteConfigFileName;

    /// <summary>Chooses the signs in force and reads the manifests.</summary>
    public IEnumerator Load()
    {
        PatchRecords.CheckBuildTimestamp(BuildInfo);
        ConfigSign = PatchRecords.GetConfigSign(ConfigFileName, GetPackageConfigSign());
        RemoteConfigSign = PatchRecords.GetConfigSign(RemoteConfigFileName, BuildInfo.remoteConfigSign);

        yield return LoadManifest(Manifest, ConfigFileName, isOrigin: false);
        yield return LoadRemoteManifest();
        if (OriginManifest.fileInfoDict.Count == 0)
            yield return LoadManifest(OriginManifest, ConfigFileName, isOrigin: true);
        if (_originRemoteManifest.fileInfoDict.Count == 0)
            yield return LoadManifest(_originRemoteManifest, RemoteConfigFileName, isOrigin: true);
    }

    public IEnumerator LoadRemoteManifest() => LoadManifest(_remoteManifest, RemoteConfigFileName, isOrigin: false);

    /// <summary>The sign of the shipped main manifest for this device.</summary>
    public string GetPackageConfigSign() => UseSDAtlas() ? BuildInfo.configSignSD : BuildInfo.configSign;

    /// <summary>Puts a manifest's sign in force, which makes the files of the one before it unused.</summary>
    public void SetConfigSign(string fileName, string sign)
    {
        if (fileName == ConfigFileName)
            ConfigSign = sign;
        else
            RemoteConfigSign = sign;

        PatchRecords.StoreConfigSign(fileName, sign);
        PatchRecords.IsCleaningDue = true;
    }

    /// <summary>The entry of the main or the remote manifest itself, as shipped or as in force.</summary>
    public AssetBundleFileInfo GetConfigInfo(string fileName, bool isOrigin)
    {
        var sign = fileName == ConfigFileName
            ? isOrigin ? GetPackageConfigSign() : ConfigSign
            : isOrigin ? BuildInfo.remoteConfigSign : RemoteConfigSign;
        return new AssetBundleFileInfo(fileName, sign, 0);
    }

    /// <summary>The manifest that governs a name. A shipped remote bundle keeps its shipped entry, whatever the server lists.</summary>
    public AssetBundleFileManifest GetFileManifest(string fileName) =>
        IsOriginFile(fileName) ? _originRemoteManifest : BundleNames.IsRemote(fileName) ? _remoteManifest : Manifest;

    public AssetBundleFileInfo? Find(string fileName) => GetFileManifest(fileName).fileInfoDict.GetValueOrDefault(fileName);

    public bool IsFileExists(AssetBundleFileInfo file) => IsFileExitsInStreamingPath(file) || BundleFolders.IsFileExistsInPersistentPath(file);

    public IEnumerable<AssetBundleFileInfo> MissingFrom(AssetBundleFileManifest manifest) =>
        manifest.fileInfoDict.Values.Where(file => !IsFileExists(file));

    /// <summary>Whether the package holds exactly this file. The shipped manifests answer; the folder is never listed.</summary>
    public bool IsFileExitsInStreamingPath(AssetBundleFileInfo file)
    {
        var name = file.fileName;
        if (IsConfigFile(name))
            return file.sign == GetConfigInfo(name, isOrigin: true).sign;

        var shipped = BundleNames.IsRemote(name) ? _originRemoteManifest : OriginManifest;
        return IsPackaged(name) && shipped.fileInfoDict.GetValueOrDefault(name)?.sign == file.sign;
    }

    public string GetConfigLocalURL(string fileName, bool isOrigin)
    {
        var config = GetConfigInfo(fileName, isOrigin);
        var isDownloaded = !isOrigin && BundleFolders.IsFileExistsInPersistentPath(config);
        return BundleFolders.UrlOf(isDownloaded ? BundleFolders.Persistent : BundleFolders.Shipped, config.signedFileName);
    }

    static bool IsPackaged(string name)
    {
        if (BundleNames.IsRemote(name))
            return IsOriginFile(name);

        if (GameSettings.Instance.thinApk)
            return ThinApkFiles.Contains(name) || GameSettings.Instance.thinApkExtABList.Contains(name);

        var isSD = name.StartsWith(SDBundlePrefix, StringComparison.Ordinal) || name.StartsWith(SDAtlasBundlePrefix, StringComparison.Ordinal);
        return !isSD || !UseSDAtlas() || name.StartsWith(SDCommonAtlasBundle, StringComparison.Ordinal);
    }

    IEnumerator LoadManifest(AssetBundleFileManifest target, string fileName, bool isOrigin)
    {
        QHLogger.Info(LOG_TAG, $"load manifest:{fileName} isOrigin:{isOrigin}");
        var read = WebRequest.Get(GetConfigLocalURL(fileName, isOrigin));
        yield return read;
        target.Clear();
        target.Initialize(read.Text);
    }
}
